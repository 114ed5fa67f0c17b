using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A raycast-suspension wheel on the rigid body above it. The object's position is the top of the
/// suspension; the wheel centre hangs below it along the object's down axis, rolls along its forward
/// axis (turned by the steer angle) and spins from motor torque, brake torque and the tyre's grip.
/// </summary>
public sealed partial class WheelCollider : Collider
{
    private float _radius = 0.5f;
    private float _mass = 20f;
    private float _wheelDampingRate = 0.25f;
    private float _suspensionDistance = 0.3f;
    private JointSpring _suspensionSpring = new(35000f, 4500f, 0.5f);
    private WheelFrictionCurve _forwardFriction = new(0.4f, 1f, 0.8f, 0.5f, 1f);
    private WheelFrictionCurve _sidewaysFriction = new(0.2f, 1f, 0.5f, 0.75f, 1f);
    private float _motorTorque;
    private float _brakeTorque;
    private float _steerAngle;
    private float _rollFactor = 0.3f;
    private float _substepSpeedThreshold = 5f;
    private int _substepsBelow = 1;
    private int _substepsAbove = 1;
    private float _sprungMass;

    public float Radius
    {
        get => _radius;
        set => _radius = Positive(value, _radius, "wheel radius", Name);
    }

    /// <summary>Kilograms; sets the wheel's spin inertia.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = Positive(value, _mass, "wheel mass", Name);
    }

    /// <summary>Bearing drag on the spin, in N·m per rad/s.</summary>
    public float WheelDampingRate
    {
        get => _wheelDampingRate;
        set => _wheelDampingRate = NonNegative(value, _wheelDampingRate, "wheel damping rate");
    }

    /// <summary>Metres of suspension travel.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set
        {
            _suspensionDistance = NonNegative(value, _suspensionDistance, "suspension distance");
            _extension = Math.Min(_extension, _suspensionDistance);
        }
    }

    public JointSpring SuspensionSpring
    {
        get => _suspensionSpring;
        set => _suspensionSpring = new JointSpring(
            NonNegative(value.Spring, _suspensionSpring.Spring, "suspension spring"),
            NonNegative(value.Damper, _suspensionSpring.Damper, "suspension damper"),
            float.IsFinite(value.TargetPosition) ? Math.Clamp(value.TargetPosition, 0f, 1f) : _suspensionSpring.TargetPosition);
    }

    public WheelFrictionCurve ForwardFriction
    {
        get => _forwardFriction;
        set => _forwardFriction = ValidCurve(value, _forwardFriction, "forward friction");
    }

    public WheelFrictionCurve SidewaysFriction
    {
        get => _sidewaysFriction;
        set => _sidewaysFriction = ValidCurve(value, _sidewaysFriction, "sideways friction");
    }

    /// <summary>Drive torque on the wheel in N·m; negative drives backwards.</summary>
    public float MotorTorque
    {
        get => _motorTorque;
        set => _motorTorque = Finite(value, _motorTorque, "motor torque");
    }

    /// <summary>Brake torque in N·m (never negative); it stops the spin but never reverses it.</summary>
    public float BrakeTorque
    {
        get => _brakeTorque;
        set => _brakeTorque = NonNegative(value, _brakeTorque, "brake torque");
    }

    /// <summary>Degrees about the wheel's up axis; positive steers right.</summary>
    public float SteerAngle
    {
        get => _steerAngle;
        set => _steerAngle = Finite(value, _steerAngle, "steer angle");
    }

    /// <summary>
    /// How much the tyre forces lean the body (0..1): 0 applies them level with the centre of mass, so
    /// cornering, braking and accelerating neither roll nor pitch it; 1 applies them at the contact patch.
    /// </summary>
    public float RollFactor
    {
        get => _rollFactor;
        set => _rollFactor = Math.Clamp(Finite(value, _rollFactor, "roll factor"), 0f, 1f);
    }

    /// <summary>Spin in revolutions per minute: positive while rolling forward.</summary>
    public float Rpm => _angularVelocity * 60f / (2f * MathF.PI);

    public bool IsGrounded => _grounded;

    /// <summary>The share of the body's mass that this wheel's suspension carries.</summary>
    public float SprungMass
    {
        get
        {
            Body?.Refresh();
            return _sprungMass;
        }
        internal set => _sprungMass = value;
    }

    public override Bounds Bounds
    {
        get
        {
            GetWorldPose(out var centre, out _);
            return new Bounds(centre, new Vector3(2f * _radius));
        }
    }

    /// <summary>Splits each physics sub-step into <paramref name="stepsBelowThreshold"/> tyre steps below the speed (m/s), else <paramref name="stepsAboveThreshold"/>.</summary>
    public void ConfigureVehicleSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold)
    {
        _substepSpeedThreshold = float.IsFinite(speedThreshold) ? Math.Max(speedThreshold, 0f) : _substepSpeedThreshold;
        _substepsBelow = Math.Clamp(stepsBelowThreshold, 1, MaxTyreSteps);
        _substepsAbove = Math.Clamp(stepsAboveThreshold, 1, MaxTyreSteps);
    }

    /// <summary>The latest ground contact; false (and an empty record) while the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _grounded ? _hit : default;
        return _grounded;
    }

    /// <summary>The wheel centre and its rotation with steer and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Quaternion mount;
        Vector3 anchor;
        if (Body is { } body)
        {
            body.Refresh();
            mount = body.Rotation * _rotationOnBody;
            anchor = body.Position + Vector3.Transform(AnchorOnBody, body.Rotation);
        }
        else
        {
            mount = Transform.Rotation;
            anchor = Transform.Position;
        }
        var extension = Body is null ? _suspensionDistance * _suspensionSpring.TargetPosition : _extension;
        position = anchor - Vector3.Transform(Vector3.UnitY, mount) * extension;
        rotation = mount * MathHelper.AngleAxis(_steerAngle, Vector3.UnitY) * MathHelper.AngleAxis(_spinAngle * MathHelper.Rad2Deg, Vector3.UnitX);
    }

    private float Finite(float value, float fallback, string what)
    {
        if (float.IsFinite(value)) return value;
        Log.Warning($"{Name}: {what} {value} is not finite and was ignored");
        return fallback;
    }

    private float NonNegative(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        var clamped = float.IsFinite(value) ? 0f : fallback;
        Log.Warning($"{Name}: {what} {value} must be zero or more; {clamped} is used");
        return clamped;
    }

    private WheelFrictionCurve ValidCurve(WheelFrictionCurve curve, WheelFrictionCurve fallback, string what)
    {
        if (Valid(curve.ExtremumSlip) && Valid(curve.ExtremumValue) && Valid(curve.AsymptoteSlip) && Valid(curve.AsymptoteValue) && Valid(curve.Stiffness))
            return curve;
        Log.Warning($"{Name}: {what} curve has a negative or non-finite value and was ignored");
        return fallback;
    }

    private static bool Valid(float value) => float.IsFinite(value) && value >= 0f;
}
