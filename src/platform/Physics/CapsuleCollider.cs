/*
 * Turns a radius, total height and axis into a Jitter capsule with the object's scale baked in.
 * The setters store a usable value and ask the world, if there is one, to refresh the shape;
 * CreateShape then builds it around the origin and leaves the offset to ShapeCenter.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wrenchworks.Platform;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along local axis <see cref="Direction"/> (0 x, 1 y, 2 z).</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!MathHelper.IsFinite(value)) { Log.Warning($"{Name}: capsule centre must be finite"); return; }
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            // A refused value gives back the old radius, so the refresh below changes nothing in
            // size.
            _radius = Positive(value, _radius, "capsule radius", Name);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = Positive(value, _height, "capsule height", Name);
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override Vector3 ShapeCenter(Vector3 scale) => _center * scale;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // A capsule stays round, so the larger cross scale sets its radius: along y, scale (1, 2,
        // 3) gives along 2 and across 3.
        var (along, across) = _direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        var radius = _radius * across;
        // Negated so that a NaN radius is skipped too.
        if (!(radius > 0f))
        {
            Log.Warning($"{Name}: capsule collider of radius {radius} is skipped");
            return null;
        }
        // Jitter's length leaves out the caps: height 2 and radius 0.5 give 1. A height below the
        // diameter gives 0, which is a sphere.
        var length = MathF.Max(_height * along - 2f * radius, 0f);
        var capsule = new CapsuleShape(radius, length);
        if (_direction == 1) return capsule;
        // Jitter's capsule runs along Y: turn it onto the chosen axis.
        var turn = _direction == 0 ? JMatrix.CreateRotationZ(MathF.PI / 2f) : JMatrix.CreateRotationX(MathF.PI / 2f);
        return new TransformedShape(capsule, JVector.Zero, turn);
    }
}
