/*
 * Covers the moves between garage, race and car choice, and the camera views inside them. Tests
 * drive the core either through drawn buttons, which tick three frames per click, or by calling
 * its methods directly, which ticks none. That difference matters wherever a state lasts only
 * until the next frame. Each test builds its own rig and disposes it at the end, which also resets
 * screen size and cursor.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

public sealed class ModesTests
{
    [Fact]
    public void Race_releases_a_complete_car_on_the_track_with_its_engine_running()
    {
        using var rig = new GarageRig();
        rig.Frame(10);

        rig.ClickButton("RACE!");

        var core = rig.Core;
        var car = rig.Car;
        Assert.Equal(CarConstructorCore.GameMode.Driving, core.gameMode);
        Assert.True(car.Keeper.Engine.IsEngineWorking);
        Assert.Equal(CamControl.CamType.Follow, rig.Garage.CameraControl.camtype);
        // The track point lies at z = 50. The tolerance of 0.5 leaves room for movement during the
        // frames of the click.
        Assert.Equal(50f, car.Car.Transform.Position.Z, 0.5f);
        Assert.All(car.Keeper.Wheels, w => Assert.Equal(0f, w.WheelCollider!.BrakeTorque));
        // The garage gives parts mesh colliders for picking; none may remain on the car once it
        // drives.
        Assert.All(car.Parts.Values, p => Assert.Null(p.GetComponent<MeshCollider>()));
        Assert.Equal(RigidBodyConstraints.None, car.RigidBody.Constraints);
    }

    [Fact]
    public void A_refused_race_puts_the_car_back_on_its_stand_in_the_car_view_on_the_next_frame()
    {
        using var rig = new GarageRig();
        var core = rig.Core;
        // Without the beam axle the suspension check fails, which is what makes the core refuse
        // the race.
        core.UnMountPart(rig.Car.Part("Beam axle"), true, true);
        core.ChangeCamera(CamControl.CamType.WheelFLCam);
        rig.Car.Car.Transform.Position = new Vector3(3f, 0.15f, 3f);

        // Called directly because a button click would tick further frames, and the cleared flag
        // asserted next would already be set again.
        core.RaceModeInitialize();
        Assert.False(core.ConstructionModeInitialized);
        rig.Frame();

        Assert.True(core.ConstructionModeInitialized);
        Assert.Equal(CamControl.CamType.BodyCam, rig.Garage.CameraControl.camtype);
        Assert.Equal(0f, rig.Car.Car.Transform.Position.X, 0.05f);
        Assert.Equal("Suspension is missing some of its elements!", core.TextToShow);
    }

    [Fact]
    public void Key_C_while_driving_cycles_chase_car_and_driver_views_and_back_returns_to_the_garage()
    {
        using var rig = new GarageRig();
        rig.Core.RaceModeInitialize();
        var seen = new List<CamControl.CamType>();
        for (var i = 0; i < 3; i++)
        {
            // The key needs one frame down and one frame up, so that the next pass counts as a new
            // press. Racing starts in Follow, so three presses go through the whole cycle and end
            // there.
            rig.Source.SetKey(Key.C, true);
            rig.Frame();
            rig.Source.SetKey(Key.C, false);
            rig.Frame();
            seen.Add(rig.Garage.CameraControl.camtype);
        }
        Assert.Equal([CamControl.CamType.BodyCam, CamControl.CamType.Driver, CamControl.CamType.Follow], seen);

        rig.ClickButton("Back to garage");
        rig.Frame();
        Assert.Equal(CarConstructorCore.GameMode.Garage, rig.Core.gameMode);
        Assert.True(rig.Core.ConstructionModeInitialized);
        Assert.False(rig.Car.Keeper.Engine.IsEngineWorking);
    }

    [Fact]
    public void Views_move_the_other_groups_out_of_the_pointers_reach_and_the_car_view_brings_them_back()
    {
        using var rig = new GarageRig();
        var core = rig.Core;
        // One part stands for each group: the seat for the body, the hub for the suspension, the
        // camshaft for the engine. "Camshaft" is the enum name, which AddEngine uses as display
        // name for engine parts other than the gearbox. Layer 0 can be picked, layer 2 cannot.
        int LayerOf(string name) => rig.Car.Part(name).SceneObject.Layer;

        // Each view entered from the car view, as the pointer enters them.
        core.ChangeCamera(CamControl.CamType.WheelRRCam);
        Assert.Equal((2, 0, 2), (LayerOf("Driver seat"), LayerOf("Hub RR"), LayerOf("Camshaft")));
        core.ChangeCamera(CamControl.CamType.BodyCam);
        core.ChangeCamera(CamControl.CamType.EngineCam);
        Assert.Equal((2, 2, 0), (LayerOf("Driver seat"), LayerOf("Hub RR"), LayerOf("Camshaft")));
        // A hidden group stays out of reach in the car view.
        core.SuspensionShow = false;
        core.ChangeCamera(CamControl.CamType.BodyCam);
        // Only the hub keeps layer 2; seat and camshaft return to 0.
        Assert.Equal((0, 2, 0), (LayerOf("Driver seat"), LayerOf("Hub RR"), LayerOf("Camshaft")));
    }

    [Theory]
    [InlineData("PreviewCamera", "Assign preview camera to CarConstructionCore")]
    [InlineData("GarageGO", "Assign garage gameobject to CarConstructionCore")]
    public void A_missing_configuration_object_leaves_the_garage_inert_with_its_errors_logged(string field, string error)
    {
        using var log = Log.Capture();
        // The configure callback runs after the fixture has assigned everything and before the
        // first tick, so the core starts with the field null. GetField finds public fields only,
        // and a renamed field makes the test throw here.
        using var rig = new GarageRig(configure: g => typeof(CarConstructorCore).GetField(field)!.SetValue(g.Core, null));
        rig.Frame(5);

        // The list must match exactly, so over six frames each error is logged once, in this
        // order.
        Assert.Equal([error, "The CarConstructionCore script is not configured correctly and doesn't work"], log.Messages(LogLevel.Error));
        Assert.False(rig.Core.AreNecessaryVarsAssigned);
        Assert.DoesNotContain(rig.Commands, c => c.Text is "RACE!" or "Choose car");
        Assert.False(rig.Core.ConstructionModeInitialized);
    }

    [Fact]
    public void Without_a_car_only_the_car_choice_is_drawn_and_choosing_one_brings_it_into_the_garage()
    {
        using var rig = new GarageRig(chooseCar: false, cars: 4);
        rig.Frame();

        Assert.Equal(new Rect(540, 50, 200, 200), rig.Command(GuiCommandKind.Box, "Choose car").Rect);
        var buttons = rig.Commands.Where(c => c.Kind == GuiCommandKind.Button).ToList();
        // Rows start at y = 90 and step by 30, one per car: four cars give 90 to 180. Each button
        // is inset 10 from the box sides, hence x = 550 and width 180.
        Assert.Equal([90f, 120f, 150f, 180f], buttons.Select(b => b.Rect.Y));
        Assert.All(buttons, b => Assert.Equal(new Rect(550, b.Rect.Y, 180, 25), b.Rect));
        Assert.All(rig.Garage.Cars, c => Assert.False(c.Car.ActiveSelf));

        var chosen = rig.Garage.Cars[2];
        rig.ClickButton(chosen.Keeper.CarName);
        Assert.Same(chosen.Car, rig.Core.Car);
        Assert.True(chosen.Car.ActiveSelf);
        Assert.True(rig.Core.ConstructionModeInitialized);

        // Choosing again clears the ground flag of the car left.
        chosen.Keeper.WheelsTouchedGround = true;
        rig.ClickButton("Choose another car");
        // The button exists only after the previous click has reopened the list; Command throws
        // when no drawn text matches.
        rig.ClickButton(rig.Garage.Cars[0].Keeper.CarName);
        Assert.False(chosen.Keeper.WheelsTouchedGround);
        Assert.False(chosen.Car.ActiveSelf);
    }
}
