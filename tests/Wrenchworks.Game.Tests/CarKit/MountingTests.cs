/*
 * Checks how the construction core mounts and removes car parts: which requests it refuses and
 * with what tip, where an accepted part ends up in the scene hierarchy, and how the garage list,
 * slot tables, mass and engine record follow. Tests work on a fresh GarageRig, which joins a
 * fixture car, two loose parts and the core, and call MountPart and UnMountPart directly instead
 * of going through pointer or screen. A mount takes the part's position in InactiveCarParts, which
 * shifts as parts come and go, so a position is worked out just before the call. MountLoose
 * supplies extra parts and Needs gives them prerequisites.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

public sealed class MountingTests
{
    /// <summary>A refused action: what the garage is asked to do, and the tip it must answer with.</summary>
    public sealed record Refusal(string Name, Action<GarageRig> Act, string Tip, int Font, int Width)
    {
        /// <summary>
        /// The test runner labels a theory case by this string, so a failure shows the row's short
        /// name instead of the record's generated dump of its members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Widths are written as 12 pixels per character of the variable text plus a fixed share for
    /// the rest of the sentence: "Driver seat" has 11 characters, so 12 * 11 + 336 = 468.
    /// "FrontLeft Hub" has 13, which gives the 492 of its row. A changed tip text or part name
    /// therefore needs its width changed too. In the row with three prerequisites the driver seat
    /// is on the car, so the tip names the other two.
    /// </summary>
    public static TheoryData<Refusal> Refusals => new()
    {
        new("a second part of a name on the car", rig => MountLoose(rig, "Driver seat", CarPart.PartType.BodyPart),
            "Driver seat is already mounted on car!", 24, 12 * 11 + 336),
        new("a second front-left hub", rig => MountLoose(rig, "Hub FL 2", CarPart.PartType.SuspensionPart, p => p.suspensionparttype = CarPart.SuspensionPartType.Hub),
            "FrontLeft Hub is already mounted on car!", 24, 492),
        new("a second steering wheel", rig => MountLoose(rig, "Sport steering wheel", CarPart.PartType.BodyPart, p => p.bodyparttype = CarPart.BodyPartType.SteeringWheel),
            "SteeringWheel is already mounted on car!", 24, 12 * 13 + 336),
        new("a second camshaft", rig => MountLoose(rig, "Race camshaft", CarPart.PartType.EnginePart, p => p.engineparttype = CarPart.EnginePartType.Camshaft),
            "Camshaft is already mounted on car!", 24, 12 * 8 + 348),
        new("a part for another engine", rig => MountLoose(rig, "Pickup filter", CarPart.PartType.EnginePart, p => p.EngineType = "Pickup"),
            "This part doesn't fit this engine!", 14, 250),
        new("all of A, B, C needed, A and C missing", rig => MountLoose(rig, "Roof box", CarPart.PartType.BodyPart, p => Needs(p, true, "Roof rail A", "Driver seat", "Roof rail C")),
            "Mount Roof rail A, Roof rail C first!", 24, 12 * "Roof rail A, Roof rail C".Length + 156),
        new("one of A or B needed, none there", rig => MountLoose(rig, "Roof box", CarPart.PartType.BodyPart, p => Needs(p, false, "Roof rail A", "Roof rail B")),
            "Mount Roof rail A or Roof rail B first!", 24, 12 * "Roof rail A or Roof rail B".Length + 156),
        new("a prerequisite only in another group", rig => MountLoose(rig, "Hood scoop", CarPart.PartType.BodyPart, p => Needs(p, false, "Engine block")),
            "Mount Engine block first!", 24, 12 * 12 + 156),
        new("an engine part without engine block", rig =>
            {
                // Strips the engine completely, block included, so that the air filter meets an
                // empty engine. Reverse buffers the whole sequence before the first removal and
                // hands the parts over in the opposite of their order in Parts. The false argument
                // skips the question of who depends on a part, which would otherwise stop the
                // block from coming off.
                foreach (var p in rig.Car.Parts.Values.Where(p => p.parttype == CarPart.PartType.EnginePart).Reverse())
                    rig.Core.UnMountPart(p, false, true);
                MountLoose(rig, "Air filter", CarPart.PartType.EnginePart, p => p.engineparttype = CarPart.EnginePartType.AirFilter);
            },
            "Mount EngineBlock first!", 24, 12 * 11 + 156),
        new("removing a part another depends on", rig => rig.Core.UnMountPart(rig.Car.Part("Engine block"), true, true),
            "Unmount Camshaft first!", 24, 12 * 8 + 192),
        new("removing the engine block with parts on it", rig =>
            {
                // The camshaft depends on the block and would bring up "Unmount Camshaft first!",
                // so it goes beforehand.
                rig.Core.UnMountPart(rig.Car.Part("Camshaft"), false, true);
                rig.Car.Part("Engine block").Dependent = false;
                // With the remaining dependencies emptied as well, no single part can be named as
                // the obstacle, and the removal gets as far as the rule about engine parts still
                // sitting on the block. More than one must be left for that: a block with a single
                // part comes off together with it, as a later test shows.
                foreach (var p in rig.Car.Parts.Values) p.DependsOn = [];
                rig.Core.UnMountPart(rig.Car.Part("Engine block"), true, true);
            },
            "Unmount all engine parts before unmounting engine block!", 24, 696),
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_action_posts_its_tip_plays_the_error_sound_and_changes_nothing_else(Refusal refusal)
    {
        // The rig is built inside the test, so a row's action is free to strip or alter the car
        // without touching the next row.
        using var rig = new GarageRig();
        var errors = rig.Core.ErrorSound!.PlayCount;
        // Taken before the action, because some rows remove parts themselves on the way to the
        // refusal.
        var mounted = MountedNames(rig);

        refusal.Act(rig);

        rig.AssertTip(refusal.Tip, refusal.Font, refusal.Width, 3f);
        // Compared with the count before the action, so sounds played while the rig was being
        // built do not matter.
        Assert.True(rig.Core.ErrorSound.PlayCount > errors);
        // A refused mount leaves the part switched off in the garage list; a refused removal leaves the car as it was.
        foreach (var part in rig.Core.InactiveCarParts)
        {
            Assert.False(part.SceneObject.ActiveSelf);
            Assert.True(part.Transform.IsChildOf(rig.Garage.Garage.Transform));
        }
        // Assert.Subset takes the superset first: whatever is on the car now must have been there
        // before, so the refused part has not slipped in. Parts that a row's own preparation took
        // off may be missing. The block and the camshaft belong to the earlier set, so appending
        // them adds no new name.
        Assert.Subset(mounted, MountedNames(rig).Append("Engine block").Append("Camshaft").ToHashSet());
    }

    [Fact]
    public void Missing_sounds_are_named_in_the_log_and_the_actions_go_on()
    {
        // Capture starts before the rig is built, so warnings from its construction would also
        // show up in the exact list compared below.
        using var log = Log.Capture();
        using var rig = new GarageRig(configure: g => g.Core.MountSound = g.Core.unMountSound = g.Core.ErrorSound = null);

        // Three calls reach the three sounds in turn. The spoiler mounts from position 1 and
        // returns to the end of the list; the spare wheel is then refused because its corner is
        // taken, which asks for the error sound. The list therefore finishes as it began, with the
        // spare wheel first.
        rig.Core.MountPart(rig.Garage.Spoiler, true, 1);
        rig.Core.UnMountPart(rig.Garage.Spoiler, true, true);
        rig.Core.MountPart(rig.Garage.SpareWheel, true, 0);

        Assert.Equal(
            ["Mount sound of car construction core is not assigned!", "Unmount sound of car construction core is not assigned!", "Error sound of car construction core is not assigned!"],
            log.Messages(LogLevel.Warning));
        Assert.Equal([rig.Garage.SpareWheel, rig.Garage.Spoiler], rig.Core.InactiveCarParts);
    }

    [Fact]
    public void A_successful_mount_activates_the_part_takes_it_off_the_list_and_counts_its_mass()
    {
        using var rig = new GarageRig();
        var core = rig.Core;
        var mass = core.car_mass;
        var sounds = core.MountSound!.PlayCount;

        // The loose parts are listed as spare wheel, then spoiler, hence position 1.
        core.MountPart(rig.Garage.Spoiler, true, 1);

        Assert.True(rig.Garage.Spoiler.SceneObject.ActiveInHierarchy);
        Assert.Same(rig.Car.BodyRoot.Transform, rig.Garage.Spoiler.Transform.Parent);
        Assert.Equal([rig.Garage.SpareWheel], core.InactiveCarParts);
        // The spoiler weighs 12, and the core's total and the rigid body must both grow by it; if
        // they drifted apart, the displayed mass would differ from the one the physics uses.
        Assert.Equal(mass + 12, core.car_mass);
        Assert.Equal(mass + 12, rig.Car.RigidBody.Mass);
        Assert.NotNull(rig.Garage.Spoiler.GetComponent<MeshCollider>());
        Assert.Equal(sounds + 1, core.MountSound.PlayCount);
        Assert.False(core.bodyparttypeindex[0]);
    }

    [Fact]
    public void A_body_part_whose_prerequisite_is_found_hangs_on_it_and_leaves_with_it()
    {
        using var rig = new GarageRig();
        // The prerequisite made by Needs is a separate object that merely bears the seat's name.
        // The box must hang on the car's own seat, so the match goes by name and not by reference.
        var rack = MountLoose(rig, "Roof box", CarPart.PartType.BodyPart, p => Needs(p, false, "Driver seat"));
        var seat = rig.Car.Part("Driver seat");
        Assert.Same(seat.Transform, rack.Transform.Parent);
        Assert.True(rack.SceneObject.ActiveInHierarchy);

        // The seat comes off silently (nothing asks who depends on it) and takes the box along.
        rig.Core.UnMountPart(seat, false, true);
        // The box is now a descendant of a switched-off seat, which makes it inactive in the
        // hierarchy without a removal of its own.
        Assert.False(rack.SceneObject.ActiveInHierarchy);
        Assert.True(rack.Transform.IsChildOf(rig.Garage.Garage.Transform));
        Assert.Null(rig.Car.Keeper.Body.DriverSeat);
    }

    [Fact]
    public void An_engine_block_with_one_part_left_comes_off_with_it_to_the_end_of_the_list()
    {
        using var rig = new GarageRig();
        var core = rig.Core;
        // Without this, the part left on the block would be named in a tip and the block would
        // stay on the car.
        foreach (var p in rig.Car.Parts.Values) p.DependsOn = [];
        var engineParts = rig.Car.Parts.Values.Where(p => p.parttype == CarPart.PartType.EnginePart && p.showedname != "Engine block").ToList();
        // Leaves exactly one part on the block, the case in which the removal goes through instead
        // of being refused.
        foreach (var p in engineParts.Skip(1)) core.UnMountPart(p, true, true);
        var block = rig.Car.Part("Engine block");

        core.UnMountPart(block, true, true);

        Assert.Same(block, core.InactiveCarParts[^1]);
        Assert.False(block.SceneObject.ActiveSelf);
        Assert.True(engineParts[0].Transform.IsChildOf(block.Transform));
        Assert.False(core.engineparttypeindex[(int)CarPart.EnginePartType.EngineBlock]);
        Assert.Null(rig.Car.Keeper.Engine.EngineBlock);
        Assert.Equal(0f, rig.Car.Keeper.Engine.MotorPower);
        // Each removal sounds once: all engine parts but one, then the block. With five parts
        // besides the block that is 4 + 1 = 5, the size of the list. The part that travels along
        // on the block makes no sound.
        Assert.Equal(core.unMountSound!.PlayCount, engineParts.Count);
    }

    [Fact]
    public void A_wheel_that_left_on_its_disk_frees_its_corner_and_comes_back_with_the_disk_only_while_the_corner_is_free()
    {
        using var rig = new GarageRig();
        var core = rig.Core;
        var disk = rig.Car.Part("Brake disk FL");
        var wheel = rig.Car.Part("Wheel FL");
        // A delegate, so each call reads the table afresh; a plain variable would keep the value
        // from before the steps below.
        var wheelSlot = () => core.suspensiontypeindex[(int)CarPart.SuspensionPartType.Wheel][(int)CarPart.Location.FrontLeft];

        // The wheel hangs on the disk and leaves with it, and its slot must be freed even though
        // nobody asked for the wheel itself to be removed.
        core.UnMountPart(disk, true, true);
        Assert.False(wheelSlot());

        // Another wheel takes the free corner; the disk then comes back without its old wheel.
        core.MountPart(rig.Garage.SpareWheel, true, core.InactiveCarParts.IndexOf(rig.Garage.SpareWheel));
        Assert.True(rig.Garage.SpareWheel.SceneObject.ActiveInHierarchy);
        core.MountPart(disk, true, core.InactiveCarParts.IndexOf(disk));

        Assert.True(disk.SceneObject.ActiveInHierarchy);
        // The old wheel has to become a list entry of its own here. Left as a hidden child of the
        // mounted disk, it could no longer be chosen from the garage.
        Assert.False(wheel.SceneObject.ActiveInHierarchy);
        Assert.Contains(wheel, core.InactiveCarParts);
        Assert.Single(rig.Car.Car.GetComponentsInChildren<CarPart>(), p => p.suspensionparttype == CarPart.SuspensionPartType.Wheel && p.location == CarPart.Location.FrontLeft);
        Assert.True(wheelSlot());

        // With the corner free, the wheel rides back on its disk and takes its slot.
        core.UnMountPart(rig.Garage.SpareWheel, true, true);
        // The wheel was separated from its disk above, so it must first be mounted again by
        // itself; only then can the next two steps take it off and bring it back along with the
        // disk.
        core.MountPart(wheel, true, core.InactiveCarParts.IndexOf(wheel));
        core.UnMountPart(disk, true, true);
        core.MountPart(disk, true, core.InactiveCarParts.IndexOf(disk));
        Assert.True(wheel.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(wheel, core.InactiveCarParts);
        Assert.True(wheelSlot());
    }

    [Fact]
    public void Of_two_parts_of_one_slot_the_later_in_hierarchy_order_goes_to_the_garage_when_the_car_enters()
    {
        // The configure callback changes the car before it enters the garage, so the duplicate is
        // met by the core's first pass over the car and not by a mount request.
        using var rig = new GarageRig(configure: g =>
        {
            // Beside the first one, after it in sibling order.
            g.Car.AddBodyPart("Old steering wheel", CarPart.BodyPartType.SteeringWheel, g.Car.Keeper.Body.SteeringWheelDummy!, Vector3.Zero);
        });

        var second = rig.Car.Part("Old steering wheel");
        Assert.Same(second, rig.Core.InactiveCarParts[^1]);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.True(rig.Car.Part("Steering wheel").SceneObject.ActiveInHierarchy);
        Assert.True(rig.Core.bodyparttypeindex[(int)CarPart.BodyPartType.SteeringWheel]);
    }

    [Fact]
    public void Parts_snap_to_their_anchors_and_a_spacer_moves_the_wheel_out()
    {
        using var rig = new GarageRig();
        var car = rig.Car;
        var wheel = car.Wheel(aWheel.WheelLocation.FL);
        // Set before the spacer is mounted, because no frame is run afterwards: the positions
        // checked below come from the mounts themselves.
        car.Part("Wheel FL").WheelColliderOffset = 0.1f;
        var spacer = MountLoose(rig, "Spacer FL", CarPart.PartType.SuspensionPart, p =>
        {
            p.suspensionparttype = CarPart.SuspensionPartType.Wider;
            p.WiderOffset = 5;
        });
        var arm = MountLoose(rig, "Arm FL", CarPart.PartType.SuspensionPart, p => p.suspensionparttype = CarPart.SuspensionPartType.Arm);

        Assert.Same(car.Part("Brake disk FL").Transform, spacer.Transform.Parent);
        Assert.Equal(5f, wheel.WiderOffset);
        // The wheel's own offset of 0.1 plus 0.05 for a spacer of 5: one unit of WiderOffset moves
        // the wheel out by 0.01.
        Assert.Equal(0.15f, car.Part("Wheel FL").Transform.LocalPosition.X, 1e-4f);
        // The spacer sits beside the wheel on the disk, not between them, so taking either off
        // leaves the other's parent alone.
        Assert.Same(car.Part("Brake disk FL").Transform, car.Part("Wheel FL").Transform.Parent);
        Assert.True(Vector3.Distance(wheel.HubDummy!.Transform.Position, car.Part("Hub FL").Transform.Position) < 1e-4f);
        // The hub is two levels below the node that holds its anchor, so there is one node in
        // between.
        Assert.Same(wheel.HubDummy.Transform.Parent, car.Part("Hub FL").Transform.Parent!.Parent);
        Assert.Same(wheel.ArmDummy!.Transform, arm.Transform.Parent);
        Assert.Equal(wheel.ArmDummy.Transform.Position.Y, arm.Transform.Position.Y, 1e-4f);
        Assert.Same(car.Keeper.Body.SteeringWheelDummy, car.Part("Steering wheel").Transform.Parent);
        Assert.Same(car.Keeper.BeamAxleDummy!.Transform, car.Part("Beam axle").Transform.Parent);
        Assert.True(Vector3.Distance(car.Keeper.Engine.EngineDummy!.Position, car.Part("Engine block").Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_driveshaft_hangs_below_its_pivot_moved_onto_it_at_the_pivots_rest_angles()
    {
        using var rig = new GarageRig();
        var pivot = rig.Car.Keeper.Engine.DriveshaftLDummy!;
        // Turned after the keeper has captured the rest angles. The mount must bring the pivot
        // back to zero, or the shaft would be attached with a 40 degree twist.
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        var shaft = MountLoose(rig, "Left driveshaft", CarPart.PartType.EnginePart, p =>
        {
            p.engineparttype = CarPart.EnginePartType.DriveshaftL;
            p.DefLocalPos = new Vector3(-0.3f, -0.2f, 0f);
        });

        Assert.Same(pivot.Transform, shaft.Transform.Parent);
        Assert.True(Vector3.Distance(pivot.Transform.Position, shaft.Transform.Position) < 1e-4f);
        Assert.Equal(Vector3.Zero, pivot.Transform.LocalEulerAngles);
        var block = rig.Car.Part("Engine block").Transform;
        // DefLocalPos is read in the engine block's space: the pivot moves to that point, and the
        // shaft follows it there.
        Assert.True(Vector3.Distance(block.TransformPoint(new Vector3(-0.3f, -0.2f, 0f)), shaft.Transform.Position) < 1e-4f);
    }

    /// <summary>Makes a part of this car in the garage list and presses its entry.</summary>
    private static CarPart MountLoose(GarageRig rig, string name, CarPart.PartType group, Action<CarPart>? setUp = null)
    {
        // The part is made to fit this car first and setUp runs afterwards, so a caller can
        // override any of it, as the row with the "Pickup" engine does. It must be in the list
        // before the mount, since its position there, the last one, is passed along. The part is
        // returned whether or not the mount was accepted.
        var part = KitCarFixture.MakePart(name, rig.Garage.Garage.Transform, Vector3.Zero);
        part.parttype = group;
        part.BodyType = part.SuspensionType = part.EngineType = KitCarFixture.Name;
        setUp?.Invoke(part);
        part.SceneObject.SetActive(false);
        rig.Core.InactiveCarParts.Add(part);
        rig.Core.MountPart(part, true, rig.Core.InactiveCarParts.Count - 1);
        return part;
    }

    private static void Needs(CarPart part, bool all, params string[] names)
    {
        part.Dependent = true;
        part.DependsOnAll = all;
        // The prerequisites are made without a parent and switched off, so they count neither as
        // parts of the car nor as entries of the garage; they only carry the names to look for.
        part.DependsOn = names.Select(n => KitCarFixture.MakePart(n, null, Vector3.Zero)).ToArray();
        foreach (var d in part.DependsOn) d!.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A set, so it tells which names are on the car and not how many parts share one.
    /// </summary>
    private static HashSet<string> MountedNames(GarageRig rig)
        => rig.Car.Car.GetComponentsInChildren<CarPart>().Select(p => p.showedname).ToHashSet();
}
