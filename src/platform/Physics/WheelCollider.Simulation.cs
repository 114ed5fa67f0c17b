using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The wheel's part of each physics sub-step, as impulses (Jitter applies forces a step late): the spring
/// at the wheel centre, the tyre's grip between the contact patch and the height of the centre of mass.
/// While a slow tyre barely slips it holds like static friction (the impulse that stops the slip, within the
/// grip limit), so a parked car neither creeps nor jitters; moving or sliding tyres follow the friction curves.
/// </summary>
public sealed partial class WheelCollider
{
    private const int MaxTyreSteps = 100;
    /// <summary>Below this slip speed (m/s) the tyre holds; above it the friction curves take over.</summary>
    private const float HoldingSlipSpeed = 0.5f;
    /// <summary>Holding fades out between these ground speeds (m/s): it keeps parked and crawling cars still, while on the move the curves' give makes the handling.</summary>
    private const float HoldingFadeStart = 2f;
    private const float HoldingFadeEnd = 4f;
    /// <summary>The most the tyre surface may run ahead of (or behind) the ground from a standstill, in m/s.</summary>
    private const float MaxSpinSlipSpeed = 10f;
    /// <summary>Slip ratios are taken against at least this speed (m/s), so noise at rest reads as no slip.</summary>
    private const float SlipSpeedFloor = 1f;

    [NonSerialized] internal Vector3 AnchorOnBody;
    [NonSerialized] private Quaternion _rotationOnBody = Quaternion.Identity;
    [NonSerialized] private float _angularVelocity;
    [NonSerialized] private float _spinAngle;
    [NonSerialized] private float _extension;
    [NonSerialized] private bool _grounded;
    [NonSerialized] private WheelHit _hit;
    [NonSerialized] private PhysicsBody? _ground;
    [NonSerialized] private Vector3 _centre;
    [NonSerialized] private Vector3 _groundVelocity;
    [NonSerialized] private Vector3 _gripPoint;
    [NonSerialized] private Vector3 _lift;
    [NonSerialized] private float _holding;
    [NonSerialized] private bool _locked;
    [NonSerialized] private float _load;
    [NonSerialized] private float _heldAlong;
    [NonSerialized] private float _heldAcross;

    private float SpinInertia => 0.5f * _mass * _radius * _radius;

    internal void PlaceOnBody(Vector3 anchor, Quaternion rotation)
    {
        AnchorOnBody = anchor;
        _rotationOnBody = rotation;
    }

