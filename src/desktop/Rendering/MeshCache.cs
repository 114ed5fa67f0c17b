using Wrenchworks.Platform;
using RaylibMesh = Raylib_cs.Mesh;

namespace Wrenchworks.Desktop;

/// <summary>GPU copies of the game's meshes, uploaded on first use and again only when their version changes.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, (RaylibMesh Gpu, int Version)> _uploaded = new();
    private readonly HashSet<Mesh> _tooLarge = new();

    /// <summary>The GPU mesh, or false for an empty mesh or one too large for 16-bit indices.</summary>
    public bool TryGet(Mesh mesh, out RaylibMesh gpu)
    {
        if (_uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            gpu = entry.Gpu;
            return true;
        }
        if (_uploaded.Remove(mesh)) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        gpu = default;
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return false;
        if (mesh.VertexCount > GpuMesh.MaxVertices)
        {
            if (_tooLarge.Add(mesh)) Log.Warning($"Mesh {mesh.Name} has {mesh.VertexCount} vertices, more than {GpuMesh.MaxVertices}; it is not drawn");
            return false;
        }
        gpu = GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices);
        _uploaded[mesh] = (gpu, mesh.Version);
        return true;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) Raylib_cs.Raylib.UnloadMesh(gpu);
        _uploaded.Clear();
    }
}
