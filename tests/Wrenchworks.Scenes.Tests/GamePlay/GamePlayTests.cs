/*
 * Plays workshop jobs through simulated input and checks what is shown, what is saved and how the
 * scene is left. A typical run calls StartAt, which stores the job number and loads the scene,
 * then SkipTheCutscene, then PlayThrough, which feeds a list of steps to a ScriptedMechanic; the
 * asserts then look objects up by name. Other tests cover the clock, music, cameras, pausing and
 * pad focus. DrivingJobTests and FocusPauseTests import Shown, StartAt and SkipTheCutscene, so a
 * change to their timing reaches those tests as well.
 */
using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests.GamePlay;

public sealed class GamePlayTests
{
    /// <summary>Seconds of holding that finish any hold-to-work spot (ten steps of its period), with a margin.</summary>
    private const float WorkSeconds = 10f * JobKit.WorkPeriod + 0.4f;

    /// <summary>A job's steps as a player does them: walk a route, then hold E or tap F (or neither), then watch a while.</summary>
    public sealed record Step(Vector3[] Route, Key Key, float WatchSeconds = 0f);

    /// <summary>
    /// Shared by the job theory and the test of the lift's end state. The way to the rack retraces
    /// the way in, round the west and north of the lift, and the last step returns under the wheel
    /// with the tyre in hand.
    /// </summary>
    private static readonly Step[] UpOnTheLift =
    [
        new([Job3UpOnTheLift.NorthOfLift, Job3UpOnTheLift.WestOfLift, WorkshopLayout.LiftButton], Key.E),
        new([Job3UpOnTheLift.UnderTheWheel], Key.E),
        new([Job3UpOnTheLift.WestOfLift, Job3UpOnTheLift.NorthOfLift, Job3UpOnTheLift.TyreBayNorth, WorkshopLayout.TyreRack], Key.F),
        new([Job3UpOnTheLift.TyreBayNorth, Job3UpOnTheLift.NorthOfLift, Job3UpOnTheLift.WestOfLift, Job3UpOnTheLift.WestOfTheWheel, Job3UpOnTheLift.UnderTheWheel], Key.F),
    ];

    /// <summary>
    /// Also shared by two tests. The last step has an empty route, so the clamp is worked from the
    /// spot where the new battery was put in. The first step's 5 seconds come on top of the 3.2
    /// that PlayThrough gives to F, so 8.2 seconds pass before the next walk.
    /// </summary>
    private static readonly Step[] DeadBattery =
    [
        // The toolbox goes up; the hood opens in a cutscene of its own, which the player watches.
        new([Job4DeadBattery.AtTheToolbox], Key.F, 5f),
        new([Job4DeadBattery.AtTheEngineBay], Key.F),
        new([WorkshopLayout.RecyclingBin], Key.F),
        new([WorkshopLayout.PartsShelf], Key.F),
        new([Job4DeadBattery.AtTheEngineBay], Key.F),
        // The clamp, then the engine starts in its cutscene.
        new([], Key.E, 6f),
    ];