    /// <summary>First pass of a sub-step: finds the ground and works out the spring's push, from the body's motion before any wheel pushed.</summary>
    internal void Sense(PhysicsWorld world, PhysicsBody body, float h)
    {
        var rotation = body.Rotation;
        var mount = rotation * _rotationOnBody;
        var anchor = body.Position + Vector3.Transform(AnchorOnBody, rotation);
        var up = Vector3.Transform(Vector3.UnitY, mount);
        var forward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, mount), MathHelper.AngleAxis(_steerAngle, up));
        if (!world.CastWheelRay(anchor, -up, _suspensionDistance + _radius, body, out var shape, out var normal, out var distance))
        {
            SpinFree(h, Vector3.Dot(body.PointVelocity(anchor), forward));
            return;
        }
        _ground = shape.RigidBody?.Tag as PhysicsBody;
        if (normal.LengthSquared() < 1e-6f) normal = up;
        _extension = Math.Clamp(distance - _radius, 0f, _suspensionDistance);
        _centre = anchor - up * _extension;
        var contact = anchor - up * distance;
        _groundVelocity = _ground?.Component is null ? Vector3.Zero : _ground.PointVelocity(contact);
        var load = Spring(world, body, up, h);
        _lift = up * (load * h);
        var along = Vector3.Dot(body.PointVelocity(anchor) - _groundVelocity, forward);
        forward -= normal * Vector3.Dot(forward, normal);
        _grounded = forward.LengthSquared() > 1e-8f;
        if (!_grounded)
        {
            SpinFree(h, along);
            return;
        }
        _hit.Point = contact;
        _hit.Normal = normal;
        _hit.ForwardDir = Vector3.Normalize(forward);
        _hit.SidewaysDir = Vector3.Cross(normal, _hit.ForwardDir);
        _hit.Force = load;
        world.TryGetCollider(shape, out _hit.Collider);
    }

    /// <summary>Second pass: the spring pushes.</summary>
    internal void Lift(PhysicsBody body)
    {
        if (_grounded) Push(body, _lift, _centre);
    }

    /// <summary>Third pass, once every wheel of the body has its load: the tyre's grip and the wheel's spin.</summary>
    internal void Roll(PhysicsWorld world, PhysicsBody body, float h)
    {
        if (!_grounded) return;
        Grip(world, body, h);
        _spinAngle = WrapRadians(_spinAngle + _angularVelocity * h);
    }

    /// <summary>Spring and damper along the suspension; the weight share keeps the rest at the target position.</summary>
    private float Spring(PhysicsWorld world, PhysicsBody body, Vector3 up, float h)
    {
        var gravity = world.Gravity;
        var g = gravity.Length();
        var upright = g > 0f ? MathF.Max(Vector3.Dot(up, -gravity / g), 0f) : 0f;
        var weight = body.Jitter.AffectedByGravity ? SprungMass * g * upright : 0f;
        var rest = _suspensionDistance * _suspensionSpring.TargetPosition;
        var closing = Vector3.Dot(body.PointVelocity(_centre) - _groundVelocity, up);
        var mass = body.EffectiveMass(_centre, up);
        // The damper may stop the closing speed but never throw the body back.
        var damping = MathF.Min(_suspensionSpring.Damper * h, mass) * closing;
        // A spring too stiff for a light body could overshoot its rest within one sub-step: no more than reaching it.
        var spring = ClampMagnitude(_suspensionSpring.Spring * (rest - _extension) * h, mass * MathF.Abs(rest - _extension) / h);
        var impulse = MathF.Max(weight * h + spring - damping, 0f);
        return impulse / h;
    }

    private void Grip(PhysicsWorld world, PhysicsBody body, float h)
    {
        var forward = _hit.ForwardDir;
        var side = _hit.SidewaysDir;
        // Grip acts between the contact patch and the height of the centre of mass: the lower it acts, the more
        // the body leans and squats; at the contact patch a tall body leans hard and can tip.
        var up = _hit.Normal;
        var level = _centre + up * Vector3.Dot(body.Position - _centre, up);
        _gripPoint = Vector3.Lerp(level, _hit.Point, _rollFactor);
        // Gravity of this sub-step counted in, so a car parked on a slope does not creep down it.
        var velocity = body.PointVelocity(_gripPoint) - _groundVelocity + (body.Jitter.AffectedByGravity ? world.Gravity * h : Vector3.Zero);
        var state = new TyreState(
            Vector3.Dot(velocity, forward),
            Vector3.Dot(velocity, side),
            body.EffectiveMass(_gripPoint, forward),
            body.EffectiveMass(_gripPoint, side),
            _hit.Force * h);
        var slipSpeed = MathF.Max(MathF.Abs(state.Along - _angularVelocity * _radius), MathF.Abs(state.Across));
        var groundSpeed = MathF.Sqrt(state.Along * state.Along + state.Across * state.Across);
        var holding = Math.Clamp(1f - slipSpeed / HoldingSlipSpeed, 0f, 1f)
            * Math.Clamp((HoldingFadeEnd - groundSpeed) / (HoldingFadeEnd - HoldingFadeStart), 0f, 1f);
        _holding = holding;
        _load = state.Load;
        var (alongHeld, acrossHeld, spinHeld) = holding > 0f ? Hold(state, h) : (0f, 0f, 0f);
        var (alongSlid, acrossSlid, spinSlid) = holding < 1f ? Slide(state, body, h) : (0f, 0f, 0f);
        var along = holding * alongHeld + (1f - holding) * alongSlid;
        var across = holding * acrossHeld + (1f - holding) * acrossSlid;
        _angularVelocity = LimitSpin(holding * spinHeld + (1f - holding) * spinSlid, state.Along);
        Push(body, forward * along + side * across, _gripPoint);
        _heldAlong = along;
        _heldAcross = across;
        var finalAlong = state.Along + along / state.MassAlong;
        var finalAcross = state.Across + across / state.MassAcross;
        _hit.ForwardSlip = ForwardSlipOf(_angularVelocity, finalAlong);
        _hit.SidewaysSlip = SidewaysSlipOf(finalAlong, finalAcross);
    }

    /// <summary>Static grip: the impulses that stop the tyre slipping this sub-step, within the grip limit.</summary>
    private (float Along, float Across, float Spin) Hold(in TyreState s, float h)
    {
        var inertia = SpinInertia;
        var spin = Driven(_angularVelocity, h);
        var brake = _brakeTorque * h;
        var locked = -s.Along * s.MassAlong;
        float along;
        _locked = brake > 0f && MathF.Abs(locked * _radius - inertia * spin) <= brake;
        if (_locked)
        {
            along = locked;
        }
        else
        {
            var braked = MoveTowardsZero(spin, brake / inertia);
            along = -(s.Along - braked * _radius) / (1f / s.MassAlong + _radius * _radius / inertia);
        }
        var across = -s.Across * s.MassAcross;
        (along, across) = WithinGrip(along, across, s.Load);
        spin = MoveTowardsZero(spin - along * _radius / inertia, brake / inertia);
        return (along, across, spin);
    }

    /// <summary>
    /// A further pass over a holding tyre, after the other wheels pushed: what is left of the slip is taken
    /// out too, within the grip that remains. A few passes settle four tyres that share one body.
    /// </summary>
    internal void Settle(PhysicsWorld world, PhysicsBody body, float h)
    {
        if (!_grounded || _holding <= 0f) return;
        var forward = _hit.ForwardDir;
        var side = _hit.SidewaysDir;
        var velocity = body.PointVelocity(_gripPoint) - _groundVelocity + (body.Jitter.AffectedByGravity ? world.Gravity * h : Vector3.Zero);
        var massAlong = body.EffectiveMass(_gripPoint, forward);
        var inertia = SpinInertia;
        var slip = Vector3.Dot(velocity, forward) - (_locked ? 0f : _angularVelocity * _radius);
        var along = -slip / (1f / massAlong + (_locked ? 0f : _radius * _radius / inertia)) * _holding;
        var across = -Vector3.Dot(velocity, side) * body.EffectiveMass(_gripPoint, side) * _holding;
        var (totalAlong, totalAcross) = WithinGrip(_heldAlong + along, _heldAcross + across, _load);
        along = totalAlong - _heldAlong;
        across = totalAcross - _heldAcross;
        _heldAlong = totalAlong;
        _heldAcross = totalAcross;
        if (!_locked) _angularVelocity -= along * _radius / inertia;
        Push(body, forward * along + side * across, _gripPoint);
    }

    /// <summary>
    /// Sliding grip from the friction curves, with the spin integrated in the configured tyre steps. The loop runs
    /// up to a hundred times per wheel and sub-step, so everything that holds for the whole sub-step is worked out once.
    /// </summary>
    private (float Along, float Across, float Spin) Slide(in TyreState s, PhysicsBody body, float h)
    {
        var steps = body.Velocity.Length() < _substepSpeedThreshold ? _substepsBelow : _substepsAbove;
        var dt = h / steps;
        var inertia = SpinInertia;
        var perInertia = dt / inertia;
        var brakeStep = _brakeTorque * perInertia;
        var radiusPerInertia = _radius / inertia;
        var stopAlong = 1f / (1f / s.MassAlong + _radius * _radius / inertia);
        var perMassAlong = 1f / s.MassAlong;
        var perMassAcross = 1f / s.MassAcross;
        var force = s.Load / h;
        var limitAlong = _forwardFriction.Peak * force;
        var limitAcross = _sidewaysFriction.Peak * force;
        var forwardCurve = _forwardFriction;
        var sidewaysCurve = _sidewaysFriction;
        float vAlong = s.Along, vAcross = s.Across, spin = _angularVelocity, along = 0f, across = 0f;
        for (var i = 0; i < steps; i++)
        {
            spin += (_motorTorque - _wheelDampingRate * spin) * perInertia;
            var slip = ForwardSlipOf(spin, vAlong);
            var forceAlong = MathF.Sign(slip) * forwardCurve.Evaluate(slip) * force;
            var slipAngle = SidewaysSlipOf(vAlong, vAcross);
            var forceAcross = -MathF.Sign(slipAngle) * sidewaysCurve.Evaluate(slipAngle) * force;
            (forceAlong, forceAcross) = WithinLimits(forceAlong, forceAcross, limitAlong, limitAcross);
            // Never more than what stops the slip: the curves must not overshoot into the other direction.
            var jAlong = ClampMagnitude(forceAlong * dt, MathF.Abs(vAlong - spin * _radius) * stopAlong);
            var jAcross = ClampMagnitude(forceAcross * dt, MathF.Abs(vAcross) * s.MassAcross);
            vAlong += jAlong * perMassAlong;
            vAcross += jAcross * perMassAcross;
            spin = MoveTowardsZero(spin - jAlong * radiusPerInertia, brakeStep);
            along += jAlong;
            across += jAcross;
        }
        return (along, across, spin);
    }

    private (float Along, float Across) WithinGrip(float along, float across, float load)
        => WithinLimits(along, across, _forwardFriction.Peak * load, _sidewaysFriction.Peak * load);

    private static (float Along, float Across) WithinLimits(float along, float across, float limitAlong, float limitAcross)
    {
        if (limitAlong <= 0f || limitAcross <= 0f) return (limitAlong <= 0f ? 0f : along, limitAcross <= 0f ? 0f : across);
        var a = along / limitAlong;
        var c = across / limitAcross;
        var squared = a * a + c * c;
        if (squared <= 1f) return (along, across);
        var ratio = MathF.Sqrt(squared);
        return (along / ratio, across / ratio);
    }

    /// <summary>The wheel off the ground: motor, bearing and brake alone turn it, up to the spin limit against the body's speed along it.</summary>
    private void SpinFree(float h, float along)
    {
        _grounded = false;
        _extension = _suspensionDistance;
        _hit = default;
        _angularVelocity = LimitSpin(MoveTowardsZero(Driven(_angularVelocity, h), _brakeTorque * h / SpinInertia), along);
        _spinAngle = WrapRadians(_spinAngle + _angularVelocity * h);
    }

    /// <summary>
    /// Torque beyond the grip spins the wheel up only so far past the ground speed (as a rev limiter would);
    /// at speed the limit lies well past the curve's extremum, so it never takes grip away, and a locked wheel is never limited.
    /// </summary>
    private float LimitSpin(float spin, float along)
    {
        var slip = Math.Clamp(1.5f * _forwardFriction.ExtremumSlip, 0.5f, 0.9f);
        var overspeed = MathF.Max(MaxSpinSlipSpeed, MathF.Abs(along) * slip / (1f - slip));
        return Math.Clamp(spin * _radius, along - overspeed, along + overspeed) / _radius;
    }

    private float Driven(float spin, float dt) => spin + (_motorTorque - _wheelDampingRate * spin) * dt / SpinInertia;

    private float ForwardSlipOf(float spin, float along)
    {
        var surface = spin * _radius;
        return (surface - along) / MathF.Max(MathF.Max(MathF.Abs(along), MathF.Abs(surface)), SlipSpeedFloor);
    }

    private static float SidewaysSlipOf(float along, float across) => Atan(across / MathF.Max(MathF.Abs(along), SlipSpeedFloor));

    /// <summary>
    /// The arc tangent to float precision (Cephes' reduction and polynomial): the tyre steps take one each, in a
    /// chain where the library call's latency was most of the step.
    /// </summary>
    internal static float Atan(float x)
    {
        var t = MathF.Abs(x);
        float offset;
        if (t > 2.4142135f)
        {
            offset = MathF.PI / 2f;
            t = -1f / t;
        }
        else if (t > 0.41421357f)
        {
            offset = MathF.PI / 4f;
            t = (t - 1f) / (t + 1f);
        }
        else
        {
            offset = 0f;
        }
        var z = t * t;
        var angle = offset + ((((8.05374449538e-2f * z - 1.38776856032e-1f) * z + 1.99777106478e-1f) * z - 3.33329491539e-1f) * z * t + t);
        return x < 0f ? -angle : angle;
    }

    private void Push(PhysicsBody body, Vector3 impulse, Vector3 at)
    {
        body.ApplyImpulse(impulse, at);
        if (_ground is { IsDynamic: true }) _ground.ApplyImpulse(-impulse, _hit.Point);
    }

    private static float MoveTowardsZero(float value, float step) => value > 0f ? MathF.Max(value - step, 0f) : MathF.Min(value + step, 0f);

    private static float ClampMagnitude(float value, float limit) => Math.Clamp(value, -limit, limit);

    private static float WrapRadians(float angle) => angle % (2f * MathF.PI);

    private readonly record struct TyreState(float Along, float Across, float MassAlong, float MassAcross, float Load);
}
