/*
 * Takes parts off a kit car, or alters them, and checks what the garage core makes of it. A test
 * either asks to drive through RaceModeInitialize, which ends in driving mode or in a tip with the
 * car still in the garage, or looks at what the engine and suspension checks wrote. Those results
 * are read from the core's flags and from the car's keeper, which holds the engine and the wheels.
 * Unmounting changes the car, so each test builds a rig of its own.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

public sealed class ChecksTests
{
    /// <summary>
    /// The last value is the tip's width. Where a part is named it is 12 for each letter of the
    /// name plus 432: GearBox has 7 letters and gives 516, TimingBelt has 10 and gives 552. The
    /// suspension tip names no part and has one width. With two parts missing only one is named,
    /// TimingBelt before Camshaft and DriverSeat before SteeringWheel.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Camshaft", "TimingBelt" }, "The engine needs TimingBelt to be installed!", 552)]
    [InlineData(new[] { "Gearbox" }, "The engine needs GearBox to be installed!", 12 * 7 + 432)]
    [InlineData(new[] { "Steering wheel", "Driver seat" }, "Car needs DriverSeat!", 12 * 10 + 432)]
    [InlineData(new[] { "Steering wheel" }, "Car needs SteeringWheel!", 12 * 13 + 432)]
    [InlineData(new[] { "Beam axle" }, "Suspension is missing some of its elements!", 528)]
    [InlineData(new[] { "Absorber RR" }, "Suspension is missing some of its elements!", 528)]
    public void A_start_of_driving_with_a_part_missing_names_it_and_the_car_stays_in_the_garage(string[] missing, string tip, int width)
    {
        using var rig = new GarageRig();
        foreach (var name in missing) rig.Core.UnMountPart(rig.Car.Part(name), false, true);

        rig.Core.RaceModeInitialize();

        rig.AssertTip(tip, 24, width, 5f);
        Assert.Equal(CarConstructorCore.GameMode.Garage, rig.Core.gameMode);
        Assert.False(rig.Car.Keeper.Engine.IsEngineWorking);
        // The refusal shows its tip without playing the error sound.
        Assert.Equal(0, rig.Core.ErrorSound!.PlayCount);
    }

    [Fact]
    public void Arms_spacers_and_the_engine_block_are_not_required()
    {
        using var rig = new GarageRig();
        foreach (var p in rig.Car.Parts.Values) p.DependsOn = [];
        // Parts below an unmounted part leave the car with it, so the block's children move out
        // first and only the block itself goes missing.
        MoveChildren(rig.Car.Part("Engine block").Transform, rig.Car.EngineRoot.Transform);
        rig.Core.UnMountPart(rig.Car.Part("Engine block"), true, true);

        rig.Core.RaceModeInitialize();

        Assert.True(rig.Core.isEngineOk, rig.Core.TextToShow);
        Assert.True(rig.Core.isSuspensionOk);
        Assert.True(rig.Core.isBodyOk, rig.Core.TextToShow + rig.Core.PartTypeToBeMounted);
        Assert.Equal(CarConstructorCore.GameMode.Driving, rig.Core.gameMode);
    }

    [Fact]
    public void The_checks_write_power_spinning_parts_drive_flags_springs_and_brake_torques()
    {
        // The test calls no check itself: the values below are written while the rig is built, so
        // changes to the car have to go in through configure.
        using var rig = new GarageRig(configure: g =>
        {
            g.Car.Car.AddComponent<AnimatedCarParts>();
            g.Car.Part("Crankshaft").spinning = true;
            g.Car.Part("TimingBelt").spinning = true;
            // A caliper after the disk adds to it; one before it is overwritten by the disk.
            g.Car.Part("Caliper RL").Transform.SetSiblingIndex(0);
        });
        var keeper = rig.Car.Keeper;

        Assert.Equal(KitCarFixture.EnginePower, keeper.Engine.MotorPower);
        Assert.Equal(["Crankshaft", "TimingBelt"], rig.Car.Car.GetComponent<AnimatedCarParts>()!.SpinningParts.Select(p => p.showedname));
        Assert.Equal([false, false, true, true], keeper.Wheels.Select(w => w.motor));
        // The disk gives 1000 and the caliper 500. Front left adds up to 1500; at rear left the
        // caliper comes first, so the disk's 1000 replaces its 500.
        Assert.Equal(1500f, keeper.WheelFL!.BrakingEfficiency);
        Assert.Equal(1000f, keeper.WheelRL!.BrakingEfficiency);
        foreach (var wheel in keeper.Wheels)
        {
            var collider = wheel.WheelCollider!;
            Assert.Equal(0.2f, collider.SuspensionDistance, 1e-5f);
            Assert.Equal(new JointSpring(30000f, 3000f, 0.5f), collider.SuspensionSpring);
        }
    }

    [Fact]
    public void A_wheel_without_brake_disk_brakes_with_its_caliper_alone_however_often_it_is_checked()
    {
        using var rig = new GarageRig();
        rig.Core.UnMountPart(rig.Car.Part("Brake disk FL"), false, true);
        rig.Core.checkSuspension();
        // The second check is the point: torque added to the last result would give 1000 here
        // instead of 500.
        rig.Core.checkSuspension();
        Assert.Equal(500f, rig.Car.Keeper.WheelFL!.BrakingEfficiency);
        Assert.False(rig.Core.isSuspensionOk);
    }

    [Fact]
    public void A_wheel_that_went_to_the_garage_on_its_brake_disk_is_missing_when_another_disk_is_mounted()
    {
        using var rig = new GarageRig();
        var wheel = rig.Car.Part("Wheel FL");
        rig.Core.UnMountPart(rig.Car.Part("Brake disk FL"), true, true);
        Assert.False(wheel.SceneObject.ActiveInHierarchy);
        rig.Core.BuyPart(rig.Garage.SportDisk);
        // A bought part goes to the end of the list, and MountPart is given both the part and its
        // index there.
        var disk = rig.Core.InactiveCarParts[^1];

        rig.Core.MountPart(disk, true, rig.Core.InactiveCarParts.Count - 1);
        Assert.True(disk.SceneObject.ActiveInHierarchy);
        rig.Core.RaceModeInitialize();

        // The new disk brings no wheel along, so the keeper must not go on holding the one that
        // left with the old disk.
        Assert.Null(rig.Car.Keeper.WheelFL!.Wheel);
        rig.AssertTip("Suspension is missing some of its elements!", 24, 528, 5f);
        Assert.Equal(CarConstructorCore.GameMode.Garage, rig.Core.gameMode);
        // Back in the garage the wheel is offered again and its corner is free for it.
        rig.Frame();
        Assert.Contains(wheel, rig.Core.InactiveCarParts);
        // The table is indexed by part type, then by corner; a value left true would keep the
        // corner taken.
        Assert.False(rig.Core.suspensiontypeindex[(int)CarPart.SuspensionPartType.Wheel][(int)CarPart.Location.FrontLeft]);
    }

    [Fact]
    public void A_block_of_another_drive_takes_the_drive_flags_with_it()
    {
        using var rig = new GarageRig();
        var block = rig.Car.Part("Engine block");
        var keeper = rig.Car.Keeper;

        // Front-wheel drive now: the rear wheels lose their flags.
        block.DriveType = CarPart.Drive.FWD;
        // The flags on the wheels are written by the check, so the new drive type shows only after
        // it has run.
        rig.Core.checkEngine();
        Assert.Equal([true, true, false, false], keeper.Wheels.Select(w => w.motor));

        // No block at all: no wheel is driven.
        foreach (var p in rig.Car.Parts.Values) p.DependsOn = [];
        MoveChildren(block.Transform, rig.Car.EngineRoot.Transform);
        rig.Core.UnMountPart(block, true, true);
        // No check is called after the unmount, so taking the block off has to clear the flags by
        // itself.
        Assert.All(keeper.Wheels, w => Assert.False(w.motor));
    
    }

    private static void MoveChildren(Transform from, Transform to)
    {
        // SetParent changes the list of children being walked, so the loop runs over a copy.
        foreach (var child in from.Children.ToArray()) child.SetParent(to);
    }
}
