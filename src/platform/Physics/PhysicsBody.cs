using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wrenchworks.Platform;

/// <summary>
/// One Jitter body and the colliders and wheels it carries. Jitter keeps a body's centre of mass at its
/// origin, so the shapes are shifted by the centre of mass and the object's pose is offset by it.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>
    /// Metres (and rotation entries) a shape may be off its part, or a body off its object, before it is placed again:
    /// a body's pose written back each step puts its object and every part a few float steps off, which is no move.
    /// </summary>
    private const float PlacementTolerance = 1e-5f;

    private readonly Jitter2.Dynamics.RigidBody _jitter;
    private Vector3 _centerOfMass;
    private bool _rebuildPending;
    private Vector3 _pendingPosition;
    private Quaternion _pendingRotation;
    private int _pendingVersion;
    private readonly List<TransformedShape> _replacedShapes = new();
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;

    public PhysicsBody(World world, Transform transform, RigidBody? component)
    {
        _jitter = world.CreateRigidBody();
        Transform = transform;
        Component = component;
        _jitter.Tag = this;
        if (component is null) _jitter.MotionType = MotionType.Static;
    }

    /// <summary>The Jitter body, brought up to date first when a rebuild is pending.</summary>
    public Jitter2.Dynamics.RigidBody Jitter
    {
        get
        {
            Refresh();
            return _jitter;
        }
    }

    public Transform Transform { get; }

    /// <summary>The rigid body component, or null for the static holder of one collider.</summary>
    public RigidBody? Component { get; }

    public List<Collider> Colliders { get; } = new();

    public List<WheelCollider> Wheels { get; } = new();

    /// <summary>The centre of mass in the object's local frame.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            Refresh();
            return _centerOfMass;
        }
    }

    public int SyncedVersion { get; set; }

    /// <summary>Set once the body's state has been reset for going non-finite, so that the warning is given once.</summary>
    public bool WentOutOfRange { get; set; }

    public bool IsDynamic => Component is { IsKinematic: false };

    public Vector3 Position => Jitter.Position.ToNumerics();

    public Quaternion Rotation => Jitter.Orientation.ToNumerics();

    public Vector3 Velocity => Jitter.Velocity.ToNumerics();

    public Vector3 AngularVelocity => Jitter.AngularVelocity.ToNumerics();

    public float InverseMass => IsDynamic ? 1f / Jitter.Mass : 0f;

    public void ApplySettings(float step)
    {
        if (Component is not { } rb) return;
        Jitter.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Jitter.AffectedByGravity = rb.UseGravity && !rb.IsKinematic;
        Jitter.Damping = (Math.Clamp(rb.Drag * step, 0f, 1f), Math.Clamp(rb.AngularDrag * step, 0f, 1f));
        Jitter.AllowedMotion = ToMotionAxes(rb.Constraints);
        // A car on its wheels must never doze off: its tyres hold it only while they are simulated.
        Jitter.DeactivationTime = Wheels.Count > 0 ? TimeSpan.FromDays(1) : TimeSpan.FromSeconds(1);
        if (Wheels.Count > 0) Jitter.SetActivationState(true);
    }

    public void AddContinuous(Vector3 force, Vector3 torque)
    {
        _force += force;
        _torque += torque;
    }

    public void AddAngularAcceleration(Vector3 acceleration) => _angularAcceleration += acceleration;

    public void AddAngularVelocity(Vector3 change)
    {
        Jitter.AngularVelocity += change.ToJitter();
        Jitter.SetActivationState(true);
    }

    /// <summary>Continuous forces go in as impulses each sub-step: Jitter applies its own forces one step late.</summary>
    public void ApplyPending(float h)
    {
        if (_force != Vector3.Zero) ApplyImpulse(_force * h);
        if (_torque != Vector3.Zero) ApplyAngularImpulse(_torque * h);
        if (_angularAcceleration != Vector3.Zero) AddAngularVelocity(_angularAcceleration * h);
    }

    public void ClearPending()
    {
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
        _angularAcceleration = Vector3.Zero;
    }

    public void ApplyImpulse(Vector3 impulse)
    {
        var j = impulse.ToJitter();
        Jitter.ApplyImpulse(j);
    }

    public void ApplyImpulse(Vector3 impulse, Vector3 point)
    {
        var j = impulse.ToJitter();
        var p = point.ToJitter();
        Jitter.ApplyImpulse(j, p);
    }

    public void ApplyAngularImpulse(Vector3 angularImpulse)
    {
        if (!IsDynamic) return;
        Jitter.AngularVelocity += PhysicsConvert.Multiply(Jitter.Data.InverseInertiaWorld, angularImpulse).ToJitter();
        Jitter.SetActivationState(true);
    }

    public Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - Position);

    /// <summary>The mass that an impulse at <paramref name="point"/> along the unit <paramref name="direction"/> meets.</summary>
    public float EffectiveMass(Vector3 point, Vector3 direction)
    {
        if (!IsDynamic) return float.PositiveInfinity;
        var rn = Vector3.Cross(point - Position, direction);
        var inverse = InverseMass + Vector3.Dot(rn, PhysicsConvert.Multiply(Jitter.Data.InverseInertiaWorld, rn));
        return inverse > 1e-12f ? 1f / inverse : float.PositiveInfinity;
    }

    /// <summary>Puts the body where its object is (a hand-made move is a teleport).</summary>
    public void MoveToTransform() => MoveTo(Transform.Position, Transform.Rotation, Transform.Version, wake: true);

    public void AddShape(RigidBodyShape shape) => _jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);

    public void RemoveShape(RigidBodyShape shape) => _jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);

    /// <summary>Takes the body out of the Jitter world; a pending rebuild goes with it.</summary>
    public void RemoveFrom(World world)
    {
        _rebuildPending = false;
        world.Remove(_jitter);
    }

    /// <summary>Velocities that carry a kinematic body to its object's pose within one step.</summary>
    public void FollowTransform(float dt)
    {
        var rotation = Transform.Rotation;
        var target = Transform.Position + Vector3.Transform(CenterOfMass, rotation);
        Jitter.Velocity = ((target - Position) / dt).ToJitter();
        var delta = rotation * Quaternion.Conjugate(Rotation);
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sin = axis.Length();
        var angle = 2f * MathF.Atan2(sin, delta.W);
        Jitter.AngularVelocity = (sin > 1e-7f ? axis / sin * (angle / dt) : Vector3.Zero).ToJitter();
        SyncedVersion = Transform.Version;
    }

    public void WriteTransform()
    {
        var rotation = Rotation;
        Transform.SetPositionAndRotation(Position - Vector3.Transform(CenterOfMass, rotation), rotation);
        SyncedVersion = Transform.Version;
        MarkPartsSynced();
    }

    public void MarkPartsSynced()
    {
        foreach (var c in Colliders) c.SyncedVersion = c.Transform.Version;
        foreach (var w in Wheels) w.SyncedVersion = w.Transform.Version;
    }

    public bool PartsMoved()
    {
        foreach (var c in Colliders)
            if (c.SyncedVersion != c.Transform.Version) return true;
        foreach (var w in Wheels)
            if (w.SyncedVersion != w.Transform.Version) return true;
        return false;
    }

    public bool IsFinite()
        => MathHelper.IsFinite(Position) && MathHelper.IsFinite(Velocity) && MathHelper.IsFinite(AngularVelocity) && MathHelper.IsFinite(Rotation);

    /// <summary>Places every shape and wheel relative to the centre of mass and sets mass and inertia.</summary>
    public void Rebuild() => Rebuild(Transform.Position, Transform.Rotation, Transform.Version, wake: true);

    /// <summary>A rebuild after the object or its parts were moved, which wakes the body only if a shape really moved.</summary>
    public void RebuildAfterMoves() => Rebuild(Transform.Position, Transform.Rotation, Transform.Version, wake: false);

    /// <summary>
    /// Asks for a rebuild before the next step or the next look at the body, which then stands where its object stands
    /// now: the parts of a car enabled in one frame count its mass once instead of once per part. False when one was pending already.
    /// </summary>
    public bool RebuildLater()
    {
        _pendingPosition = Transform.Position;
        _pendingRotation = Transform.Rotation;
        _pendingVersion = Transform.Version;
        if (_rebuildPending) return false;
        _rebuildPending = true;
        return true;
    }

    /// <summary>Does the pending rebuild, if there is one.</summary>
    public void Refresh()
    {
        if (_rebuildPending) Rebuild(_pendingPosition, _pendingRotation, _pendingVersion, wake: true);
    }

    private void Rebuild(Vector3 position, Quaternion rotation, int version, bool wake)
    {
        _rebuildPending = false;
        if (Component is not { } rb)
        {
            PlaceStatic(position, rotation, version);
            return;
        }
        var origin = Transform.Position;
        var inverse = Quaternion.Conjugate(Transform.Rotation);
        var centre = rb.HasCustomCenterOfMass ? rb.CustomCenterOfMass : SolidCentre(origin, inverse);
        if (!Near(centre, _centerOfMass)) _centerOfMass = centre;
        foreach (var c in Colliders) PlaceOnBody(c, origin, inverse);
        foreach (var w in Wheels) w.PlaceOnBody(Vector3.Transform(w.Transform.Position - origin, inverse) - _centerOfMass, inverse * w.Transform.Rotation);
        SetMassInertia(rb.Mass, origin, inverse);
        MoveTo(position, rotation, version, wake);
        MarkPartsSynced();
        WheelLoads.Distribute(this);
        ApplySettings(Time.PhysicsStep);
    }

    private void MoveTo(Vector3 position, Quaternion rotation, int version, bool wake)
    {
        var jitterPosition = (position + Vector3.Transform(_centerOfMass, rotation)).ToJitter();
        var jitterOrientation = rotation.ToJitter();
        if (Component is not null && Near(jitterPosition.ToNumerics(), _jitter.Position.ToNumerics()) && Near(rotation, _jitter.Orientation.ToNumerics()))
        {
            if (wake || _replacedShapes.Count > 0) StayPut();
        }
        else
        {
            _jitter.Position = jitterPosition;
            _jitter.Orientation = jitterOrientation;
        }
        _replacedShapes.Clear();
        SyncedVersion = version;
    }

    /// <summary>
    /// What setting the same pose would do, without redoing the bounds of every shape: a car whose wheels and hubs
    /// turn each step while it stands still updates those few shapes, not all of its fifty.
    /// </summary>
    private void StayPut()
    {
        var tree = _jitter.World.DynamicTree;
        foreach (var shape in _replacedShapes) tree.Update(shape);
        _jitter.ClearContactCache();
        _jitter.SetActivationState(true);
    }

    private void PlaceStatic(Vector3 position, Quaternion rotation, int version)
    {
        foreach (var c in Colliders)
        {
            if (c.Shapes is null) continue;
            foreach (var s in c.Shapes)
                if (s is TransformedShape t) t.Translation = c.ShapeCenter(c.Transform.LossyScale).ToJitter();
        }
        MoveTo(position, rotation, version, wake: true);
        MarkPartsSynced();
    }

    private Vector3 SolidCentre(Vector3 origin, Quaternion inverse)
    {
        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger || c.SolidMass.Volume <= 0f) continue;
            var (position, rotation) = RelativePose(c, origin, inverse);
            weighted += (position + Vector3.Transform(c.SolidMass.Centre, rotation)) * c.SolidMass.Volume;
            total += c.SolidMass.Volume;
        }
        return total > 0f ? weighted / total : Vector3.Zero;
    }

    private void PlaceOnBody(Collider c, Vector3 origin, Quaternion inverse)
    {
        if (c.Shapes is not [TransformedShape shape]) return;
        var (position, rotation) = RelativePose(c, origin, inverse);
        var translation = (position - _centerOfMass).ToJitter();
        var transformation = JMatrix.CreateFromQuaternion(rotation.ToJitter());
        if (InPlace(shape, translation, transformation)) return;
        shape.Translation = translation;
        shape.Transformation = transformation;
        _replacedShapes.Add(shape);
    }

    private static bool InPlace(TransformedShape shape, JVector translation, JMatrix transformation)
    {
        if (JVector.MaxAbs(translation - shape.Translation) > PlacementTolerance) return false;
        var turn = transformation - shape.Transformation;
        for (var column = 0; column < 3; column++)
            if (JVector.MaxAbs(turn.GetColumn(column)) > PlacementTolerance) return false;
        return true;
    }

    private static bool Near(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z)) <= PlacementTolerance;
    }

    private static bool Near(Quaternion a, Quaternion b)
        => Near(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) && MathF.Abs(a.W - b.W) <= PlacementTolerance;

    private static (Vector3 Position, Quaternion Rotation) RelativePose(Collider c, Vector3 origin, Quaternion inverse)
    {
        var rotation = inverse * c.Transform.Rotation;
        var position = Vector3.Transform(c.Transform.Position - origin, inverse) + Vector3.Transform(c.ShapeCenter(c.Transform.LossyScale), rotation);
        return (position, rotation);
    }

    private void SetMassInertia(float mass, Vector3 origin, Quaternion inverse)
    {
        var inertia = new Matrix4x4();
        var volume = 0f;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger || c.SolidMass.Volume <= 0f) continue;
            var (position, rotation) = RelativePose(c, origin, inverse);
            inertia += c.SolidMass.InertiaAt(position - _centerOfMass, rotation);
            volume += c.SolidMass.Volume;
        }
        // No solid shape (a body on wheels only): the inertia of a unit box.
        var scaled = volume > 1e-9f ? inertia * (mass / volume) : Matrix4x4.Identity * (mass / 6f);
        var tensor = new JSymmetricMatrix(scaled.M11, scaled.M12, scaled.M13, scaled.M22, scaled.M23, scaled.M33);
        _jitter.SetMassInertia(tensor, mass);
    }

    // Masks rather than HasFlag: until the compiler's second tier takes a method, HasFlag boxes both of its enums.
    private static MotionAxes ToMotionAxes(RigidBodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
