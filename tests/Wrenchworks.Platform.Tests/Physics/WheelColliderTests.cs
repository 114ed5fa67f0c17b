/*
 * Checks wheel suspension, drive, braking, steering and slip by simulating whole cars and
 * measuring where they end up. A typical test lays the ground, builds a TestCar, runs the runtime
 * until the springs settle, applies torque, brake or steering, runs on and then compares speeds,
 * extensions or rpm with a tolerance. Circle and CircleOn share the work of the cornering tests:
 * the first sets up a turning car, the second keeps it at speed. Settling comes before the
 * measured part, because a car still bouncing on its springs would blur the readings.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Physics;

public sealed class WheelColliderTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Without brakes the wheels are free to roll, so creep would show there first; with 1500 the
    /// brake itself must hold the car without shaking it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1500f)]
    public void A_parked_car_settles_at_the_target_position_and_does_not_creep_or_jitter(float brake)
    {
        PhysicsScene.Ground();
        var car = TestCar.OnGround();
        car.Brake(brake);

        _runtime.RunSeconds(8f);
        var settled = car.Root.Transform.Position;
        // Eight seconds let the springs come to rest, and the next two are the measuring window:
        // the body may move less than 1 mm in it.
        _runtime.RunSeconds(2f);

        Assert.All(car.Extensions(), e => Assert.Equal(TestCar.Travel * 0.5f, e, 0.01f));
        Assert.True(car.SpeedKmh < 0.1f, $"speed {car.SpeedKmh} km/h");
        Assert.True(Vector3.Distance(settled, car.Root.Transform.Position) < 1e-3f, $"moved {Vector3.Distance(settled, car.Root.Transform.Position)} m");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void A_car_whose_mass_changes_at_run_time_settles_at_the_target_position_again()
    {
        PhysicsScene.Ground();
        var car = TestCar.OnGround();
        _runtime.RunSeconds(2f);

        car.Body.Mass = 1600f;
        // Freezing and releasing the body straight after the mass change, with no tick between,
        // checks that the new mass survives a change of constraints.
        car.Body.Constraints = RigidBodyConstraints.FreezeAll;
        car.Body.Constraints = RigidBodyConstraints.None;
        car.Body.Velocity = Vector3.Zero;
        _runtime.RunSeconds(5f);

        Assert.All(car.Extensions(), e => Assert.Equal(TestCar.Travel * 0.5f, e, 0.01f));
        // Each wheel should carry a quarter of the weight: 1600 · 9.81 / 4 = 3924 N, give or take
        // 50. A wheel without ground contact counts as 0 N and so fails.
        Assert.All(car.Wheels, w => Assert.Equal(1600f * 9.81f / 4f, w.GetGroundHit(out var hit) ? hit.Force : 0f, 50f));
        Assert.True(car.SpeedKmh < 0.1f, $"speed {car.SpeedKmh} km/h");
    }

    [Fact]
    public void A_braked_car_on_a_slope_stays_put()
    {
        var slope = MathHelper.Euler(-8f, 0, 0);
        var ground = PhysicsScene.Ground();
        ground.Transform.Rotation = slope;
        // The terms add up to a point 0.7 m along the slope's up axis from (0, -0.5, 0). At 8
        // degrees that is a height of about 0.19 m, with the car tilted to match the ground.
        var car = new TestCar(Vector3.Transform(new Vector3(0, 0.2f, 0), slope) - new Vector3(0, 0.5f, 0) + Vector3.Transform(new Vector3(0, 0.5f, 0), slope), slope);
        car.Brake(3000f);

        _runtime.RunSeconds(8f);
        var settled = car.Root.Transform.Position;
        _runtime.RunSeconds(2f);

        Assert.True(car.SpeedKmh < 0.1f, $"speed {car.SpeedKmh} km/h");
        Assert.True(Vector3.Distance(settled, car.Root.Transform.Position) < 2e-3f, $"moved {Vector3.Distance(settled, car.Root.Transform.Position)} m");
    }

    [Fact]
    public void Motor_torque_drives_the_car_forward_and_rpm_follows_the_direction_of_travel()
    {
        PhysicsScene.Ground();
        var car = TestCar.OnGround();
        _runtime.RunSeconds(1f);

        car.Drive(400f);
        _runtime.RunSeconds(3f);
        // Speed and rpm are stored now, because the reverse drive below overwrites both. ToArray
        // matters here: a lazy query would read the wheels again at assertion time and see the
        // reversed rpm.
        var forward = car.Body.Velocity.Z;
        var forwardRpm = car.Wheels.Select(w => w.Rpm).ToArray();

        car.Drive(-800f);
        // Reversing gets twice the torque and twice the time, since the car must first lose its
        // forward speed.
        _runtime.RunSeconds(6f);

        Assert.True(forward > 2f, $"forward speed {forward}");
        Assert.All(forwardRpm, r => Assert.True(r > 0f, $"rpm {r}"));
        Assert.True(car.Body.Velocity.Z < -1f, $"reverse speed {car.Body.Velocity.Z}");
        Assert.All(car.Wheels, w => Assert.True(w.Rpm < 0f, $"rpm {w.Rpm}"));
        // Rolling without slip ties rpm to travel: speed divided by radius gives rad/s, and 60 /
        // 2π turns that into revolutions per minute. The 5 % allowance leaves room for tyre slip.
        Assert.Equal(car.Body.Velocity.Z / TestCar.Radius * 60f / (2f * MathF.PI), car.Wheels[0].Rpm, MathF.Abs(car.Wheels[0].Rpm) * 0.05f);
    }

    [Fact]
    public void Brake_torque_stops_a_rolling_car_without_spinning_the_wheels_backwards()
    {
        PhysicsScene.Ground();
        var car = TestCar.OnGround();
        car.Drive(600f);
        _runtime.RunSeconds(4f);
        Assert.True(car.SpeedKmh > 20f, $"speed {car.SpeedKmh}");

        car.Drive(0f);
        car.Brake(1500f);
        // The lowest rpm over the four wheels is taken after each of the 300 ticks (5 s). A brief
        // backward spin would be gone by the end, so checking the final state alone would miss it.
        var lowestRpm = float.MaxValue;
        for (var i = 0; i < 300; i++)
        {
            _runtime.Tick(1f / 60f);
            lowestRpm = MathF.Min(lowestRpm, car.Wheels.Min(w => w.Rpm));
        }

        Assert.True(car.SpeedKmh < 0.1f, $"speed {car.SpeedKmh}");
        Assert.True(lowestRpm >= 0f, $"lowest rpm {lowestRpm}");
    }

    [Fact]
    public void Steering_right_turns_the_car_right()
    {
        PhysicsScene.Ground();
        var car = TestCar.OnGround();
        car.Drive(300f);
        foreach (var w in car.Front) w.SteerAngle = 20f;

        _runtime.RunSeconds(4f);

        // A right turn gives a positive heading and moves the car towards +X. The lower limit of
        // 20 degrees rules out a car that merely twitches.
        var heading = MathHelper.ToEuler(car.Root.Transform.Rotation).Y;
        Assert.InRange(heading, 20f, 180f);
        Assert.True(car.Root.Transform.Position.X > 0.5f, $"at {car.Root.Transform.Position}");
    }

    [Theory]
    [InlineData(10f, 15f)]
    [InlineData(5f, 30f)]
    public void A_car_circling_steadily_turns_close_to_the_kinematic_yaw_rate(float speed, float steer)
    {
        var car = Circle(speed, steer, seconds: 6f);
        var settledYaw = car.Body.AngularVelocity.Y;
        // One more second at the same speed and steering shows whether the turn is steady: the yaw
        // rate may differ by 2 % from the value stored before it.
        CircleOn(car, speed, seconds: 1f);

        // A car on rails (no tyre slip) turns at v·tan(δ)/L; the tyres may give a little, but not wash out.
        var kinematic = car.ForwardSpeed * MathF.Tan(steer * MathHelper.Deg2Rad) / TestCar.WheelBase;
        Assert.InRange(car.Body.AngularVelocity.Y / kinematic, 0.8f, 1.05f);
        Assert.Equal(settledYaw, car.Body.AngularVelocity.Y, MathF.Abs(settledYaw) * 0.02f);
        Assert.Equal(speed, car.ForwardSpeed, 0.5f);
    }

    [Fact]
    public void The_body_leans_a_little_out_of_a_turn_and_comes_back_level()
    {
        var car = Circle(10f, 15f, seconds: 6f);
        // Turning right, the left wheels are on the outside: their springs take more of the load.
        var extensions = car.Extensions().ToArray();
        var outside = extensions[0] + extensions[2];
        var inside = extensions[1] + extensions[3];
        var up = Vector3.Transform(Vector3.UnitY, car.Root.Transform.Rotation);

        foreach (var w in car.Front) w.SteerAngle = 0f;
        car.Drive(0f);
        car.Brake(1500f);
        _runtime.RunSeconds(6f);

        // The sums cover two wheels a side, so the limit of 0.01 m asks for an average difference
        // above 5 mm per wheel.
        Assert.True(inside - outside > 0.01f, $"outside {outside} m, inside {inside} m");
        Assert.InRange(MathF.Asin(-up.X) * MathHelper.Rad2Deg, 0.3f, 4f);
        Assert.All(car.Extensions(), e => Assert.Equal(TestCar.Travel * 0.5f, e, 0.01f));
        Assert.True(car.SpeedKmh < 0.1f, $"speed {car.SpeedKmh} km/h");
    }

    [Fact]
    public void Torque_beyond_grip_spins_the_wheels_up_to_a_bounded_speed_on_the_ground_and_in_the_air()
    {
        PhysicsScene.Ground();
        var car = TestCar.OnGround();
        // Hangs 50 m up with gravity off, so its wheels spin with no ground to hold them back.
        // That tests the speed bound apart from tyre friction.
        var flying = TestCar.OnGround(new Vector3(0, 50, 0));
        flying.Body.UseGravity = false;
        _runtime.RunSeconds(1f);
        car.Drive(3000f);
        flying.Drive(3000f);

        var overspeed = 0f;
        for (var i = 0; i < 150; i++)
        {
            _runtime.Tick(Time.PhysicsStep);
            // Converts rpm to the speed of the tyre's surface (rpm · 2π / 60 · radius) and
            // subtracts the car's own speed. The peak is kept because the excess can shrink again
            // as the car catches up.
            overspeed = MathF.Max(overspeed, car.Wheels[2].Rpm * 2f * MathF.PI / 60f * TestCar.Radius - car.ForwardSpeed);
        }

        Assert.True(car.Wheels[2].GetGroundHit(out var hit) && hit.ForwardSlip > 0.3f, $"slip {hit.ForwardSlip}");
        Assert.InRange(overspeed, 3f, 12f);
        Assert.True(car.ForwardSpeed > 5f, $"speed {car.ForwardSpeed}");
        // The flying car's forward speed is not subtracted: with nothing to push against, the
        // surface speed itself is the excess.
        Assert.InRange(flying.Wheels[2].Rpm * 2f * MathF.PI / 60f * TestCar.Radius, 3f, 12f);
    }

    /// <summary>
    /// Lays its own ground, large enough for the circle, so callers must not add another. The car
    /// settles for a second first, then gets its speed directly along +Z, the way it faces, and the
    /// steering last.
    /// </summary>
    private TestCar Circle(float speed, float steer, float seconds)
    {
        PhysicsScene.Ground(size: 1000f);
        var car = TestCar.OnGround();
        _runtime.RunSeconds(1f);
        car.Body.Velocity = new Vector3(0, 0, speed);
        foreach (var w in car.Front) w.SteerAngle = steer;
        CircleOn(car, speed, seconds);
        return car;
    }

    private void CircleOn(TestCar car, float speed, float seconds)
    {
        // Speed is corrected before each tick, and a tick lasts one physics step, so the drive
        // follows the drag of the turn step by step.
        for (var t = 0f; t < seconds; t += Time.PhysicsStep)
        {
            car.HoldSpeed(speed);
            _runtime.Tick(Time.PhysicsStep);
        }
    }

    [Fact]
    public void Slip_rises_when_a_wheel_spins_on_the_spot()
    {
        PhysicsScene.Ground();
        var car = TestCar.OnGround();
        _runtime.RunSeconds(1f);
        car.Wheels[0].GetGroundHit(out var resting);

        // The huge front brake pins the car in place while wheel 2 is driven, so its rotation
        // turns into slip instead of travel.
        foreach (var w in car.Front) w.BrakeTorque = 100000f;
        car.Drive(6000f);
        _runtime.RunSeconds(0.5f);
        car.Wheels[2].GetGroundHit(out var spinning);

        Assert.Equal(0f, resting.ForwardSlip, 0.01f);
        Assert.Equal(0f, resting.SidewaysSlip, 0.01f);
        Assert.True(spinning.ForwardSlip > 0.5f, $"slip {spinning.ForwardSlip}");
        Assert.True(car.Wheels[2].Rpm > 100f);
        Assert.True(spinning.Force > 1000f);
    }

    [Fact]
    public void Sub_step_configuration_changes_nothing_at_rest()
    {
        PhysicsScene.Ground();
        var plain = TestCar.OnGround();
        var configured = TestCar.OnGround(new Vector3(10, 0, 0));
        // Only this car gets the sub-step settings. It stands 10 m from the plain one, so the two
        // cannot touch and any difference comes from the settings.
        foreach (var w in configured.Wheels) w.ConfigureVehicleSubsteps(50f, 50, 50);

        _runtime.RunSeconds(5f);

        Assert.Equal(plain.Root.Transform.Position.Y, configured.Root.Transform.Position.Y, 1e-4f);
        Assert.Equal(plain.Extensions(), configured.Extensions(), new Tolerance(1e-4f));
        Assert.True(configured.SpeedKmh < 0.1f);
    }

    [Fact]
    public void A_wheel_reports_no_ground_in_the_air_and_its_pose_hangs_at_full_travel()
    {
        var car = TestCar.OnGround(new Vector3(0, 50, 0));
        car.Body.UseGravity = false;
        _runtime.RunFrames(5);

        Assert.False(car.Wheels[0].IsGrounded);
        Assert.False(car.Wheels[0].GetGroundHit(out var hit));
        // The out value is filled in even when the call returns false, and its force must then
        // read zero.
        Assert.Equal(0f, hit.Force);
        Assert.All(car.Extensions(), e => Assert.Equal(TestCar.Travel, e, 1e-3f));
    }

    [Fact]
    public void Bad_wheel_values_are_clamped_with_a_warning()
    {
        using var log = Log.Capture();
        var car = TestCar.OnGround();
        var wheel = car.Wheels[0];

        wheel.Radius = 0f;
        wheel.MotorTorque = float.NaN;
        wheel.BrakeTorque = -5f;
        _runtime.RunSeconds(0.5f);

        // A zero radius leaves the wheel at its former radius, while NaN torque and a negative
        // brake become 0. The count of three means one warning per bad assignment and none from
        // the half second of simulation.
        Assert.Equal(TestCar.Radius, wheel.Radius);
        Assert.Equal(0f, wheel.MotorTorque);
        Assert.Equal(0f, wheel.BrakeTorque);
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_car_of_no_mass_on_stiff_springs_stays_finite_and_at_rest()
    {
        using var log = Log.Capture();
        PhysicsScene.Ground();
        var car = TestCar.OnGround();
        // Zero mass on stiff springs invites a division by zero or a growing oscillation, so the
        // test checks for finite positions before rest and spring travel. One warning in total
        // shows that the message does not repeat with the steps.
        car.Body.Mass = 0f;
        foreach (var w in car.Wheels) w.SuspensionSpring = new JointSpring(200000f, 4500f, 0.5f);

        _runtime.RunSeconds(3f);

        Assert.True(MathHelper.IsFinite(car.Root.Transform.Position));
        Assert.True(car.SpeedKmh < 0.1f, $"speed {car.SpeedKmh}");
        Assert.All(car.Extensions(), e => Assert.Equal(TestCar.Travel * 0.5f, e, 0.01f));
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_copied_car_gets_its_own_body_and_wheels()
    {
        PhysicsScene.Ground();
        var car = TestCar.OnGround();
        _runtime.RunSeconds(1f);

        var copy = EngineObject.Instantiate(car.Root, new Vector3(10, 0.2f, 0), Quaternion.Identity);
        var copyBody = copy.GetComponent<RigidBody>()!;
        // Torque goes to the copy's wheels alone. If they were still tied to the source body, the
        // original car would move or the copy would stay put.
        foreach (var w in copy.GetComponentsInChildren<WheelCollider>()) w.MotorTorque = 400f;
        _runtime.RunSeconds(2f);

        Assert.NotSame(car.Body.Body, copyBody.Body);
        // Exactly four: the copied wheels must register with the new body, neither missing nor
        // counted twice.
        Assert.Equal(4, copyBody.Body!.Wheels.Count);
        Assert.True(copyBody.Velocity.Z > 1f);
        Assert.True(car.SpeedKmh < 0.1f);
    }

    [Fact]
    public void A_wheel_without_a_rigid_body_is_skipped_with_a_warning()
    {
        using var log = Log.Capture();
        var loose = new SceneObject("Loose").AddComponent<WheelCollider>();

        _runtime.RunFrames(3);

        Assert.False(loose.IsGrounded);
        Assert.True(log.Contains(LogLevel.Warning, "needs a rigid body"));
    }

    /// <summary>
    /// Lets a sequence comparison accept elements that differ by at most epsilon, the limit itself
    /// included. NaN matches nothing, as its difference fails the test.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<float>
    {
        private readonly float _epsilon;

        public Tolerance(float epsilon) => _epsilon = epsilon;

        public bool Equals(float x, float y) => MathF.Abs(x - y) <= _epsilon;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which no hash of
        /// the number itself could promise, so it is constant.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
