using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wrenchworks.Platform;

/// <summary>
/// A collider from a mesh: its convex hull when <see cref="Convex"/> is set or the collider is part of a
/// rigid body, otherwise a static triangle mesh for level geometry (rays pass through its back faces).
/// Without a mesh of its own it takes the mesh of its object's mesh renderer.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    private bool _convex;

    public bool Convex
    {
        get => _convex;
        set
        {
            if (_convex == value) return;
            _convex = value;
            // On a rigid body the collider is its hull either way: no need to build the hull again.
            if (AttachedRigidBody is null) ShapeChanged();
        }
    }

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            ShapeChanged();
        }
    }

    protected internal override void OnEnable()
    {
        if (_sharedMesh == null) _sharedMesh = GetComponent<MeshRenderer>()?.Mesh;
        base.OnEnable();
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        // Flat-shaded meshes repeat each corner once per face; the hull is the same without the copies, and Jitter's
        // set-up samples every point, so a part of the kit car is made in half the time.
        var seen = new HashSet<Vector3>();
        var points = new List<Vector3>();
        if (_sharedMesh != null)
            foreach (var v in _sharedMesh.Vertices)
                if (MathHelper.IsFinite(v) && seen.Add(v)) points.Add(v * scale);
        if (points.Count < 4)
        {
            Log.Warning($"{Name}: mesh collider has an empty mesh and is skipped");
            return null;
        }
        try
        {
            return HullCache.Around(points.ToArray());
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
        var triangles = new List<JTriangle>();
        if (_sharedMesh != null)
        {
            var vertices = _sharedMesh.Vertices;
            var indices = _sharedMesh.Indices;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                // The game's front faces are counter-clockwise in a left-handed frame; Jitter's in a right-handed one.
                var a = (vertices[indices[i]] * scale).ToJitter();
                var b = (vertices[indices[i + 2]] * scale).ToJitter();
                var c = (vertices[indices[i + 1]] * scale).ToJitter();
                if (Vector3.Cross(b.ToNumerics() - a.ToNumerics(), c.ToNumerics() - a.ToNumerics()).LengthSquared() < 1e-12f) continue;
                triangles.Add(new JTriangle(a, b, c));
            }
        }
        if (triangles.Count == 0)
        {
            Log.Warning($"{Name}: mesh collider has an empty mesh and is skipped");
            return Array.Empty<RigidBodyShape>();
        }
        var mesh = new TriangleMesh(triangles.ToArray());
        var shapes = new RigidBodyShape[triangles.Count];
        for (var i = 0; i < shapes.Length; i++) shapes[i] = new StaticMeshTriangle(mesh, i);
        return shapes;
    }
}
