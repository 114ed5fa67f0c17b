using System.Numerics;
using Raylib_cs;

namespace Wrenchworks.Desktop;

/// <summary>Uploads CPU mesh data once, in the game's frame: the Z mirror lives in the model matrix.</summary>
internal static class GpuMesh
{
    /// <summary>raylib indexes with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>Vertex colours are optional; without them raylib feeds white.</summary>
    public static Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Platform.Color> colors, ReadOnlySpan<int> indices)
    {
        var mesh = new Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        var meshNormals = mesh.NormalsAs<Vector3>();
        var meshUvs = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < positions.Length; i++)
        {
            meshNormals[i] = i < normals.Length ? normals[i] : Vector3.UnitY;
            meshUvs[i] = i < uvs.Length ? uvs[i] : Vector2.Zero;
        }
        if (colors.Length == positions.Length)
        {
            mesh.AllocColors();
            var meshColors = mesh.ColorsAs<Color>();
            for (var i = 0; i < colors.Length; i++) meshColors[i] = RaylibColors.From(colors[i]);
        }
        var meshIndices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < mesh.TriangleCount * 3; i++) meshIndices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