    /// <summary>
    /// The first value is both the saved "Activity" and the index of the job's child under "Jobs",
    /// so rows must keep the scene's numbering.
    /// </summary>
    public static TheoryData<int, Step[]> Jobs() => new()
    {
        {
            0,
            [
                new([Job0FlatTyre.WestOfChanger, Job0FlatTyre.WheelSide], Key.E),
                new([Job0FlatTyre.FlatOnFloor + new Vector3(0.5f, 0f, 0f)], Key.F),
                new([new Vector3(-2.5f, 0f, 3f), new Vector3(1f, 0f, 6.2f), WorkshopLayout.ScrapPile], Key.F),
                new([new Vector3(4f, 0f, 6.5f), WorkshopLayout.TyreRack], Key.F),
                new([new Vector3(-2.6f, 0f, 3f), Job0FlatTyre.WheelSide], Key.F),
            ]
        },
        { 1, [new([Job1CarWash.NorthOfBoothGap, Job1CarWash.BoothGap, Job1CarWash.WashSide], Key.E)] },
        { 2, [new([Job1CarWash.NorthOfBoothGap, Job1CarWash.BoothGap, Job2FreshPaint.PaintSide], Key.E)] },
        { 3, UpOnTheLift },
        { 4, DeadBattery },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void A_player_finishes_the_job_with_the_stick_and_the_work_and_place_keys(int job, Step[] steps)
    {
        // Opened before the game so that warnings from loading the scene count too. Being declared
        // first, it is also disposed last.
        using var log = Log.Capture();
        using var game = StartAt(job);
        var player = new ScriptedMechanic(game);
        SkipTheCutscene(game, player);

        PlayThrough(game, player, steps);
        // The win comes a moment after the last step, so the panel is looked for only after two
        // more seconds.
        game.Runtime.RunSeconds(2f);

        Assert.True(Shown("Win Panel"), "the win panel is not shown");
        Assert.Equal(500 + 1000, game.Preferences.GetInt("Coins"));
        Assert.Equal("1500", SceneObject.Find("Cash")!.GetComponentInChildren<TextLabel>()!.Text);
        // StartAt saved the job's own number here, so one more shows that the win unlocked the
        // next job: playing job 3 takes it from 3 to 4.
        Assert.Equal(job + 1, game.Preferences.GetInt("UnlockedLevel"));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);

        // Next job, behind the loading bar.
        player.Tap(Key.Return);
        game.Runtime.RunSeconds(0.5f);
        Assert.Equal(job + 1, game.Preferences.GetInt("Activity"));
        // Looked up afresh, since the next job has its own load of the scene; after job 4 the
        // child at index 5 must be on.
        Assert.True(SceneObject.Find("Jobs")!.Transform.GetChild(job + 1)!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    public void Each_job_runs_ten_seconds_alone_with_its_clock_and_no_warning(int job)
    {
        using var log = Log.Capture();
        using var game = StartAt(job);
        game.Runtime.RunSeconds(10f);

        var jobs = SceneObject.Find("Jobs")!.Transform;
        // Compares both ways: for job 3, child 3 must be on and the others off. The count checked
        // afterwards keeps an empty "Jobs" from passing without a single comparison.
        for (var i = 0; i < jobs.ChildCount; i++)
            Assert.Equal(i == job, jobs.GetChild(i)!.SceneObject.ActiveSelf);
        Assert.Equal(10, jobs.ChildCount);
        var clock = SceneObject.Find("Timer")!.GetComponentInChildren<TextLabel>()!.Text;
        Assert.NotEqual("0:00", clock);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_workshop_music_plays_only_with_the_music_switch_on_also_after_a_revive(bool musicOn)
    {
        using var game = TestGame.Start(BuildList.Scenes);
        // The stored value is inverted: 0 means music on and 1 means off. It has to be saved
        // before the scene loads, which is why StartAt is not used.
        game.Preferences.SetInt("Music", musicOn ? 0 : 1);
        game.Preferences.SetInt("Activity", 1);
        game.Preferences.SetInt("UnlockedLevel", 1);
        game.Runtime.Scenes.LoadNow(GamePlayScene.Name);
        game.Runtime.RunSeconds(1f);
        var music = SceneObject.Find("Game Controller")!.GetComponent<AudioSource>()!;
        Assert.Equal(musicOn, music.IsPlaying && !music.Mute);

        // Called straight on the controller, without losing the job first. With the switch off, a
        // revive that started or unmuted the music would fail the second check.
        GameController.instance!.RevivePlayer();
        game.Runtime.RunSeconds(0.5f);
        Assert.Equal(musicOn, music.IsPlaying && !music.Mute);
    }

    [Fact]
    public void The_car_wash_intro_camera_comes_in_through_the_bay_door_and_over_the_booth_glass_never_through_a_wall()
    {
        // The cutscene is left to play, since its camera is what is being watched.
        using var game = StartAt(1);
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            game.Runtime.RunFrames(1);
            // Frames without an active cutscene camera are passed over, so the checks apply only
            // while it is filming.
            if (SceneObject.Find("Cutscene Camera") is not { ActiveInHierarchy: true } eye) continue;
            var at = eye.Transform.Position;
            // The booth's box is widened by 0.3 to the west, east and north and by 0.2 upwards, so
            // skimming the glass fails as well. The south side has no margin.
            var inBooth = at.X > WashPaintBooth.West - 0.3f && at.X < WashPaintBooth.East + 0.3f && at.Z > WashPaintBooth.South && at.Z < WashPaintBooth.North + 0.3f
                && at.Y < WashPaintBooth.Height + 0.2f;
            Assert.False(inBooth, $"the camera is inside the wash booth at {at}");
            // Being within 0.4 of the front wall's plane is allowed only inside the opening of bay
            // door 2, taken 0.3 narrower on each side and 0.2 lower than the door itself.
            var inSouthWall = MathF.Abs(at.Z - WorkshopLayout.HallMin.Z) < 0.4f;
            var inDoor = MathF.Abs(at.X - WorkshopLayout.BayDoors[2].X) < WorkshopLayout.DoorWidth / 2f - 0.3f && at.Y < WorkshopLayout.DoorHeight - 0.2f;
            Assert.False(inSouthWall && !inDoor, $"the camera is in the hall's front wall at {at}");
        }
    }

    [Fact]
    public void Losing_the_window_focus_pauses_the_job_and_the_pad_works_the_pause_panel()
    {
        using var game = StartAt(1);
        var player = new ScriptedMechanic(game);
        SkipTheCutscene(game, player);
        var input = game.Runtime.GetSystem<InputSystem>()!;

        input.ReportFocus(false);
        game.Runtime.RunFrames(2);
        Assert.True(Shown("Pause Panel"), "losing the focus did not pause");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, ControlsAlpha());
        input.ReportFocus(true);

        // The first press of A shows the focus on Resume, the second presses it.
        Assert.NotNull(SceneObject.Find("Pause Panel")!.GetComponent<MenuFocus>());
        foreach (var _ in (ReadOnlySpan<int>)[0, 1])
        {
            // Two frames down and two up make each pass a separate press; without the release the
            // second pass would only go on holding the button.
            input.Source.SetGamepadButton(GamepadButton.A, true);
            game.Runtime.RunFrames(2);
            input.Source.SetGamepadButton(GamepadButton.A, false);
            game.Runtime.RunFrames(2);
        }
        Assert.False(Shown("Pause Panel"), "A on the pause panel did not resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, ControlsAlpha());
    }

    /// <summary>
    /// Shown tells only whether an object is active. The controls are hidden by fading their canvas
    /// group, so the pause tests read its alpha: 0 hidden, 1 visible.
    /// </summary>
    private static float ControlsAlpha() => SceneObject.Find("Controls")!.GetComponent<CanvasGroup>()!.Alpha;

    [Theory]
    [InlineData("Win Panel", "Next")]
    [InlineData("Lose Panel", "Revive")]
    [InlineData("Skip Panel", "Skip job")]
    public void The_win_lose_and_skip_panels_take_the_pads_focus_with_the_main_button_first(string panel, string first)
    {
        using var game = StartAt(1);
        var controller = GameController.instance!;
        // The panels are taken from the controller and examined without being opened. The last arm
        // stands for the skip panel, and the name check below catches a row that falls into it by
        // mistake.
        var root = (panel switch { "Win Panel" => controller.WinPanel, "Lose Panel" => controller.LosePanel, _ => controller.SkipPanel })!;
        Assert.Equal(panel, root.Name);
        // SingleOrDefault gives null when there is no focus component, which the next line
        // reports, and throws when there are two.
        var focus = root.Components.OfType<MenuFocus>().SingleOrDefault();
        Assert.True(focus is not null, $"no pad focus on {root.Name}");
        Assert.True(focus.First is not null, "the pad's focus starts nowhere");
        // The name compared is that of the parent of the object focused first, and it only has to
        // contain the word, in any case.
        Assert.Contains(first, focus.First!.Transform.Parent!.Name, StringComparison.OrdinalIgnoreCase);
        // A is the focus's to press: no button under the panel answers it as its own shortcut as well.
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            Assert.NotEqual(GamepadButton.A, button.Shortcut?.Gamepad);
    }

    [Fact]
    public void The_follow_camera_stays_inside_the_hall_when_the_mechanic_stands_with_his_back_to_a_wall()
    {
        // At the start the mechanic faces the bay doors a few metres from the north wall; the orbit is longer than that.
        using var game = StartAt(0);
        SkipTheCutscene(game, new ScriptedMechanic(game));
        game.Runtime.RunSeconds(1f);

        // The two checks hold the camera from both sides: it may not reach the north wall, nor
        // escape it by closing to within 1.5 of the mechanic.
        var camera = Camera.Main!.Transform.Position;
        Assert.True(camera.Z < WorkshopLayout.HallMax.Z - 0.1f, $"the camera is at {camera}, in or behind the north wall");
        Assert.True(Vector3.Distance(camera, SceneObject.Find("Mechanic")!.Transform.Position) > 1.5f, "the camera is inside the mechanic");
    }

    [Fact]
    public void Standing_idle_until_the_time_is_up_loses_the_job_a_skip_can_be_declined_and_revive_gives_another_minute()
    {
        using var game = StartAt(1);
        var player = new ScriptedMechanic(game);
        SkipTheCutscene(game, player);

        // Stops just short of the job's time, then runs 3 seconds to pass it. Together the two
        // runs cover the limit plus one second.
        game.Runtime.RunSeconds(GamePlayScene.LevelTimes[1] - 2f);
        Assert.False(Shown("Lose Panel"));
        game.Runtime.RunSeconds(3f);
        Assert.True(Shown("Lose Panel"));
        Assert.Equal(1, game.Preferences.GetInt("UnlockedLevel"));

        // Skipping asks first and stops the clock while it asks; keep going puts it back.
        player.Tap(Key.K);
        Assert.True(Shown("Skip Panel"));
        Assert.Equal(0f, Time.TimeScale);
        player.Tap(Key.Escape);
        Assert.False(Shown("Skip Panel"));
        Assert.Equal(1f, Time.TimeScale);

        player.Tap(Key.V);
        Assert.False(Shown("Lose Panel"));
        // Brackets the extra minute: still playing after 50 seconds, lost again by 61.
        game.Runtime.RunSeconds(50f);
        Assert.False(Shown("Lose Panel"));
        game.Runtime.RunSeconds(11f);
        Assert.True(Shown("Lose Panel"));
    }

    [Fact]
    public void Up_on_the_lift_leaves_the_car_raised_on_its_new_wheel_with_the_old_one_on_the_floor()
    {
        using var game = StartAt(3);
        var player = new ScriptedMechanic(game);
        SkipTheCutscene(game, player);

        PlayThrough(game, player, UpOnTheLift);

        var car = SceneObject.Find("Lift Car")!.Transform;
        Assert.Equal("Lift Arms", car.Parent!.Name);
        // The car hangs under the lift's arms, so its height follows theirs; 0.11 either way is
        // allowed.
        Assert.InRange(car.Position.Y, Job3UpOnTheLift.RaisedBy - 0.11f, Job3UpOnTheLift.RaisedBy + 0.11f);
        Assert.False(car.Find("Wheel RL")!.SceneObject.ActiveSelf, "the bald wheel is still on");
        Assert.True(car.Find("New Wheel RL")!.SceneObject.ActiveInHierarchy, "the new wheel is not on");
        Assert.True(Shown("Old Wheel on the Floor"));
        // Passes whether the rack's tyre has been switched off or is gone altogether, because the
        // pattern does not match null.
        Assert.False(SceneObject.Find("Rack Tyre 1") is { ActiveInHierarchy: true }, "the new tyre is still in the rack");
    }

    [Fact]
    public void Dead_battery_leaves_the_toolbox_on_the_bench_the_old_battery_in_the_bin_and_a_new_one_clamped_under_a_shut_hood()
    {
        using var game = StartAt(4);
        var player = new ScriptedMechanic(game);
        SkipTheCutscene(game, player);

        PlayThrough(game, player, DeadBattery);

        Assert.Equal("Toolbox Place", SceneObject.Find("Toolbox")!.Transform.Parent!.Name);
        Assert.True(Shown("Battery in the Bin"));
        var car = SceneObject.Find("Battery Car")!.Transform;
        var bay = car.Find("Engine Bay")!;
        Assert.False(bay.Find("Old Battery")!.SceneObject.ActiveSelf, "the old battery is still in");
        // The battery from the shelf must itself have become a child of the engine bay, at the
        // bay's origin; a lookalike switched on there would not pass.
        Assert.Equal(bay, SceneObject.Find("Shelf Battery 2")!.Transform.Parent);
        Assert.Equal(Vector3.Zero, SceneObject.Find("Shelf Battery 2")!.Transform.LocalPosition);
        Assert.True(bay.Find("Battery Clamp")!.SceneObject.ActiveSelf, "the clamp is not on");
        // The dot product with the identity is the cosine of half the hood's angle, so 0.999
        // allows about 5 degrees from shut.
        Assert.True(Quaternion.Dot(Quaternion.Identity, car.Find("Hood")!.LocalRotation) > 0.999f, "the hood is still open");
        Assert.True(car.Find("Head Lamps")!.SceneObject.ActiveSelf, "the lamps did not light with the engine");
        Assert.False(Shown("Carried Old Battery"));
    }

    /// <summary>Walks each step's route, works or places there, then watches; the job ends a moment after its last step.</summary>
    private static void PlayThrough(TestGame game, ScriptedMechanic player, Step[] steps)
    {
        foreach (var step in steps)
        {
            // An empty route leaves the player where the last step ended. E is held for
            // WorkSeconds, while F is tapped once and given 3.2 seconds to finish picking up or
            // putting down before the next walk.
            player.Walk(step.Route);
            if (step.Key == Key.E) player.Hold(Key.E, WorkSeconds);
            else if (step.Key == Key.F)
            {
                player.Tap(Key.F);
                game.Runtime.RunSeconds(3.2f);
            }
            game.Runtime.RunSeconds(step.WatchSeconds);
        }
    }

    /// <summary>Whether the named object is there and shown (the root canvases and panels are found switched off too).</summary>
    internal static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// The preferences must be written before the load, so that the scene opens on this job. No
    /// time has been run on return, so the intro is still to come, and the caller must dispose the
    /// game.
    /// </summary>
    internal static TestGame StartAt(int job)
    {
        var game = TestGame.Start(BuildList.Scenes);
        game.Preferences.SetInt("Activity", job);
        game.Preferences.SetInt("UnlockedLevel", job);
        game.Runtime.Scenes.LoadNow(GamePlayScene.Name);
        return game;
    }

    // The intro runs a moment, then the player skips it with Space.
    internal static void SkipTheCutscene(TestGame game, ScriptedMechanic player)
    {
        // The overlay must be up within this wait, or the assert fails before Space is tapped. A
        // job whose intro starts later, such as job 8, needs its own wait before this call. Two
        // seconds of game time are spent here in all.
        game.Runtime.RunSeconds(1.5f);
        Assert.True(Shown("Cutscene Overlay"), "no cutscene is playing");
        player.Tap(Key.Space);
        game.Runtime.RunSeconds(0.5f);
        Assert.False(Shown("Cutscene Overlay"), "the cutscene did not end");
    }
}
