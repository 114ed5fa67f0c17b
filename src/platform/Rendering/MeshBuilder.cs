using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Collects vertices and triangles for the generated meshes. Every triangle is wound from its vertex normals,
/// so shapes only say which vertices meet and the winding convention of <see cref="Mesh"/> lives here alone.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing its normals; a triangle without area (at a pole) is left out.</summary>
    public void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (cross.LengthSquared() < 1e-14f) return;
        var normal = _normals[a] + _normals[b] + _normals[c];
        _indices.Add(a);
        // Left-handed frame: counter-clockwise from outside means the cross product points inwards.
        if (Vector3.Dot(cross, normal) < 0f)
        {
            _indices.Add(b);
            _indices.Add(c);
        }
        else
        {
            _indices.Add(c);
            _indices.Add(b);
        }
    }

    /// <summary>Two triangles over four corners given in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Turns a profile about the Y axis, from its first point to its last. Rows of <paramref name="sides"/> + 1
    /// vertices keep a seam for the uvs.
    /// </summary>
    public void Lathe(ReadOnlySpan<LathePoint> profile, int sides, float vStart = 0f, float vEnd = 1f)
    {
        var first = VertexCount;
        for (var p = 0; p < profile.Length; p++)
        {
            var v = profile.Length > 1 ? vStart + (vEnd - vStart) * p / (profile.Length - 1) : vStart;
            for (var s = 0; s <= sides; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / sides);
                var point = profile[p];
                var position = new Vector3(point.Radius * sin, point.Height, point.Radius * cos);
                var normal = new Vector3(point.Normal.X * sin, point.Normal.Y, point.Normal.X * cos);
                Vertex(position, normal, new Vector2((float)s / sides, v));
            }
        }
        var row = sides + 1;
        for (var p = 0; p + 1 < profile.Length; p++)
            for (var s = 0; s < sides; s++)
            {
                var a = first + p * row + s;
                Quad(a, a + 1, a + row + 1, a + row);
            }
    }

    /// <summary>A flat round cap at height <paramref name="y"/> facing up or down.</summary>
    public void Disc(float radius, float y, int sides, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var centre = Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= sides; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / sides);
            Vertex(new Vector3(radius * sin, y, radius * cos), normal, new Vector2(0.5f + sin * 0.5f, 0.5f + cos * 0.5f));
        }
        for (var s = 0; s < sides; s++) Triangle(centre, centre + 1 + s, centre + 2 + s);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData(_vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
        return mesh;
    }
}
