using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Shares a body's weight among its wheels so that it balances about the centre of mass; each wheel's
/// suspension carries its share at the spring's target position.
/// </summary>
internal static class WheelLoads
{
    public static void Distribute(PhysicsBody body)
    {
        var wheels = body.Wheels;
        if (wheels.Count == 0) return;
        var mass = body.Component?.Mass ?? 0f;
        if (!TrySolveBalance(wheels, mass))
            foreach (var w in wheels) w.SprungMass = mass / wheels.Count;
    }

    // Least-norm loads s with Σs = m, Σs·x = 0, Σs·z = 0 (x, z: wheel positions about the centre of mass).
    private static bool TrySolveBalance(List<WheelCollider> wheels, float mass)
    {
        float n = wheels.Count, sx = 0, sz = 0, sxx = 0, sxz = 0, szz = 0;
        foreach (var w in wheels)
        {
            var p = w.AnchorOnBody;
            sx += p.X;
            sz += p.Z;
            sxx += p.X * p.X;
            sxz += p.X * p.Z;
            szz += p.Z * p.Z;
        }
        var m = new Matrix4x4(n, sx, sz, 0, sx, sxx, sxz, 0, sz, sxz, szz, 0, 0, 0, 0, 1);
        if (MathF.Abs(m.GetDeterminant()) < 1e-6f || !Matrix4x4.Invert(m, out var inverse)) return false;
        var lambda = new Vector3(inverse.M11, inverse.M21, inverse.M31) * mass;
        foreach (var w in wheels)
        {
            var p = w.AnchorOnBody;
            w.SprungMass = MathF.Max(lambda.X + lambda.Y * p.X + lambda.Z * p.Z, 0f);
        }
        return true;
    }
}
