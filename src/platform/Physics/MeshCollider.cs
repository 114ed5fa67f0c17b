using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wrenchworks.Platform;

/// <summary>
/// A collider from a mesh's vertices (local frame): the convex hull when <see cref="Convex"/> is set or the
/// collider is part of a rigid body, otherwise a static triangle mesh for level geometry.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    private bool _convex;

    public bool Convex
    {
        get => _convex;
        set
        {
            if (_convex == value) return;
            _convex = value;
            ShapeChanged();
        }
    }

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    /// <summary>
    /// Takes a copy of the mesh: vertices, and triangle indices (three per triangle) wound so that
    /// (b − a) × (c − a) points out of the surface; rays pass through the back of a static triangle.
    /// </summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        _vertices = vertices?.ToArray() ?? Array.Empty<Vector3>();
        _indices = indices?.ToArray() ?? Array.Empty<int>();
        ShapeChanged();
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (!HasVolume(scale, out var points)) return null;
        try
        {
            return new PointCloudShape(points);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"{Name}: mesh collider has no volume ({e.Message}) and is skipped");
            return null;
        }
    }

    internal override RigidBodyShape[]? CreateStaticTriangles(Vector3 scale)
    {
        if (_convex) return null;
        var triangles = new List<JTriangle>(_indices.Length / 3);
        for (var i = 0; i + 2 < _indices.Length; i += 3)
        {
            if (!TryVertex(_indices[i], scale, out var a) || !TryVertex(_indices[i + 1], scale, out var b) || !TryVertex(_indices[i + 2], scale, out var c)) continue;
            if (Vector3.Cross(b.ToNumerics() - a.ToNumerics(), c.ToNumerics() - a.ToNumerics()).LengthSquared() < 1e-12f) continue;
            triangles.Add(new JTriangle(a, b, c));
        }
        if (triangles.Count == 0)
        {
            Log.Warning($"{Name}: mesh collider has no triangles and is skipped");
            return Array.Empty<RigidBodyShape>();
        }
        var mesh = new TriangleMesh(triangles.ToArray());
        var shapes = new RigidBodyShape[triangles.Count];
        for (var i = 0; i < shapes.Length; i++) shapes[i] = new TriangleShape(mesh, i);
        return shapes;
    }

    private bool TryVertex(int index, Vector3 scale, out JVector vertex)
    {
        var valid = index >= 0 && index < _vertices.Length && MathHelper.IsFinite(_vertices[index]);
        vertex = valid ? (_vertices[index] * scale).ToJitter() : default;
        return valid;
    }

    private bool HasVolume(Vector3 scale, out JVector[] points)
    {
        points = _vertices.Where(MathHelper.IsFinite).Select(v => (v * scale).ToJitter()).ToArray();
        if (points.Length >= 4) return true;
        Log.Warning($"{Name}: mesh collider has an empty mesh and is skipped");
        return false;
    }
}
