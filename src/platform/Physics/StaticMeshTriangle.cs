using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wrenchworks.Platform;

/// <summary>
/// One triangle of a static mesh collider. Jitter's own ray test takes only a triangle's strict interior, so a ray
/// exactly along a seam (the diagonal of a box face, the centre of a cylinder's cap, an edge or a corner) missed
/// both triangles that share it; this one counts the edges and corners too. Like Jitter's it is one-sided: a ray
/// hits a front face only, and not behind its origin.
/// </summary>
internal sealed class StaticMeshTriangle : TriangleShape
{
    /// <summary>How far past an edge, as a share of the triangle, a hit still counts: rounding must not open the seam.</summary>
    private const float EdgeTolerance = 1e-5f;

    public StaticMeshTriangle(TriangleMesh mesh, int index) : base(mesh, index)
    {
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;
        var triangle = Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        var a = vertices[triangle.IndexA].ToNumerics();
        var b = vertices[triangle.IndexB].ToNumerics();
        var c = vertices[triangle.IndexC].ToNumerics();
        var o = origin.ToNumerics();
        var d = direction.ToNumerics();
        // Jitter's frame is right-handed: the front face's normal is (b - a) × (c - a).
        var front = Vector3.Cross(b - a, c - a);
        var towards = Vector3.Dot(d, front);
        if (!(towards < 0f)) return false;
        var t = Vector3.Dot(a - o, front) / towards;
        if (!(t >= 0f)) return false;
        var p = o + d * t;
        var area = front.LengthSquared();
        var slack = -EdgeTolerance * area;
        if (Vector3.Dot(Vector3.Cross(b - a, p - a), front) < slack
            || Vector3.Dot(Vector3.Cross(c - b, p - b), front) < slack
            || Vector3.Dot(Vector3.Cross(a - c, p - c), front) < slack) return false;
        normal = (front / MathF.Sqrt(area)).ToJitter();
        lambda = t;
        return true;
    }
}
