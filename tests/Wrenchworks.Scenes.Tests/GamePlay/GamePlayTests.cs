using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests.GamePlay;

public sealed class GamePlayTests
{
    /// <summary>Seconds of holding that finish any hold-to-work spot (ten steps of its period), with a margin.</summary>
    private const float WorkSeconds = 10f * JobKit.WorkPeriod + 0.4f;

    /// <summary>A job's steps as a player does them: walk a route, then hold E or tap F.</summary>
    public sealed record Step(Vector3[] Route, Key Key);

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
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void A_player_finishes_the_job_with_the_stick_and_the_work_and_place_keys(int job, Step[] steps)
    {
        using var log = Log.Capture();
        using var game = StartAt(job);
        var player = new ScriptedMechanic(game);
        SkipTheCutscene(game, player);

        foreach (var step in steps)
        {
            player.Walk(step.Route);
            if (step.Key == Key.E) player.Hold(Key.E, WorkSeconds);
            else
            {
                player.Tap(Key.F);
                game.Runtime.RunSeconds(3.2f);
            }
        }
        game.Runtime.RunSeconds(2f);

        Assert.True(Shown("Win Panel"), "the win panel is not shown");
        Assert.Equal(500 + 1000, game.Preferences.GetInt("Coins"));
        Assert.Equal("1500", SceneObject.Find("Cash")!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(job + 1, game.Preferences.GetInt("UnlockedLevel"));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);

        // Next job, behind the loading bar.
        player.Tap(Key.Return);
        game.Runtime.RunSeconds(0.5f);
        Assert.Equal(job + 1, game.Preferences.GetInt("Activity"));
        Assert.True(SceneObject.Find("Jobs")!.Transform.GetChild(job + 1)!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(9)]
    public void Each_job_runs_ten_seconds_alone_with_its_clock_and_no_warning(int job)
    {
        using var log = Log.Capture();
        using var game = StartAt(job);
        game.Runtime.RunSeconds(10f);

        var jobs = SceneObject.Find("Jobs")!.Transform;
        for (var i = 0; i < jobs.ChildCount; i++)
            Assert.Equal(i == job, jobs.GetChild(i)!.SceneObject.ActiveSelf);
        Assert.Equal(10, jobs.ChildCount);
        var clock = SceneObject.Find("Timer")!.GetComponentInChildren<TextLabel>()!.Text;
        Assert.NotEqual("0:00", clock);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_follow_camera_stays_inside_the_hall_when_the_mechanic_stands_with_his_back_to_a_wall()
    {
        // At the start the mechanic faces the bay doors a few metres from the north wall; the orbit is longer than that.
        using var game = StartAt(0);
        SkipTheCutscene(game, new ScriptedMechanic(game));
        game.Runtime.RunSeconds(1f);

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
        game.Runtime.RunSeconds(50f);
        Assert.False(Shown("Lose Panel"));
        game.Runtime.RunSeconds(11f);
        Assert.True(Shown("Lose Panel"));
    }

    /// <summary>Whether the named object is there and shown (the root canvases and panels are found switched off too).</summary>
    internal static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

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
        game.Runtime.RunSeconds(1.5f);
        Assert.True(Shown("Cutscene Overlay"), "no cutscene is playing");
        player.Tap(Key.Space);
        game.Runtime.RunSeconds(0.5f);
        Assert.False(Shown("Cutscene Overlay"), "the cutscene did not end");
    }
}
