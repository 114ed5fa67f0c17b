/*
 * Holds a sphere's local centre and radius and builds the Jitter sphere from them on request; the
 * setters store the value before calling ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wrenchworks.Platform;

/// <summary>A sphere of <see cref="Radius"/> centred at <see cref="Center"/>; scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!MathHelper.IsFinite(value)) { Log.Warning($"{Name}: sphere centre must be finite"); return; }
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, _radius, "sphere radius", Name);
            ShapeChanged();
        }
    }

    internal override Vector3 ShapeCenter(Vector3 scale) => _center * scale;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        // Absolute values let a mirrored axis count by its size: radius 0.5 at scale (1, -3, 2)
        // gives 1.5.
        var s = Vector3.Abs(scale);
        var radius = _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        // Zero scale on every axis, or a NaN, fails this test and yields no shape.
        if (radius > 0f) return new SphereShape(radius);
        Log.Warning($"{Name}: sphere collider of radius {radius} is skipped");
        return null;
    }
}
