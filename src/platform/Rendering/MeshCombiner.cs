using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Merges placed meshes into one with each part's colour in the vertex colours, so static geometry that shares a
/// material draws in one call (per-object colours cannot go through uniforms in a batch).
/// </summary>
public static class MeshCombiner
{
    public static Mesh Combine(string name, ReadOnlySpan<MeshPart> parts)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.Mesh.VertexCount;
            indexCount += part.Mesh.Indices.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[indexCount];
        var v = 0;
        var n = 0;
        foreach (var part in parts)
        {
            CopyVertices(part, vertices, normals, uvs, colors, v);
            CopyTriangles(part, indices, n, v);
            v += part.Mesh.VertexCount;
            n += part.Mesh.Indices.Length;
        }
        var mesh = new Mesh(name);
        mesh.SetData(vertices, normals, uvs, indices);
        mesh.SetColors(colors);
        return mesh;
    }

    private static void CopyVertices(MeshPart part, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int start)
    {
        var mesh = part.Mesh;
        var normalMatrix = Matrix4x4.Invert(part.Transform, out var inverse) ? Matrix4x4.Transpose(inverse) : part.Transform;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            vertices[start + i] = Vector3.Transform(mesh.Vertices[i], part.Transform);
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals[start + i] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            uvs[start + i] = mesh.Uvs[i];
            colors[start + i] = mesh.HasColors ? mesh.Colors[i] * part.Color : part.Color;
        }
    }

    /// <summary>Copies the triangles, reversed when the matrix mirrors so that front faces stay front faces.</summary>
    private static void CopyTriangles(MeshPart part, int[] indices, int start, int offset)
    {
        var source = part.Mesh.Indices;
        var mirrored = part.Transform.GetDeterminant() < 0f;
        for (var t = 0; t < source.Length; t += 3)
        {
            indices[start + t] = offset + source[t];
            indices[start + t + 1] = offset + source[mirrored ? t + 2 : t + 1];
            indices[start + t + 2] = offset + source[mirrored ? t + 1 : t + 2];
        }
    }
}
