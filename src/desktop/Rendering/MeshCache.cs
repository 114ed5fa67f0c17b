using Wrenchworks.Platform;
using RaylibMesh = Raylib_cs.Mesh;

namespace Wrenchworks.Desktop;

/// <summary>
/// GPU copies of the game's meshes, one per sub-mesh (raylib draws a mesh's whole index buffer); an empty mesh or one
/// beyond 16-bit indices is not drawn.
/// </summary>
internal sealed class MeshCache : GpuCache<Mesh, RaylibMesh[]>
{
    private readonly HashSet<Mesh> _tooLarge = new();

    protected override int VersionOf(Mesh mesh) => mesh.Version;

    protected override bool TryUpload(Mesh mesh, out RaylibMesh[] gpu)
    {
        gpu = [];
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return false;
        if (mesh.VertexCount > GpuMesh.MaxVertices)
        {
            if (_tooLarge.Add(mesh)) Log.Warning($"Mesh {mesh.Name} has {mesh.VertexCount} vertices, more than {GpuMesh.MaxVertices}; it is not drawn");
            return false;
        }
        gpu = new RaylibMesh[mesh.SubMeshCount];
        for (var i = 0; i < gpu.Length; i++)
        {
            var run = mesh.GetSubMesh(i);
            gpu[i] = GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices.Slice(run.IndexStart, run.IndexCount));
        }
        return true;
    }

    protected override void Unload(RaylibMesh[] gpu)
    {
        foreach (var part in gpu) Raylib_cs.Raylib.UnloadMesh(part);
    }
}
