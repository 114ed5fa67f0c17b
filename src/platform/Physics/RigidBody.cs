using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Puts its object under physics: the colliders below it move with it as one body. Its transform follows
/// the simulation after each step; moving the transform by hand teleports the body, and a kinematic body
/// follows its transform, pushing what it meets without being pushed.
/// </summary>
public sealed class RigidBody : Behaviour
{
    public const float MinMass = 1e-3f;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidBodyConstraints _constraints;
    private bool _hasCustomCenterOfMass;
    private Vector3 _customCenterOfMass;

    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal PhysicsBody? Body;

    /// <summary>Kilograms; zero, negative or non-finite values are clamped with a warning.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value < MinMass)
            {
                var clamped = float.IsFinite(value) ? MinMass : _mass;
                Log.Warning($"{Name}: rigid body mass {value} is not valid; {clamped} is used");
                value = clamped;
            }
            _mass = value;
            Body?.Rebuild();
        }
    }

    /// <summary>The centre of mass in the object's local frame: from the colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => Body?.CenterOfMass ?? _customCenterOfMass;
        set
        {
            if (!Finite(value, "centre of mass")) return;
            _customCenterOfMass = value;
            _hasCustomCenterOfMass = true;
            Body?.Rebuild();
        }
    }

    public Vector3 WorldCenterOfMass => Body?.Position ?? Transform.TransformPoint(CenterOfMass);

    /// <summary>Velocity lost per second as a fraction (0 = none).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = NonNegative(value, "drag");
            Body?.ApplySettings(Time.PhysicsStep);
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value, "angular drag");
            Body?.ApplySettings(Time.PhysicsStep);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.ApplySettings(Time.PhysicsStep);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Body?.ApplySettings(Time.PhysicsStep);
        }
    }

    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.ApplySettings(Time.PhysicsStep);
        }
    }

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? Vector3.Zero;
        set
        {
            if (Body is null || !Finite(value, "velocity")) return;
            Body.Jitter.Velocity = value.ToJitter();
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Body is null || !Finite(value, "angular velocity")) return;
            Body.Jitter.AngularVelocity = value.ToJitter();
            Body.Jitter.SetActivationState(true);
        }
    }

    internal bool HasCustomCenterOfMass => _hasCustomCenterOfMass;

    internal Vector3 CustomCenterOfMass => _customCenterOfMass;

    /// <summary>Goes back to the centre of mass of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _hasCustomCenterOfMass = false;
        Body?.Rebuild();
    }

    public Vector3 GetPointVelocity(Vector3 worldPoint) => Body?.PointVelocity(worldPoint) ?? Vector3.Zero;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } body || !Finite(force, "force")) return;
        switch (mode)
        {
            case ForceMode.Force: body.AddContinuous(force, Vector3.Zero); break;
            case ForceMode.Acceleration: body.AddContinuous(force * _mass, Vector3.Zero); break;
            case ForceMode.Impulse: body.ApplyImpulse(force); break;
            case ForceMode.VelocityChange: body.ApplyImpulse(force * _mass); break;
        }
    }

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } body || !Finite(force, "force") || !Finite(position, "force position")) return;
        switch (mode)
        {
            case ForceMode.Force: body.AddContinuous(force, Vector3.Cross(position - body.Position, force)); break;
            case ForceMode.Acceleration: body.AddContinuous(force * _mass, Vector3.Cross(position - body.Position, force * _mass)); break;
            case ForceMode.Impulse: body.ApplyImpulse(force, position); break;
            case ForceMode.VelocityChange: body.ApplyImpulse(force * _mass, position); break;
        }
    }

    /// <summary>A force given in the body's own frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>A torque about world axes, in newton-metres (or newton-metre-seconds for impulses).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } body || !Finite(torque, "torque")) return;
        switch (mode)
        {
            case ForceMode.Force: body.AddContinuous(Vector3.Zero, torque); break;
            case ForceMode.Impulse: body.ApplyAngularImpulse(torque); break;
            case ForceMode.Acceleration: body.AddAngularAcceleration(torque); break;
            case ForceMode.VelocityChange: body.AddAngularVelocity(torque); break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        => AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject)?.AddBody(this);

    protected internal override void OnDisable() => World?.RemoveBody(this);

    private bool Finite(Vector3 value, string what)
    {
        if (MathHelper.IsFinite(value)) return true;
        Log.Warning($"{Name}: {what} {value} is not finite and was ignored");
        return false;
    }

    private float NonNegative(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning($"{Name}: {what} {value} must be zero or more; 0 is used");
        return 0f;
    }
}
