/*
 * Turns a centre and size into a Jitter box with the object's scale baked in. The setters keep the
 * old value when given a non-finite one, and an accepted change has the world, if there is one,
 * refresh the shape. CreateShape builds the box around the origin, while ShapeCenter supplies its
 * offset separately.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wrenchworks.Platform;

/// <summary>A box of <see cref="Size"/> centred at <see cref="Center"/> in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!MathHelper.IsFinite(value)) { Log.Warning($"{Name}: box centre must be finite"); return; }
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!MathHelper.IsFinite(value)) { Log.Warning($"{Name}: box size must be finite"); return; }
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override Vector3 ShapeCenter(Vector3 scale) => _center * scale;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        // A mirrored scale is made positive: size (1, 2, 1) at scale (-2, 1, 1) gives (2, 2, 1).
        var size = Vector3.Abs(_size * scale);
        if (size.X > 0f && size.Y > 0f && size.Z > 0f) return new BoxShape(size.X, size.Y, size.Z);
        Log.Warning($"{Name}: box collider of size {size} has no volume and is skipped");
        return null;
    }
}
