/*
 * Plays the whole trip between garage and race track on a garage rig, with a controller and
 * animator added to its kit car. Each test clicks the car's button and then "RACE!", holds keys
 * while the runtime advances, and reads the results from the car, its keeper and its controller.
 * Values that matter during the drive, such as lean, gear and slip, are gathered by a StepProbe on
 * every physics step, because a look at the end would miss a short peak. The rig and the log
 * capture belong to the test instance and are released in Dispose.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Game.Tests.CarKit;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.Driving;

/// <summary>The kit car from the garage to the track, played through the pointer and the keyboard only.</summary>
public sealed class RaceTests : IDisposable
{
    /// <summary>
    /// Declared before the rig, and field initializers run in order, so messages logged while the
    /// rig is being built are captured too. Dispose releases them in reverse.
    /// </summary>
    private readonly LogCapture _log = Log.Capture();
    private readonly GarageRig _rig = new(chooseCar: false, configure: g => MakeDrivable(g.Car));

    public void Dispose()
    {
        _rig.Dispose();
        _log.Dispose();
    }

    private KitCarFixture Kit => _rig.Car;

    private CarController Controller => Kit.Car.GetComponent<CarController>()!;

    private Runtime Runtime => _rig.Runtime;

    private InputSource Keys => _rig.Source;

    private Vector3 GarageAt => _rig.Core.GaragePoint!.Position;

    private Vector3 TrackAt => _rig.Core.RaceTrackPoint!.Position;

    /// <summary>
    /// Handed to the rig as its configure callback, which adds the driving components to the car.
    /// </summary>
    private static void MakeDrivable(KitCarFixture car)
    {
        car.Car.AddComponent<CarController>();
        car.Car.AddComponent<AnimatedCarParts>();
    }

    [Fact]
    public void The_complete_kit_car_goes_from_the_garage_to_the_track_and_five_seconds_of_throttle_take_it_past_20_kmh_through_an_up_shift()
    {
        // The car choice, then the garage with the car on its stand.
        _rig.ClickButton(KitCarFixture.Name);
        Runtime.RunSeconds(1f);
        Assert.Equal(Kit.Car, _rig.Core.Car);
        Assert.True(Vector3.Distance(GarageAt, Kit.Car.Transform.Position) < 0.5f);
        Assert.False(Kit.Keeper.Engine.IsEngineWorking);

        // "RACE!": every check passes, the car stands on the track with its engine running.
        _rig.ClickButton("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, _rig.Core.gameMode);
        Assert.True(Kit.Keeper.Engine.IsEngineWorking);
        Assert.True(Vector3.Distance(TrackAt, Kit.Car.Transform.Position) < 0.5f);
        var start = Kit.Car.Transform.Position;

        var highestGear = 1;
        var lowestUp = 1f;
        var worstSlip = 0f;
        // Added before the throttle is pressed, so the record covers the whole drive from
        // standstill.
        var probe = Kit.Car.AddComponent<StepProbe>();
        probe.OnStep = () =>
        {
            highestGear = Math.Max(highestGear, Controller.CurrentGear);
            // The y part of the up vector is the cosine of the lean: 1 is upright, and the 0.95
            // demanded below is about 18 degrees.
            lowestUp = MathF.Min(lowestUp, Kit.Car.Transform.Up.Y);
            foreach (var wheel in Kit.Keeper.Wheels)
                if (wheel.motor) worstSlip = MathF.Max(worstSlip, MathF.Abs(wheel.wheelhit.ForwardSlip) / wheel.DefaultSidewaysFriction);
        };
        Keys.SetKey(Key.W, true);
        Runtime.RunSeconds(5f);

        // Speed along the nose, turned from m/s to km/h by 3.6; sideways sliding does not count,
        // and 20 km/h is about 5.6 m/s.
        var forward = Vector3.Dot(Kit.RigidBody.Velocity, Kit.Car.Transform.Forward) * 3.6f;
        Assert.True(forward > 20f, $"forward at {forward} km/h");
        Assert.True(Vector3.Dot(Kit.Car.Transform.Position - start, Kit.Car.Transform.Forward) > 10f);
        Assert.True(highestGear >= 2, "never shifted up");
        // Half the grip is where a wheel counts as skidding and the gearbox holds its gear: the car pulls away cleanly.
        Assert.True(worstSlip < 0.5f, $"driven wheels spun at a slip of {worstSlip} of their grip");
        Assert.True(lowestUp > 0.95f, $"leaned to up.y {lowestUp}");
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        // The fixture mounts a gearbox, so the default-gear warning never shows.
        Assert.DoesNotContain(CarController.NoGearboxWarning, _log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Back_in_the_garage_the_car_is_held_with_its_engine_off_and_driving_again_starts_in_first_gear()
    {
        _rig.ClickButton(KitCarFixture.Name);
        _rig.ClickButton("RACE!");
        Keys.SetKey(Key.W, true);
        Runtime.RunSeconds(4f);
        // Makes sure the car has left first gear; otherwise the later check for gear 1 would prove
        // nothing.
        Assert.True(Controller.CurrentGear >= 2);
        Keys.SetKey(Key.W, false);

        _rig.ClickButton("Back to garage");
        Runtime.RunSeconds(1f);
        Assert.Equal(CarConstructorCore.GameMode.Garage, _rig.Core.gameMode);
        Assert.False(Kit.Keeper.Engine.IsEngineWorking);
        // Both values must be reset on leaving the track, not just the engine flag.
        Assert.Equal((1, 0f), (Controller.CurrentGear, Controller.CurrentRPM));
        Assert.True(Kit.Keeper.Speed < 1f, $"still at {Kit.Keeper.Speed} km/h");

        _rig.ClickButton("RACE!");
        // Short and without throttle, so the gear read next is the one the drive starts in, not
        // one reached by shifting.
        Runtime.RunSeconds(0.2f);
        Assert.True(Kit.Keeper.Engine.IsEngineWorking);
        Assert.Equal(1, Controller.CurrentGear);
    }

    [Fact]
    public void On_the_track_the_car_stands_still_without_input_and_takes_a_full_lock_turn_at_30_kmh_without_tipping()
    {
        _rig.ClickButton(KitCarFixture.Name);
        _rig.ClickButton("RACE!");
        // One second for the car to settle on its suspension, so that only creeping is measured in
        // the three seconds after.
        Runtime.RunSeconds(1f);
        var parked = Kit.Car.Transform.Position;
        Runtime.RunSeconds(3f);
        Assert.True(Vector3.Distance(parked, Kit.Car.Transform.Position) < 0.02f, $"crept {Vector3.Distance(parked, Kit.Car.Transform.Position)} m");

        Keys.SetKey(Key.W, true);
        // RunUntil reports whether the speed was reached within 10 seconds, so a car too slow
        // fails here and not in the turn.
        Assert.True(Runtime.RunUntil(() => Kit.Keeper.Speed > 30f, 10f));
        Keys.SetKey(Key.W, false);
        Keys.SetKey(Key.D, true);
        var heading = Kit.Car.Transform.Forward;
        var lowestUp = 1f;
        // Attached only now, so the lean during acceleration is left out and the value belongs to
        // the turn.
        Kit.Car.AddComponent<StepProbe>().OnStep = () => lowestUp = MathF.Min(lowestUp, Kit.Car.Transform.Up.Y);
        Runtime.RunSeconds(3f);

        Assert.True(lowestUp > 0.9f, $"leaned to up.y {lowestUp}");
        // The dot product of two headings is the cosine of the angle between them; below 0.7 means
        // turned by more than about 45 degrees.
        Assert.True(Vector3.Dot(heading, Kit.Car.Transform.Forward) < 0.7f, "the car did not turn");
    }
}
