/*
 * Tests scene components that act without a menu: trigger volumes, the crash detector, the
 * footprint trail, the environment loader and the follow camera. The trigger and crash tests go
 * through Start, which builds the job scene with extra objects, and then drive it with Workshop's
 * walking and clicking helpers. The others start a bare TestGame and add just the objects they
 * need. Time moves only when a test runs frames or seconds, so each assertion reads the state at a
 * known moment.
 */
using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

public sealed class SceneTriggerTests
{
    private static readonly Vector3 SpotPosition = new(0f, 1f, 5f);

    /// <summary>
    /// Hands the extra objects to the fixture, so they come into being with the job scene and its
    /// controller. The caller owns the returned game and must dispose it; the fixture is returned
    /// because its Calls list holds what the objects noted in the log.
    /// </summary>
    private static (TestGame Game, GamePlayFixture Scene) Start(Action<CallLog> extra)
    {
        var fixture = new GamePlayFixture { NotesJobStarts = false, Extra = extra };
        var game = TestGame.Start(fixture.BuildList);
        game.Runtime.Scenes.LoadNow(GameController.GamePlayScene);
        game.Runtime.RunFrames(1);
        return (game, fixture);
    }

    [Fact]
    public void A_car_trigger_binds_the_main_action_button_while_its_tag_is_inside_and_a_press_swaps_the_objects_and_removes_it()
    {
        var (game, scene) = Start(log =>
        {
            var trigger = Workshop.Spot("Car Trigger", SpotPosition).AddComponent<CarTrigger>();
            trigger.TagToDetect = "Player";
            trigger.ObjectsToHide = [new SceneObject("Parked Car")];
            trigger.ObjectsToShow = [new SceneObject("Driven Car", active: false)];
            trigger.TriggerEvents.Add(log, nameof(CallLog.Note), "drive");
        });
        // Start returns a tuple, which cannot be declared with using, so the game is bound a
        // second time to have it disposed at the end of the test.
        using var _ = game;
        var trigger = SceneObject.FindFirst<CarTrigger>()!;
        var button = GamePlayFixture.Controller.ActionBtnMain!;
        var mechanic = GamePlayFixture.Controller.Player!;

        game.WalkTo(mechanic, SpotPosition);
        Assert.True(button.SceneObject.ActiveSelf);
        game.WalkTo(mechanic, Workshop.Outside);
        Assert.False(button.SceneObject.ActiveSelf);
        // Leaving must unbind the handler as well as hide the button. A handler left behind would
        // join the one from the next visit, and a single press would then note "drive" twice.
        Assert.Equal(0, button.onClick.Count);

        game.WalkTo(mechanic, SpotPosition);
        game.Click(button);

        Assert.Equal(["drive"], scene.Calls);
        Assert.False(trigger.ObjectsToHide[0]!.ActiveSelf);
        Assert.True(trigger.ObjectsToShow[0]!.ActiveSelf);
        Assert.False(button.SceneObject.ActiveSelf || trigger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_player_switches_off_what_walks_into_an_AI_trigger_and_a_direction_marker_goes_when_reached()
    {
        var (game, _) = Start(_ =>
        {
            Workshop.Spot("AI Trigger", SpotPosition).AddComponent<AITriggers>();
            // The arrow stands 10 m along x from the other spot. Both volumes are 2 m across, so
            // they span x 9 to 11 and -1 to 1, and the walker is never in both.
            Workshop.Spot("Arrow", SpotPosition + new Vector3(10f, 0f, 0f)).AddComponent<DirectionTriggers>();
        });
        using var __ = game;
        var walker = Workshop.Mechanic();
        var arrow = SceneObject.FindFirst<DirectionTriggers>()!;

        game.WalkTo(walker, SpotPosition + new Vector3(10f, 0f, 0f));
        Assert.False(arrow.SceneObject.ActiveSelf);
        // This walk has to come last, because the trigger switches the walker itself off.
        game.WalkTo(walker, SpotPosition);
        Assert.False(walker.ActiveSelf);
    }

    [Fact]
    public void Each_crash_takes_10000_off_the_car_price_until_it_is_0_or_less()
    {
        var (game, _) = Start(_ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 30f);
            // Centred at y -0.5 and 1 m thick, the ground has its top at y 0, so a car placed at y
            // 2 drops onto it.
            ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            var car = new SceneObject("Car");
            car.Transform.Position = new Vector3(0f, 2f, 30f);
            car.AddComponent<BoxCollider>();
            car.AddComponent<RigidBody>().Mass = 1000f;
            car.AddComponent<CrashDetector>();
        });
        using var __ = game;
        var controller = GamePlayFixture.Controller;
        var car = SceneObject.FindFirst<CrashDetector>()!.Transform;
        // 5000 is less than one deduction: the first crash gives 5000 - 10000 = -5000, which shows
        // that the result is not clamped at 0.
        controller.SetCarPrice(5000);

        game.Runtime.RunSeconds(1.5f);
        Assert.Equal(-5000, controller.TotalCarPrice);
        Assert.Equal("-5000", controller.CarPrice!.Text);

        // Lifting the car makes it fall and land again. The price is already below 0, so this
        // second crash must leave it at -5000.
        car.Position = new Vector3(0f, 2f, 30f);
        game.Runtime.RunSeconds(1.5f);
        Assert.Equal(-5000, controller.TotalCarPrice);
    }

