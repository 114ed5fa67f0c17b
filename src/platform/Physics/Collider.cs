using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wrenchworks.Platform;

/// <summary>
/// A collision shape on a scene object. Below a rigid body it is part of that body; without one it
/// is static. A trigger overlaps without pushing and reports enter and leave instead.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;

    private bool _isTrigger;

    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal PhysicsBody? Body;
    [NonSerialized] internal RigidBodyShape[]? Shapes;
    [NonSerialized] internal ShapeMass SolidMass;
    [NonSerialized] internal int SyncedVersion;
    [NonSerialized] internal int Id;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider is part of, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Body?.Component;

    /// <summary>The world-space box around the collider; empty at its position while it is not simulated.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            World?.SyncMovedTransforms();
            if (Shapes is not { Length: > 0 } shapes) return new Bounds(Transform.Position, Vector3.Zero);
            var box = shapes[0].WorldBoundingBox;
            for (var i = 1; i < shapes.Length; i++)
            {
                var other = shapes[i].WorldBoundingBox;
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, other);
            }
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>The shape's offset from the object's origin, in the object's local (unscaled) frame.</summary>
    internal virtual Vector3 ShapeCenter(Vector3 scale) => Vector3.Zero;

    /// <summary>The shape around the local origin with the object's scale baked in; null (with a warning) when it cannot be made, and for wheels, which have none.</summary>
    internal virtual RigidBodyShape? CreateShape(Vector3 scale) => null;

    /// <summary>Static triangle shapes for level geometry; null when the collider is a single convex shape.</summary>
    internal virtual RigidBodyShape[]? CreateStaticTriangles(Vector3 scale) => null;

    internal int EnsureId() => Id != 0 ? Id : Id = Interlocked.Increment(ref _nextId);

    /// <summary>Rebuilds the simulated shape after a change of size or kind.</summary>
    protected void ShapeChanged() => World?.RefreshShape(this);

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject)?.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    protected static float Positive(float value, float fallback, string what, string owner)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Log.Warning($"{owner}: {what} {value} must be positive; {fallback} is used");
        return fallback;
    }
}
