/*
 * Drives a complete test car through the CarController and checks gears, engine speed, torque,
 * braking, lights, skid effects, sound and the drawn instruments. Input goes in through virtual
 * axes, the Space key or the controller's own fields, the runtime then advances, and the results
 * are read from the controller and the wheel colliders. Where a test needs values within a step,
 * the car's Probe hook samples before the controller has acted and AfterStep samples afterwards.
 * The constructor lets the car settle with its engine off, so a test must switch EngineWorking on
 * before it can drive.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Driving;

public sealed class CarControllerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    /// <summary>
    /// Captures from before the car exists, so warning counts cover the whole life of the test,
    /// settling included.
    /// </summary>
    private readonly LogCapture _log = Log.Capture();
    private readonly DrivingCar _car;

    public CarControllerTests()
    {
        _car = new DrivingCar(new Vector3(0f, 0.2f, 0f));
        // Settle on the springs with the engine off (the car is held), as the garage hands it over.
        _game.Runtime.RunSeconds(1f);
    }

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    private Runtime Runtime => _game.Runtime;

    private VirtualInput Controls => Runtime.GetSystem<InputSystem>()!.Virtual;

    private CarController Controller => _car.Controller;

    /// <summary>
    /// The axis holds its value until it is set again, so a test must zero it to coast.
    /// </summary>
    private void Throttle(float value) => Controls.SetAxis("Vertical", value);

    private void Steer(float value) => Controls.SetAxis("Horizontal", value);

    // By the Space key, or by an on-screen button that holds it for the car.
    private void HandBrake(bool held, bool onScreen = false)
    {
        // The key and the on-screen flag are separate states: a brake set one way has to be
        // released the same way.
        if (onScreen) Controller.HandBrakeHeld = held;
        else Runtime.GetSystem<InputSystem>()!.Source.SetKey(Key.Space, held);
    }

    /// <summary>
    /// Returns with the engine on and the throttle at zero, so the car is coasting and its speed
    /// drops from then on. Fails if the speed is not reached within 20 simulated seconds.
    /// </summary>
    private void RollForwardTo(float kmh)
    {
        _car.EngineWorking = true;
        Throttle(1f);
        Assert.True(Runtime.RunUntil(() => _car.Keeper.Speed >= kmh, 20f), $"the car only got to {_car.Keeper.Speed} km/h");
        Throttle(0f);
    }

    private (ParticleEmitter Template, AudioSource Squeal) FitSkidEffects()
    {
        // The template stays inactive; the wheels are expected to get emitters of their own, and
        // the tests compare those with this one.
        var template = new SceneObject("Skid Smoke", active: false).AddComponent<ParticleEmitter>();
        Controller.SkidParticles = template;
        var squeal = _car.Root.AddComponent<AudioSource>();
        squeal.Clip = Synth.EngineLoop();
        squeal.Loop = true;
        Controller.skidSound = squeal;
        return (template, squeal);
    }

    /// <summary>
    /// Counts from the start of the test. Without a usable gearbox the number grows with each
    /// driving step, so a test must compare it with a step count or an earlier reading.
    /// </summary>
    private int GearboxWarnings => _log.Messages(LogLevel.Warning).Count(m => m == CarController.NoGearboxWarning);

    [Fact]
    public void Full_throttle_shifts_from_first_to_second_as_the_engine_passes_5000_rpm_near_300_wheel_rpm()
    {
        // Each step: the gear and engine speed the controller worked out, and the jolt of a shift.
        var steps = new List<(int Gear, float Rpm, float WheelRpm, float Jolt)>();
        // Vertical speed just before the controller acts. Subtracting it from the speed just after
        // leaves the controller's own impulse, without what gravity and the springs did between
        // steps.
        var before = 0f;
        _car.Probe.OnStep = () => before = _car.Body.Velocity.Y;
        // Hooked up before the engine starts and with no step in between, so the list has one
        // entry for each driving step. The warning count at the end is compared with that length.
        _car.AfterStep.OnStep = () => steps.Add((Controller.CurrentGear, Controller.CurrentRPM, Controller.WheelRPM, _car.Body.Velocity.Y - before));

        _car.EngineWorking = true;
        Throttle(1f);
        Assert.True(Runtime.RunUntil(() => Controller.CurrentGear == 2, 20f), "no shift to second gear");
        // The checks also read the step after the shift, which must have been recorded by then.
        Runtime.RunSeconds(0.1f);

        var shift = steps.FindIndex(s => s.Gear == 2);
        // The shift step still measured the engine in first gear: 800 + wheel rpm × 14.4, past 5000.
        Assert.InRange(steps[shift].WheelRpm, (5000f - 800f) / 14.4f, 320f);
        // The lower bound above is 4200 / 14.4 = 291.7 wheel rpm; at 300 wheel rpm the engine
        // would read 800 + 4320 = 5120.
        Assert.Equal(800f + steps[shift].WheelRpm * 14.4f, steps[shift].Rpm, 1f);
        Assert.All(steps.Take(shift), s => Assert.True(s.Rpm <= 5000f && s.Gear == 1, $"gear {s.Gear} at {s.Rpm} rpm"));
        // The jolt: 200 N·s down at the engine anchor on the shift step only.
        Assert.Equal(-200f / DrivingCar.Mass, steps[shift].Jolt, 0.01f);
        Assert.All(steps.Where((_, i) => i != shift), s => Assert.Equal(0f, s.Jolt, 0.001f));
        // Second gear: the same wheels give 800 + rpm × 7.6, about 3000, and the car does not shift back.
        Assert.Equal(800f + steps[shift + 1].WheelRpm * 7.6f, steps[shift + 1].Rpm, 1f);
        // Follows from the wheel speeds allowed above: 291.7 × 7.6 + 800 is about 3017, and 320 ×
        // 7.6 + 800 = 3232.
        Assert.InRange(steps[shift + 1].Rpm, 2900f, 3300f);
        Assert.All(steps.Skip(shift), s => Assert.Equal(2, s.Gear));
        // No gearbox mounted: the default set, with its warning on every driving step.
        Assert.Equal(steps.Count, GearboxWarnings);
    }

    [Fact]
    public void Holding_the_throttle_goes_up_through_the_gears_and_the_engine_stays_below_the_red_line()
    {
        _car.EngineWorking = true;
        Throttle(1f);
        var highest = 1;
        var redlined = 0;
        _car.AfterStep.OnStep = () =>
        {
            // Keeps the maximum, so the gear reached counts even if the car is in a lower one when
            // the run ends.
            highest = Math.Max(highest, Controller.CurrentGear);
            if (Controller.isRedlined) redlined++;
        };
        Runtime.RunSeconds(16f);

        Assert.True(highest >= 4, $"only got to gear {highest}");
        Assert.Equal(0, redlined);
        Assert.True(_car.Keeper.Speed > 100f, $"top {_car.Keeper.Speed} km/h");
        // Up.Y above 0.95 means the car ends less than about 18 degrees from upright.
        Assert.True(_car.Root.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void Past_the_red_line_the_torque_is_cut_by_50_each_step_instead_of_following_the_throttle()
    {
        // No up-shift: first gear runs into the red line at (6000 − 800) / 14.4 = 361 wheel rpm.
        Controller.IncreaseGearRpm = 100000f;
        var cuts = new List<(float Before, float After)>();
        var torque = 0f;
        var firstRedlineWheelRpm = 0f;
        // Reads the torque before the controller changes it, so each cut is measured against the
        // value that same step started with.
        _car.Probe.OnStep = () => torque = _car.Driven.First().Collider().MotorTorque;
        _car.AfterStep.OnStep = () =>
        {
            if (!Controller.isRedlined) return;
            // Only the first step past the limit is kept, since the wheels may go on gaining speed
            // afterwards.
            if (cuts.Count == 0) firstRedlineWheelRpm = Controller.WheelRPM;
            cuts.Add((torque, _car.Driven.First().Collider().MotorTorque));
        };

        _car.EngineWorking = true;
        Throttle(1f);
        Runtime.RunSeconds(8f);

        Assert.InRange(firstRedlineWheelRpm, (6000f - 800f) / 14.4f, 370f);
        // Needed because Assert.All passes on an empty list.
        Assert.True(cuts.Count > 10, $"{cuts.Count} steps past the red line");
        // The cut is taken from the torque already on the wheel, so cuts add up: two such steps in
        // a row take off 100.
        Assert.All(cuts, c => Assert.Equal(c.Before - 50f, c.After, 0.01f));
        Assert.Equal(1, Controller.CurrentGear);
    }

    [Fact]
    public void Pulling_back_while_rolling_forward_brakes_every_wheel_and_lights_the_stoplights_then_the_car_reverses()
    {
        RollForwardTo(30f);
        Throttle(-0.5f);
        Runtime.RunFrames(3);

        Assert.True(Controller.isBraking);
        // The brake torque is at its full value although the input is half; only the motor torque
        // below scales with the input.
        Assert.All(_car.Keeper.Wheels, w => Assert.Equal(DrivingCar.BrakingEfficiency, w.Collider().BrakeTorque));
        Assert.Equal(-0.5f * DrivingCar.MotorPower, Controller.TorqToWheel);
        Assert.All(_car.Driven, w => Assert.True(w.Collider().MotorTorque < 0f));
        Assert.True(Controller.LeftStoplight!.ActiveSelf && Controller.RightStoplight!.ActiveSelf);
        Assert.False(Controller.LeftReverselight!.ActiveSelf);

        // Below 1 km/h the brake lets go and the same input drives backwards in first gear.
        Assert.True(Runtime.RunUntil(() => _car.ForwardSpeed < -1f, 10f), "the car never reversed");
        Assert.False(Controller.isBraking);
        Assert.Equal(1, Controller.CurrentGear);
        // Wheel rpm keeps its sign, which is why the engine speed elsewhere is worked out from its
        // absolute value.
        Assert.True(Controller.WheelRPM < 0f);
        Assert.False(Controller.LeftStoplight.ActiveSelf);
        Assert.True(Controller.LeftReverselight.ActiveSelf && Controller.RightReverselight!.ActiveSelf);
    }

    [Fact]
    public void Reversing_from_standstill_does_not_brake_and_rolling_back_without_input_coasts_with_the_reverse_lights_on()
    {
        _car.EngineWorking = true;
        Throttle(-1f);
        // Checked after two frames, while the car has hardly moved: backward input at a standstill
        // must go straight to the motor.
        Runtime.RunFrames(2);
        Assert.False(Controller.isBraking);
        Assert.Equal(-DrivingCar.MotorPower, Controller.TorqToWheel);

        Runtime.RunSeconds(2f);
        Assert.True(_car.ForwardSpeed < -2f, $"speed {_car.ForwardSpeed} m/s");
        Throttle(0f);
        Runtime.RunFrames(3);

        Assert.False(Controller.isBraking);
        // With no input the car rolls freely: the reverse lights follow the direction of travel
        // here, not the throttle.
        Assert.All(_car.Keeper.Wheels, w => Assert.Equal(0f, w.Collider().BrakeTorque));
        Assert.True(Controller.LeftReverselight!.ActiveSelf && Controller.RightReverselight!.ActiveSelf);
        Assert.False(Controller.LeftStoplight!.ActiveSelf);
        // Pushing forward while rolling back brakes.
        Throttle(1f);
        Runtime.RunFrames(2);
        Assert.True(Controller.isBraking);
    }

    [Fact]
    public void A_hidden_or_missing_brake_light_part_leaves_its_lights_as_they_were()
    {
        // The two sides cover the two cases: the left part is there but not drawn, the right one
        // is gone. Both lights were off before, so both must stay off while the car brakes.
        _car.Keeper.Body.BrakeLightLeft!.GetComponent<MeshRenderer>()!.Enabled = false;
        _car.Keeper.Body.BrakeLightRight = null;
        RollForwardTo(20f);
        Throttle(-1f);
        Runtime.RunFrames(3);

        Assert.True(Controller.isBraking);
        Assert.False(Controller.LeftStoplight!.ActiveSelf);
        Assert.False(Controller.RightStoplight!.ActiveSelf);
    }

    [Fact]
    public void Switching_the_engine_off_while_rolling_brakes_every_wheel_centres_the_steering_and_puts_out_lights_sound_and_exhaust()
    {
        var exhaust = new SceneObject("Exhaust", _car.Root.Transform).AddComponent<ParticleEmitter>();
        Controller.ExhaustParticle = exhaust;
        RollForwardTo(30f);
        Steer(1f);
        Throttle(-1f);
        Runtime.RunFrames(3);
        // Confirms that sound, exhaust, steering and stoplights are on first; otherwise the checks
        // after the stop would pass without anything having been switched off.
        Assert.True(_car.EngineSound.IsPlaying && exhaust.IsPlaying);
        Assert.Equal(25f, _car.FrontLeft.Collider().SteerAngle);
        Assert.True(Controller.LeftStoplight!.ActiveSelf);

        _car.EngineWorking = false;
        Runtime.RunFrames(2);

        // Braking here comes from the engine being off: the throttle axis is still at −1, yet no
        // motor torque may remain.
        Assert.All(_car.Keeper.Wheels, w => Assert.Equal(DrivingCar.BrakingEfficiency, w.Collider().BrakeTorque));
        Assert.All(_car.Keeper.Wheels, w => Assert.Equal(0f, w.Collider().MotorTorque));
        Assert.Equal(0f, _car.FrontLeft.Collider().SteerAngle);
        Assert.False(Controller.LeftStoplight.ActiveSelf || Controller.RightStoplight!.ActiveSelf);
        Assert.False(Controller.LeftReverselight!.ActiveSelf || Controller.RightReverselight!.ActiveSelf);
        Assert.False(_car.EngineSound.IsPlaying || exhaust.IsPlaying);
        // The controller's readings go back to first gear and zeros, so 0 rpm marks a stopped
        // engine while an idling one reads 800.
        Assert.Equal((1, 0f, 0f, 0f), (Controller.CurrentGear, Controller.CurrentRPM, Controller.WheelRPM, Controller.TorqToWheel));
        Assert.False(Controller.WCSubstepsApplyed);
    }

    [Fact]
    public void Stopping_the_engine_at_the_red_line_leaves_no_torque_that_creeps_past_the_brakes()
    {
        // Without up-shifts the engine reaches the red line, where torque is reduced step by step
        // from its last value. Stopping there checks that such a leftover is cleared too.
        Controller.IncreaseGearRpm = 100000f;
        _car.EngineWorking = true;
        Throttle(1f);
        Assert.True(Runtime.RunUntil(() => Controller.isRedlined, 10f));

        _car.EngineWorking = false;
        // Long enough for a remaining torque to show as motion against the brakes.
        Runtime.RunSeconds(10f);

        Assert.All(_car.Keeper.Wheels, w => Assert.Equal(0f, w.Collider().MotorTorque));
        Assert.True(_car.Keeper.Speed < 1f, $"still at {_car.Keeper.Speed} km/h");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hand_brake_locks_the_rear_wheels_ten_times_harder_with_less_side_grip_and_gives_the_grip_back_on_release(bool onScreen)
    {
        RollForwardTo(30f);
        // These few braking steps put service brake torque on the front wheels. The test later
        // checks that this torque stays while the hand brake is held.
        Throttle(-1f);
        Runtime.RunFrames(3);
        Throttle(0f);
        HandBrake(true, onScreen);
        Runtime.RunFrames(3);

        var front = _car.Keeper.Wheels.Where(w => !w.handbrake).ToArray();
        var rear = _car.Keeper.Wheels.Where(w => w.handbrake).ToArray();
        Assert.All(rear, w => Assert.Equal(10f * DrivingCar.BrakingEfficiency, w.Collider().BrakeTorque));
        Assert.All(rear, w => Assert.Equal(0.8f, w.Collider().SidewaysFriction.Stiffness));
        // No service brake: the front wheels keep the brake torque of the last braking step.
        Assert.False(Controller.isBraking);
        Assert.All(front, w => Assert.Equal(DrivingCar.BrakingEfficiency, w.Collider().BrakeTorque));

        HandBrake(false, onScreen);
        Runtime.RunFrames(2);
        Assert.All(rear, w => Assert.Equal(w.DefaultSidewaysFriction, w.Collider().SidewaysFriction.Stiffness));
        // The stored default must still be 1: had the reduced 0.8 been saved as the default, the
        // grip would not come back, and the comparison above would still pass.
        Assert.All(rear, w => Assert.Equal(1f, w.DefaultSidewaysFriction));
        // With both brakes released the next driving steps clear the torque on the front wheels as
        // well.
        Assert.All(_car.Keeper.Wheels, w => Assert.Equal(0f, w.Collider().BrakeTorque));
    }

    /// <summary>
    /// The overall ratio is gear × top gear: 3 × 3.5 = 10.5. The single gear would give 2 × 3.5 =
    /// 7, but the expected 14.4 is the default first gear.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 1.5f, 1f }, 3.5f, 10.5f, false)]
    [InlineData(new[] { 2f }, 3.5f, 14.4f, true)]   // one gear is no gearbox: the defaults apply
    public void A_mounted_gearbox_gives_its_ratios_and_one_without_a_second_gear_counts_as_missing(float[] ratios, float topGear, float firstGearRatio, bool warned)
    {
        _car.MountGearBox(ratios, topGear);
        // A reading taken before the engine starts, so the comparison at the end sees only
        // warnings from this drive.
        var warningsBefore = GearboxWarnings;
        _car.EngineWorking = true;
        // Light throttle for one second keeps the car in first gear, the gear whose ratio is
        // checked.
        Throttle(0.3f);
        Runtime.RunSeconds(1f);

        Assert.Equal(1, Controller.CurrentGear);
        Assert.Equal(800f + MathF.Abs(Controller.WheelRPM) * firstGearRatio, Controller.CurrentRPM, 1f);
        Assert.Equal(warned, GearboxWarnings > warningsBefore);
    }

    [Fact]
    public void In_a_higher_gear_the_car_shifts_down_only_once_the_engine_has_been_above_2000_since_the_last_down_shift()
    {
        RollForwardTo(15f);
        // Third gear at about 15 km/h holds the engine below 2000 rpm, where a down-shift would be
        // due. With the flag cleared by hand it must not happen.
        Controller.CurrentGear = 3;
        Controller.RevsMoreThanDecrease = false;
        Runtime.RunSeconds(0.3f);
        Assert.Equal(3, Controller.CurrentGear);
        Assert.True(Controller.CurrentRPM < 2000f);

        Controller.RevsMoreThanDecrease = true;
        // Two frames, but one shift: shifting down clears the flag again, which holds the car in
        // second instead of letting it drop on to first.
        Runtime.RunFrames(2);
        Assert.Equal(2, Controller.CurrentGear);
        Assert.False(Controller.RevsMoreThanDecrease);
    }

    [Fact]
    public void The_engine_sound_plays_while_driving_with_its_pitch_following_the_engine_speed_and_stays_the_first_blocks()
    {
        RollForwardTo(20f);
        Runtime.RunFrames(2);

        Assert.True(_car.EngineSound.IsPlaying);
        // Pitch runs from 0.5 at zero rpm to 2 at 6000; idling at 800 rpm gives 0.7.
        Assert.Equal(0.5f + 1.5f * Controller.CurrentRPM / 6000f, _car.EngineSound.Pitch, 0.01f);

        var other = new SceneObject("Other Block", _car.Root.Transform);
        var otherSound = other.AddComponent<AudioSource>();
        otherSound.Clip = Synth.EngineLoop();
        var block = other.AddComponent<CarPart>();
        block.EngineSound = otherSound;
        // Swaps the block on a running car: the controller must go on with the sound it already
        // has and leave the new block's sound silent.
        _car.Keeper.Engine.EngineBlock = other;
        Runtime.RunFrames(2);
        Assert.True(_car.EngineSound.IsPlaying);
        Assert.False(otherSound.IsPlaying);
    }

    [Fact]
    public void A_parked_car_with_the_engine_running_stays_put_and_the_substeps_are_set_once()
    {
        _car.EngineWorking = true;
        var start = _car.Root.Transform.Position;
        Runtime.RunSeconds(5f);

        // Two centimetres over five seconds: a car without input may not creep on its springs or
        // from motor torque.
        Assert.True(Vector3.Distance(start, _car.Root.Transform.Position) < 0.02f, $"moved to {_car.Root.Transform.Position}");
        Assert.True(Controller.WCSubstepsApplyed);
        Assert.Equal(1, Controller.CurrentGear);
        // With the wheels at rest the ratio adds nothing, which leaves the idle speed of 800.
        Assert.Equal(800f, Controller.CurrentRPM, 1f);
    }

    [Fact]
    public void Full_lock_at_30_kmh_turns_the_car_without_tipping_it_and_the_anti_roll_bar_works_from_the_travel_of_the_step_before()
    {
        RollForwardTo(30f);
        Throttle(0.3f);
        Steer(1f);
        var lowestUp = 1f;
        var steps = new List<(float Front, float Rear, float FL, float FR, float RL, float RR)>();
        _car.AfterStep.OnStep = () =>
        {
            lowestUp = MathF.Min(lowestUp, _car.Root.Transform.Up.Y);
            var w = _car.Keeper.Wheels;
            // Relies on the wheel order front left, front right, rear left, rear right.
            steps.Add((Controller.AntirollforceFront, Controller.AntirollforceRear, w[0].Travel, w[1].Travel, w[2].Travel, w[3].Travel));
        };
        var heading = _car.Root.Transform.Forward;
        Runtime.RunSeconds(4f);

        Assert.True(lowestUp > 0.9f, $"leaned to up.y {lowestUp}");
        // A dot product below 0.5 means the heading is more than 60 degrees away from where it
        // started.
        Assert.True(Vector3.Dot(heading, _car.Root.Transform.Forward) < 0.5f, "the car did not turn");
        // Starts at the second entry because each force is worked out from the travel recorded one
        // step earlier.
        for (var i = 1; i < steps.Count; i++)
        {
            // The force is the left travel minus the right, times 1000: travels of 0.05 and 0.08
            // give −30 N.
            Assert.Equal((steps[i - 1].FL - steps[i - 1].FR) * 1000f, steps[i].Front, 0.001f);
            Assert.Equal((steps[i - 1].RL - steps[i - 1].RR) * 1000f, steps[i].Rear, 0.001f);
        }
        // Leaning in the turn: the outer wheels (left, for a right turn) travel less than the inner ones.
        Assert.True(steps[^1].Front < -1f, $"front anti-roll force {steps[^1].Front} N");
    }

    [Fact]
    public void A_skidding_wheel_smokes_and_squeals_and_its_smoke_goes_two_seconds_after_the_skid()
    {
        var (template, squeal) = FitSkidEffects();
        RollForwardTo(50f);

        // The hand brake locks the rear wheels: they slide.
        HandBrake(true);
        Runtime.RunFrames(6);
        var rear = _car.Keeper.Wheels.Where(w => w.handbrake).ToArray();
        Assert.All(rear, w => Assert.True(w.SkidParticle != null && w.SkidParticle.IsPlaying));
        Assert.All(rear, w => Assert.NotSame(template, w.SkidParticle));
        Assert.True(squeal.IsPlaying);
        // Kept in a local because the test must still ask about this emitter after the wheel has
        // let it go.
        var smoke = rear[0].SkidParticle!;

        HandBrake(false);
        Assert.True(Runtime.RunUntil(() => !rear.Any(w => w.SkidParticle != null && w.SkidParticle.IsPlaying), 10f));
        Runtime.RunFrames(2);
        Assert.False(squeal.IsPlaying);
        // The smoke has stopped, but the object still exists: the two seconds run from the end of
        // the skid, so only a few frames of them have passed.
        Assert.False(smoke == null);
        Runtime.RunSeconds(2.1f);
        // True once the emitter is destroyed: the local still holds a reference, and the engine's
        // == operator reports a destroyed object as null.
        Assert.True(smoke == null);
        Assert.True(rear[0].SkidParticle == null);
    }

    [Fact]
    public void Stopping_the_engine_mid_skid_silences_the_squeal_and_lets_the_smoke_go()
    {
        var (_, squeal) = FitSkidEffects();
        RollForwardTo(50f);
        HandBrake(true);
        Runtime.RunFrames(6);
        var smoke = _car.Keeper.Wheels.First(w => w.handbrake).SkidParticle!;
        Assert.True(squeal.IsPlaying && smoke.IsPlaying);

        // Back to the garage in the middle of the slide.
        _car.EngineWorking = false;
        // Two frames are enough for the sound and the emission to stop, while the emitter object
        // itself goes about two seconds later.
        Runtime.RunFrames(2);
        Assert.False(squeal.IsPlaying, "the tyres squeal on in the garage");
        Assert.False(smoke.IsPlaying);
        Runtime.RunSeconds(2.1f);
        Assert.True(smoke == null);
    }

    /// <summary>
    /// The needle moves 1.5 degrees per km/h: −45 + 90 × 1.5 = 90. Above 180 km/h it stays at 225.
    /// </summary>
    [Theory]
    [InlineData(0f, -45f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 225f)]
    [InlineData(300f, 225f)]
    public void The_speedometer_needle_runs_from_minus_45_to_225_degrees_over_180_kmh(float speed, float angle)
        => Assert.Equal(angle, CarController.SpeedometerAngle(speed), 0.01f);

    /// <summary>
    /// The sweep is 185 degrees over the red line speed: −45 + 185 × 3000 / 6000 = 47.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -45f)]
    [InlineData(3000f, 47.5f)]
    [InlineData(6000f, 140f)]
    public void The_tachometer_needle_runs_from_minus_45_to_140_degrees_up_to_the_red_line(float rpm, float angle)
        => Assert.Equal(angle, CarController.TachometerAngle(rpm, 6000f), 0.01f);

    [Fact]
    public void The_instruments_sit_in_the_bottom_right_corner_while_the_engine_works()
    {
        Controller.Speedometer = new Texture(8, 8, "Speedometer");
        Controller.Tahometer = new Texture(8, 8, "Tachometer");
        Controller.Pointer = new Texture(8, 8, "Needle");
        var gui = Runtime.GetSystem<GuiSystem>()!;
        // A frame with the engine off comes first, to show that neither dial nor gear label is
        // drawn then.
        Runtime.RunFrames(1);
        Assert.DoesNotContain(gui.Commands, c => c.Image == Controller.Speedometer || c.Text.StartsWith("Gear", StringComparison.Ordinal));

        _car.EngineWorking = true;
        Runtime.RunFrames(1);
        var (sw, sh) = (Screen.Width, Screen.Height);
        Assert.Equal(new Rect(sw - 250f, sh - 250f, 250f, 250f), Assert.Single(gui.Commands, c => c.Image == Controller.Speedometer).Rect);
        Assert.Equal(new Rect(sw - 450f, sh - 220f, 200f, 200f), Assert.Single(gui.Commands, c => c.Image == Controller.Tahometer).Rect);
        // The needles come in drawing order, speedometer first, so index 1 below is the
        // tachometer's.
        var needles = gui.Commands.Where(c => c.Image == Controller.Pointer).ToArray();
        Assert.Equal(2, needles.Length);
        // The tachometer's needle at idle, 800 of 6000 rpm, turned about the dial's centre.
        var expected = Matrix3x2.CreateRotation(CarController.TachometerAngle(800f, 6000f) * MathF.PI / 180f, new Vector2(sw - 350f, sh - 120f));
        Assert.Equal(expected.M11, needles[1].Matrix.M11, 0.001f);
        // M31 is the translation that comes from turning about a point, so it checks the centre of
        // rotation, while M11 checks the angle.
        Assert.Equal(expected.M31, needles[1].Matrix.M31, 0.1f);
        var gear = Assert.Single(gui.Commands, c => c.Kind == GuiCommandKind.Label);
        Assert.Equal("Gear: 1", gear.Text);
        Assert.Equal(new Rect(sw - 370f, sh - 100f, 70f, 30f), gear.Rect);
    }

    [Fact]
    public void Driving_with_instruments_allocates_nothing_frame_after_frame()
    {
        // A full gearbox avoids the missing-gearbox warning, which would otherwise be logged on
        // each step and spoil the allocation count.
        _car.MountGearBox([3.6f, 1.9f, 1.4f, 0.9f, 0.6f], 4f);
        Controller.Speedometer = Controller.Tahometer = Controller.Pointer = new Texture(8, 8, "Dial");
        _car.EngineWorking = true;
        Throttle(1f);
        Steer(0.2f);
        // A warm-up, so that first-time allocations fall outside the measurement.
        Runtime.RunSeconds(3f);

        // Counts the bytes allocated by this thread, the one that runs the simulation here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.RunSeconds(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_controller_on_an_object_without_a_car_record_says_so_once_and_stays_inert()
    {
        var stray = new SceneObject("Stray");
        var controller = stray.AddComponent<CarController>();
        controller.Speedometer = new Texture(8, 8, "Dial");
        Runtime.RunSeconds(0.5f);

        // The message has to name the object, and just one may appear although the component lives
        // through many frames.
        Assert.Single(_log.Messages(LogLevel.Warning), m => m.Contains("Stray", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.DoesNotContain(Runtime.GetSystem<GuiSystem>()!.Commands, c => c.Image == controller.Speedometer);
    }
}