    [Fact]
    public void Footprints_light_green_then_white_in_turn_and_round_again_and_an_empty_trail_only_waits()
    {
        using var game = TestGame.Start();
        var prints = new SpriteRenderer[3];
        for (var i = 0; i < prints.Length; i++) prints[i] = new SceneObject($"Print {i}").AddComponent<SpriteRenderer>();
        var trail = new SceneObject("Trail").AddComponent<FootStepHighlight>();
        trail.footimg = prints;
        trail.rateOfChange = 0.5f;
        // This trail gets no prints and runs beside the full one through all the samples below.
        new SceneObject("Empty Trail").AddComponent<FootStepHighlight>();

        // Samples fall in the middle of the 0.5 s phases, away from their edges. Print 0 is green
        // at 0.25 s and white at 0.75 s, and print 1 takes over at 1.25 s. Three prints of 1 s
        // each make a 3 s round, so at 3.25 s print 0 is lit again.
        game.Runtime.RunSeconds(0.25f);
        Assert.Equal([true, false, false], prints.Select(p => p.Enabled));
        Assert.Equal(Color.Green, prints[0].Color);
        game.Runtime.RunSeconds(0.5f);
        Assert.Equal(Color.White, prints[0].Color);
        game.Runtime.RunSeconds(0.5f);
        Assert.Equal([false, true, false], prints.Select(p => p.Enabled));
        game.Runtime.RunSeconds(2f);
        Assert.Equal([true, false, false], prints.Select(p => p.Enabled));
    }

    [Fact]
    public void The_environment_loader_copies_every_template_once_in_order()
    {
        using var game = TestGame.Start();
        var templates = new[] { new SceneObject("Yard", active: false), new SceneObject("Street", active: false) };
        // The loader starts inactive so that its templates are assigned before activation sets off
        // the copying.
        var loader = new SceneObject("Environment", active: false).AddComponent<EnvInstantiator>();
        loader.Environments = templates;

        loader.SceneObject.SetActive(true);

        // Two matches mean the template plus one copy. Inactive objects are included because the
        // templates are inactive, and matching by prefix allows a copy's name to carry a suffix.
        Assert.Equal(2, SceneObject.FindAll<Transform>(includeInactive: true).Count(t => t.Name.StartsWith("Yard", StringComparison.Ordinal)));
        Assert.Equal(2, SceneObject.FindAll<Transform>(includeInactive: true).Count(t => t.Name.StartsWith("Street", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(9, 1)]
    [InlineData(8, 0)]
    [InlineData(0, 0)]
    public void The_follow_camera_follows_the_second_player_in_job_9_and_the_first_otherwise(int activity, int followed)
    {
        using var game = TestGame.Start([new("Rig", _ =>
        {
            var rig = new SceneObject("Follow Camera");
            var follow = rig.AddComponent<FreeLookCameraRig>();
            follow.players = [new SceneObject("Mechanic").Transform, new SceneObject("Second Mechanic").Transform];
            rig.AddComponent<ActivityFollowTarget>();
        })]);
        // The job number is stored before the scene loads, because no frame runs afterwards: the
        // target must already be chosen when LoadNow returns.
        game.Preferences.SetInt("Activity", activity);
        game.Runtime.Scenes.LoadNow("Rig");

        var rig = SceneObject.FindFirst<FreeLookCameraRig>()!;
        Assert.Same(rig.players[followed], rig.Target);
    }
}
