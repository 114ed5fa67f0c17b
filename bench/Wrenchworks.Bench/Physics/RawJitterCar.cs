/*
 * Drives a four-wheeled car through a small Jitter2 world and counts trigger crossings. The
 * constructor builds the bodies, hooks OnPreSubStep and settles the world; after that StepOnce
 * does the work. Each step raises the hook twice, where Wheel casts a ray, pushes the chassis up
 * and has Tyre turn wheel spin and ground speed into a friction impulse. UpdateTriggers then
 * compares the overlaps with those of the previous step. Wheel spin lives in _spin between
 * sub-steps, and _triggerShapes keeps triggers out of both rays and contacts.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wrenchworks.Bench;

/// <summary>
/// The physics benchmark's world written straight against Jitter2, as a game without the engine would: the same
/// ground, 30 boxes and two trigger volumes, the same car (chassis box, 1000 kg, four wheels of 0.35 m), two solver
/// sub-steps, and per sub-step and wheel one ray, a spring and the tyre's friction curves integrated in
/// <see cref="TyreSteps"/> steps; after each step every trigger's overlaps by its own query, turned into enter and
/// leave counts. Only what a bare program must do: no scene objects, no transforms written back, no events.
/// </summary>
internal sealed class RawJitterCar : IDisposable
{
    private const float Step = 1f / 50f;
    private const float Radius = 0.35f, WheelMass = 20f, Travel = 0.3f, Spring = 35000f, Damper = 4500f, Rest = 0.5f;
    /// <summary>
    /// A quarter of the car's weight, 2452.5 N, added to each spring so that a wheel carries it at
    /// mid-travel.
    /// </summary>
    private const float Weight = 1000f * 9.81f / 4f;
    private const float SpinInertia = 0.5f * WheelMass * Radius * Radius, Damping = 0.25f;

    /// <summary>
    /// Positive z is the steered front axle, negative z the driven rear; the index also picks the
    /// wheel's entry in _spin.
    /// </summary>
    private static readonly (float X, float Z)[] Corners = [(-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f)];

    private readonly World _world = new();
    private readonly RigidBody _car;
    private readonly List<RigidBodyShape> _triggers = new();
    private readonly HashSet<RigidBodyShape> _triggerShapes = new(ReferenceEqualityComparer.Instance);
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly float[] _spin = new float[4];
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private HashSet<(RigidBodyShape, RigidBodyShape)> _inside = new(), _wasInside = new();

    public RawJitterCar(int tyreSteps)
    {
        TyreSteps = tyreSteps;
        _world.SubstepCount = 2;
        _world.NarrowPhaseFilter = new NoTriggerContacts(_triggerShapes);
        // Reads _car only when a ray is cast, so it can be built before the car exists.
        _rayPre = proxy => proxy is RigidBodyShape s && s.RigidBody != _car && !_triggerShapes.Contains(s);
        Static(new JVector(0, -0.5f, 0), new JVector(1000, 1, 1000));
        for (var i = 0; i < 30; i++)
        {
            var angle = i * MathF.Tau / 30f;
            Static(new JVector(MathF.Cos(angle) * 60f, 0.5f, MathF.Sin(angle) * 60f), JVector.One);
        }
        Trigger(new JVector(0, 1, 0), new JVector(60, 2, 60));
        Trigger(new JVector(100, 1, 0), new JVector(4, 2, 4));
        _car = _world.CreateRigidBody();
        _car.AddShape(new TransformedShape(new BoxShape(1.6f, 0.4f, 4f), new JVector(0, 0.6f, 0)), MassInertiaUpdateMode.Preserve);
        _car.SetMassInertia(1000f);
        _car.Position = new JVector(0, 0.2f, -20f);
        _car.Damping = (0.3f * Step, 0f);
        _car.DeactivationTime = TimeSpan.FromDays(1);
        // Hooked only once _car is set, because Wheel reads it. The 250 steps below are 5 s of
        // settling, in which the car's start inside the first trigger is already counted.
        _world.PreSubStep += OnPreSubStep;
        for (var i = 0; i < 5 * 50; i++) StepOnce();
    }

    public int TyreSteps { get; }

    /// <summary>
    /// Enters and leaves both add one, so passing through a trigger adds two.
    /// </summary>
    public int TriggerEvents { get; private set; }

    public void StepOnce()
    {
        _world.Step(Step, multiThread: false);
        UpdateTriggers();
    }

    private void Static(JVector position, JVector size)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(new BoxShape(size.X, size.Y, size.Z));
        body.Position = position;
        body.MotionType = MotionType.Static;
    }

    private void Trigger(JVector position, JVector size)
    {
        var body = _world.CreateRigidBody();
        var shape = new BoxShape(size.X, size.Y, size.Z);
        _triggerShapes.Add(shape);
        _triggers.Add(shape);
        body.AddShape(shape);
        body.Position = position;
        body.MotionType = MotionType.Static;
    }

    private void OnPreSubStep(TimeStep step)
    {
        var h = step.SubstepDt;
        // Impulses change the car's velocity at once, so each wheel works with what the earlier
        // ones left.
        for (var w = 0; w < 4; w++) Wheel(w, h);
    }

    private void Wheel(int w, float h)
    {
        var (x, z) = Corners[w];
        var orientation = _car.Orientation;
        var anchor = _car.Position + JVector.Transform(new JVector(x, 0.3f, z), orientation);
        var up = JVector.Transform(JVector.UnitY, orientation);
        var steer = z > 0f ? JQuaternion.CreateFromAxisAngle(up, 15f * MathF.PI / 180f) : JQuaternion.Identity;
        var forward = JVector.Transform(JVector.Transform(JVector.UnitZ, orientation), steer);
        var motor = z > 0f ? 0f : 300f;
        if (!_world.DynamicTree.RayCast(anchor, -up, Travel + Radius, _rayPre, null, out _, out var normal, out var lambda))
        {
            // In the air only motor and damping act, so a driven wheel heads for 300 / 0.25 = 1200
            // rad/s.
            _spin[w] += (motor - Damping * _spin[w]) * h / SpinInertia;
            return;
        }
        var extension = Math.Clamp(lambda - Radius, 0f, Travel);
        var centre = anchor - up * extension;
        var closing = JVector.Dot(PointVelocity(centre), up);
        var mass = EffectiveMass(centre, up);
        // With h = 0.01 and no vertical motion, 0.15 m of extension gives 24.5 N·s; at 0.10 m the
        // spring adds 35000 * 0.05 * 0.01 = 17.5. Upward motion (positive closing) lowers the
        // push. The damper factor is capped at the effective mass so that damping cannot reverse
        // the motion it brakes, and the floor of 0 keeps a wheel from pulling the car down.
        var impulse = MathF.Max(Weight * h + Spring * (Travel * Rest - extension) * h - MathF.Min(Damper * h, mass) * closing, 0f);
        _car.ApplyImpulse(up * impulse, centre);
        forward -= normal * JVector.Dot(forward, normal);
        forward = JVector.Normalize(forward);
        var side = JVector.Cross(normal, forward);
        var contact = anchor - up * lambda;
        var velocity = PointVelocity(contact);
        var (along, across) = Tyre(w, JVector.Dot(velocity, forward), JVector.Dot(velocity, side),
            EffectiveMass(contact, forward), EffectiveMass(contact, side), impulse, motor, h);
        _car.ApplyImpulse(forward * along + side * across, contact);
    }

    /// <summary>Slip curves integrated in the configured steps, each within the friction ellipse and never past a stop.</summary>
    private (float Along, float Across) Tyre(int w, float vAlong, float vAcross, float massAlong, float massAcross, float load, float motor, float h)
    {
        var dt = h / TyreSteps;
        // Change of slip speed per unit of impulse, from car and wheel together: at 1000 kg it is
        // 0.001 + 0.1 = 0.101, so 1 m/s of slip is gone after 9.9 N·s, the bound on jAlong.
        var rolling = 1f / massAlong + Radius * Radius / SpinInertia;
        var limit = load / h;
        float spin = _spin[w], along = 0f, across = 0f;
        for (var i = 0; i < TyreSteps; i++)
        {
            spin += (motor - Damping * spin) * dt / SpinInertia;
            // The floor of 1 m/s keeps slip finite at standstill: ground speed 0 and rim speed 0.5
            // give 0.5, while 10 and 12 give 2 / 12 = 0.17.
            var slip = (spin * Radius - vAlong) / MathF.Max(MathF.Max(MathF.Abs(vAlong), MathF.Abs(spin * Radius)), 1f);
            var angle = MathF.Atan2(vAcross, MathF.Max(MathF.Abs(vAlong), 1f));
            var fAlong = MathF.Sign(slip) * Curve(slip, 0.4f, 1f, 0.8f, 0.5f) * limit;
            var fAcross = -MathF.Sign(angle) * Curve(angle, 0.2f, 1f, 0.5f, 0.75f) * limit;
            // Full grip both ways gives 1.41 and is scaled back to 0.71 each. Without load this is
            // 0 / 0, NaN, which fails the test below and leaves the forces at zero.
            var ratio = MathF.Sqrt(fAlong * fAlong + fAcross * fAcross) / limit;
            if (ratio > 1f) (fAlong, fAcross) = (fAlong / ratio, fAcross / ratio);
            var jAlong = Math.Clamp(fAlong * dt, -MathF.Abs(vAlong - spin * Radius) / rolling, MathF.Abs(vAlong - spin * Radius) / rolling);
            var jAcross = Math.Clamp(fAcross * dt, -MathF.Abs(vAcross) * massAcross, MathF.Abs(vAcross) * massAcross);
            // Advanced in local copies, because the car gets only the summed impulse after the
            // loop.
            vAlong += jAlong / massAlong;
            vAcross += jAcross / massAcross;
            spin -= jAlong * Radius / SpinInertia;
            along += jAlong;
            across += jAcross;
        }
        _spin[w] = spin;
        return (along, across);
    }

    /// <summary>
    /// Grip as a share of load: a parabola up to the extremum, then a smooth fall to the asymptote.
    /// For the along curve, slip 0.2 gives 0.75, 0.4 gives 1, 0.6 gives 0.75 and 0.8 or more gives
    /// 0.5.
    /// </summary>
    private static float Curve(float slip, float extremumSlip, float extremum, float asymptoteSlip, float asymptote)
    {
        var s = MathF.Abs(slip);
        if (s <= extremumSlip)
        {
            var t = s / extremumSlip;
            return extremum * t * (2f - t);
        }
        if (s >= asymptoteSlip) return asymptote;
        var u = (s - extremumSlip) / (asymptoteSlip - extremumSlip);
        return extremum + (asymptote - extremum) * u * u * (3f - 2f * u);
    }

    private JVector PointVelocity(JVector point) => _car.Velocity + JVector.Cross(_car.AngularVelocity, point - _car.Position);

    /// <summary>
    /// The mass an impulse feels at this point: the full 1000 kg when its line passes through the
    /// body's position, less when it also turns the car.
    /// </summary>
    private float EffectiveMass(JVector point, JVector direction)
    {
        var rn = JVector.Cross(point - _car.Position, direction);
        var inverse = 1f / _car.Mass + JVector.Dot(rn, Multiply(_car.Data.InverseInertiaWorld, rn));
        return 1f / inverse;
    }

    private static JVector Multiply(in JSymmetricMatrix m, JVector v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);

    private void UpdateTriggers()
    {
        // Since the last swap this set holds the pairs of two steps ago, so it must be emptied
        // first.
        _inside.Clear();
        foreach (var trigger in _triggers)
        {
            _candidates.Clear();
            var sink = new Sink(_candidates);
            var box = trigger.WorldBoundingBox;
            _world.DynamicTree.Query(ref sink, box);
            foreach (var proxy in _candidates)
            {
                // Skipping static bodies drops the ground, the boxes and the other trigger; the
                // tree compares bounding boxes only, so Overlap decides on the real shapes.
                if (proxy is not RigidBodyShape other || other.RigidBody == trigger.RigidBody || other.RigidBody!.MotionType == MotionType.Static) continue;
                var a = trigger.RigidBody!;
                var b = other.RigidBody;
                if (NarrowPhase.Overlap(trigger, other, a.Orientation, b.Orientation, a.Position, b.Position)) _inside.Add((trigger, other));
            }
        }
        foreach (var pair in _inside)
            if (!_wasInside.Contains(pair)) TriggerEvents++;
        foreach (var pair in _wasInside)
            if (!_inside.Contains(pair)) TriggerEvents++;
        (_inside, _wasInside) = (_wasInside, _inside);
    }

    public void Dispose() => _world.Dispose();

    private readonly struct Sink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    private sealed class NoTriggerContacts(HashSet<RigidBodyShape> triggers) : INarrowPhaseFilter
    {
        /// <summary>
        /// False discards the contact, so the car drives through triggers instead of hitting them.
        /// </summary>
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
            => !triggers.Contains(shapeA) && !triggers.Contains(shapeB);
    }
}
