using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Collects flat-shaded polygons for the meshes the platform's factory does not make (signs, tiled floors,
/// roads, extruded profiles). Each polygon is a fan over its corners, wound to face its normal as
/// <see cref="Mesh"/> requires, so callers only give corners and the side they face.
/// </summary>
internal sealed class MeshSketch
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>A convex polygon (corners in order around it) facing <paramref name="normal"/>.</summary>
    public MeshSketch Polygon(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, Vector3 normal)
    {
        var first = _vertices.Count;
        normal = Vector3.Normalize(normal);
        for (var i = 0; i < corners.Length; i++)
        {
            _vertices.Add(corners[i]);
            _normals.Add(normal);
            _uvs.Add(uvs.Length > i ? uvs[i] : Vector2.Zero);
        }
        for (var i = 1; i + 1 < corners.Length; i++) Face(first, first + i, first + i + 1, normal);
        return this;
    }

    public MeshSketch Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvMin, Vector2 uvMax)
        => Polygon([a, b, c, d], [uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y)], normal);

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData(_vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
        return mesh;
    }

    // The frame is left-handed: a front face seen from outside runs counter-clockwise, so its cross product points inwards.
    private void Face(int a, int b, int c, Vector3 normal)
    {
        var cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (cross.LengthSquared() < 1e-12f) return;
        var facesNormal = Vector3.Dot(cross, normal) < 0f;
        _indices.Add(a);
        _indices.Add(facesNormal ? b : c);
        _indices.Add(facesNormal ? c : b);
    }
}
