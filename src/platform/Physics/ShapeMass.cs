using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wrenchworks.Platform;

/// <summary>
/// Volume, centre and inertia (about the centre, unit density) of a collider's shape in its own frame,
/// worked out once when the shape is made: Jitter's estimate for hulls samples the surface and is slow.
/// </summary>
internal readonly record struct ShapeMass(float Volume, Vector3 Centre, Matrix4x4 Inertia)
{
    public static ShapeMass Of(RigidBodyShape shape)
    {
        shape.CalculateMassInertia(out var inertia, out var centre, out var volume);
        var c = centre.ToNumerics();
        var aboutOrigin = new Matrix4x4(
            inertia.M11, inertia.M12, inertia.M13, 0,
            inertia.M12, inertia.M22, inertia.M23, 0,
            inertia.M13, inertia.M23, inertia.M33, 0,
            0, 0, 0, 0);
        return new ShapeMass(volume, c, aboutOrigin - Shift(c, volume));
    }

    /// <summary>The inertia about the origin of a frame in which the shape sits at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public Matrix4x4 InertiaAt(Vector3 position, Quaternion rotation)
    {
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        var turned = Matrix4x4.Transpose(r) * Inertia * r;
        var centre = position + Vector3.Transform(Centre, rotation);
        return turned + Shift(centre, Volume);
    }

    // Parallel axes: m (|d|² E − d dᵀ).
    private static Matrix4x4 Shift(Vector3 d, float m) => new(
        m * (d.Y * d.Y + d.Z * d.Z), -m * d.X * d.Y, -m * d.X * d.Z, 0,
        -m * d.X * d.Y, m * (d.X * d.X + d.Z * d.Z), -m * d.Y * d.Z, 0,
        -m * d.X * d.Z, -m * d.Y * d.Z, m * (d.X * d.X + d.Y * d.Y), 0,
        0, 0, 0, 0);
}
