/*
 * Runs the game play scene as a whole and checks the job flow around GameController: start-up,
 * winning, losing, the countdown, reviving, leaving for another scene and the smaller services
 * such as pausing, car counting and navigation. Start stores the progress preferences, loads the
 * scene and returns before any frame has run, so a test can still change state that start-up will
 * read. Most tests then run one frame to let the controller take over. Results are read from the
 * preferences, the panels and labels, and the fixture's call log.
 */
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

public sealed class GameControllerTests
{
    /// <summary>
    /// The job numbers are indexes from 0. Without levelTimes the fixture decides the jobs' times.
    /// The caller disposes the returned game.
    /// </summary>
    private static (TestGame Game, GamePlayFixture Scene) Start(int activity = 0, int unlocked = 0, int jobCount = 4, float[]? levelTimes = null)
    {
        var fixture = new GamePlayFixture { JobCount = jobCount, LevelTimes = levelTimes };
        var game = TestGame.Start(fixture.BuildList);
        // Stored before the load, so the scene finds the progress already in place when it starts
        // up.
        game.Preferences.SetInt("Activity", activity);
        game.Preferences.SetInt("UnlockedLevel", unlocked);
        game.Runtime.Scenes.LoadNow(GameController.GamePlayScene);
        return (game, fixture);
    }

    [Fact]
    public void Start_up_leaves_only_the_stored_job_active_and_runs_its_start_calls_after_its_delay()
    {
        var (game, scene) = Start(activity: 2);
        using var _ = game;
        // Static state as an earlier visit could leave it; the first frame has to reset both this
        // and isSkip.
        Time.TimeScale = 0f;
        GameController.isSkip = true;

        // The first frame: the controller takes over, time runs, only job 2 is on.
        game.Runtime.RunFrames(1);
        Assert.True(GameController.instance == GamePlayFixture.Controller);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameController.isSkip);
        // The balance of a player who has nothing stored yet.
        Assert.Equal("500", GamePlayFixture.Controller.CashText!.Text);
        for (var j = 0; j < 4; j++) Assert.Equal(j == 2, GamePlayFixture.Job(j).SceneObject.ActiveSelf);
        Assert.Empty(scene.Calls);

        // A second later its start calls run, and no other job's.
        game.Runtime.RunSeconds(1.1f);
        Assert.Equal(new[] { "start 2" }, scene.Calls);
        // The lower bound proves the delay is waited out; the upper one allows a few frames.
        Assert.InRange(scene.CallTimes[0], GamePlayFixture.JobStartDelay, GamePlayFixture.JobStartDelay + 0.05f);
    }

    [Fact]
    public void A_stored_job_outside_the_list_leaves_every_job_off()
    {
        // Only indexes 0 to 3 exist here, so 7 matches no job and no start call may run either.
        var (game, scene) = Start(activity: 7);
        using var _ = game;
        game.Runtime.RunSeconds(2f);
        for (var j = 0; j < 4; j++) Assert.False(GamePlayFixture.Job(j).SceneObject.ActiveSelf);
        Assert.Empty(scene.Calls);
    }

    [Fact]
    public void The_job_manager_advances_the_stored_job_without_bounds_or_sets_it()
    {
        var (game, _) = Start(activity: 3);
        using var __ = game;
        game.Runtime.RunFrames(1);
        var manager = ActivityManager.Instance!;

        // 3 is the last of the four jobs, yet the number goes on to 4: the manager does not
        // compare it with the list.
        manager.NexActivityUnlock();
        Assert.Equal(4, game.Preferences.GetInt("Activity"));
        // With an argument the number is stored as given, not added.
        manager.NexActivityUnlock(1);
        Assert.Equal(1, game.Preferences.GetInt("Activity"));
    }

    [Theory]
    [InlineData(3, 3, 4)]   // the highest unlocked job unlocks the next
    [InlineData(2, 3, 3)]   // a replay unlocks nothing
    [InlineData(8, 8, 9)]
    [InlineData(9, 9, 9)]   // past 8 a win unlocks nothing
    public void A_won_job_pays_1000_coins_shows_the_win_panel_and_unlocks_only_from_the_highest_job(int activity, int unlocked, int unlockedAfter)
    {
        // Twelve jobs, so that the rows for jobs 8 and 9 have a job to win.
        var (game, scene) = Start(activity, unlocked, jobCount: 12);
        using var _ = game;
        game.Runtime.RunFrames(1);
        var controller = GamePlayFixture.Controller;

        GamePlayFixture.Job(activity).ActivityComplete();

        Assert.Equal(unlockedAfter, game.Preferences.GetInt("UnlockedLevel"));
        // A fresh balance reads 500 through the named property, so the first win stores 1500.
        Assert.Equal(1500, game.Preferences.GetInt("Coins"));
        Assert.True(controller.WinPanel!.ActiveSelf);
        // A won job can no longer be skipped.
        Assert.False(controller.skipLevelButton!.ActiveSelf);
        Assert.True(controller.GamePlaySoundSource!.IsPlaying);
        Assert.Same(controller.WinSound, controller.GamePlaySoundSource.Clip);
        // The same source also plays the looping music, so the win has to turn looping off.
        Assert.False(controller.GamePlaySoundSource.Loop);
        Assert.Equal(new[] { $"won {activity}" }, scene.Calls);

        // A second win in the same visit pays again but unlocks nothing more.
        GamePlayFixture.Job(activity).ActivityComplete();
        // 1500 from the first win plus 1000.
        Assert.Equal(2500, game.Preferences.GetInt("Coins"));
        // For the row (3, 3, 4) the highest unlocked job is 4 by now, so job 3 counts as a replay.
        Assert.Equal(unlockedAfter, game.Preferences.GetInt("UnlockedLevel"));
    }

    [Fact]
    public void A_delayed_win_comes_after_its_delay_and_not_once_the_job_is_switched_off()
    {
        var (game, scene) = Start();
        using var _ = game;
        game.Runtime.RunFrames(1);
        var job = GamePlayFixture.Job(0);

        // Waits on the job itself, which is why switching the job off further down cancels a
        // pending win.
        job.ActivityComplete(2f);
        game.Runtime.RunSeconds(1.9f);
        Assert.False(GamePlayFixture.Controller.WinPanel!.ActiveSelf);
        game.Runtime.RunSeconds(0.2f);
        Assert.True(GamePlayFixture.Controller.WinPanel!.ActiveSelf);

        job.ActivityComplete(1f);
        job.SceneObject.SetActive(false);
        game.Runtime.RunSeconds(1.5f);
        // The one win is from the first, completed delay; the second was still waiting when its
        // job went off.
        Assert.Equal(1, scene.Calls.Count(c => c == "won 0"));
    }

    [Fact]
    public void With_the_colour_blind_palette_the_timer_turns_the_palettes_warning_colour_instead_of_red()
    {
        // Job 1 gets 12 s, so the warning range below 10 s is reached quickly; the other jobs'
        // times play no part.
        var (game, _) = Start(activity: 1, levelTimes: [30f, 12f, 30f, 30f]);
        using var __ = game;
        AccessibilitySettings.ColourBlindPalette.Set(true);

        // 9.5 s are left, below the 10 s at which the colour changes.
        game.Runtime.RunSeconds(2.5f);

        var colour = MyTimer.instance!.timerText!.Color;
        Assert.Equal(UiPalette.Warning, colour);
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), colour);
        // The switch is stored as a float, with 1 for on.
        Assert.Equal(1f, game.Preferences.GetFloat("ColourBlindPalette"));
    }

    [Fact]
    public void The_timer_fails_the_job_at_0_and_a_revive_runs_it_again_from_60_seconds()
    {
        var (game, _) = Start(activity: 1, levelTimes: [30f, 12f, 30f, 30f]);
        using var __ = game;
        var timer = MyTimer.instance!;
        var controller = GamePlayFixture.Controller;
        // Gives the revive a clip of its own to switch to, distinct from the lose sound.
        controller.BG_Sound = Synth.Tone("Music", 220f, 1f);

        // Above 10 s the label is white; below, red for good.
        game.Runtime.RunSeconds(1.5f);
        Assert.Equal("0:11", timer.timerText!.Text);
        Assert.Equal(Color.White, timer.timerText.Color);
        // 2.5 s of the 12 are gone, so 9.5 s remain.
        game.Runtime.RunSeconds(1f);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), timer.timerText.Color);

        // At 0 the job is lost once.
        game.Runtime.RunSeconds(9.6f);
        Assert.Equal("0:0", timer.timerText.Text);
        Assert.True(controller.LosePanel!.ActiveSelf);
        Assert.Same(controller.LoseSound, controller.GamePlaySoundSource!.Clip);
        Assert.False(timer.isAlive);

        // Revive: lose panel off, music looping, 60 s more, still red; then lost again.
        controller.RevivePlayer();
        Assert.False(controller.LosePanel.ActiveSelf);
        Assert.Same(controller.BG_Sound, controller.GamePlaySoundSource.Clip);
        Assert.True(controller.GamePlaySoundSource.Loop && controller.GamePlaySoundSource.IsPlaying);
        // 59.4 s remain, which rounds to 59.
        game.Runtime.RunSeconds(0.6f);
        Assert.Equal("0:59", timer.timerText.Text);
        // The time is far above 10 s again, but a label that has turned red does not turn back.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), timer.timerText.Color);
        // 60.6 s since the revive, so the new 60 s have run out as well.
        game.Runtime.RunSeconds(60f);
        Assert.True(controller.LosePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_job_won_or_lost_before_its_time_runs_out_stops_the_countdown(bool won)
    {
        // Five seconds for each job: two pass before the result and four after it, so the original
        // end falls inside the second wait.
        var (game, _) = Start(levelTimes: [5f, 5f, 5f, 5f]);
        using var __ = game;
        game.Runtime.RunSeconds(2f);
        var controller = GamePlayFixture.Controller;
        if (won) GamePlayFixture.Job(0).ActivityComplete();
        else controller.ActivityFailed();
        // The frozen text is taken right after the result and must be unchanged at the end.
        var shown = MyTimer.instance!.timerText!.Text;

        // The time running out afterwards neither counts on nor loses the job (again).
        game.Runtime.RunSeconds(4f);
        Assert.Equal(shown, MyTimer.instance.timerText.Text);
        // A won job must not be lost afterwards; a lost one keeps its panel.
        Assert.Equal(!won, controller.LosePanel!.ActiveSelf);
        // The clip shows the same from the sound's side: running out later must not replace the
        // win sound with the lose sound.
        Assert.Same(won ? controller.WinSound : controller.LoseSound, controller.GamePlaySoundSource!.Clip);
    }

    [Fact]
    public void A_revive_brings_back_the_skip_button_that_the_loss_hid()
    {
        var (game, _) = Start();
        using var __ = game;
        game.Runtime.RunFrames(1);
        var controller = GamePlayFixture.Controller;

        controller.ActivityFailed();
        Assert.False(controller.skipLevelButton!.ActiveSelf);
        controller.OnReviveBtnClick();
        Assert.True(controller.skipLevelButton.ActiveSelf);
    }

    /// <summary>
    /// Minutes are cut to whole ones and the rest is rounded by itself. 59.6 s is 0 minutes and
    /// 59.6 seconds, which rounds to 60 and is not carried over; 65.4 s gives 1 and 5, without a
    /// leading zero.
    /// </summary>
    [Theory]
    [InlineData(65.4f, "1:5")]
    [InlineData(59.6f, "0:60")]
    [InlineData(600f, "10:0")]
    [InlineData(4000f, "66:40")]   // past the texts made ahead
    public void The_countdown_shows_minutes_and_seconds_unpadded(float secondsLeft, string shown)
    {
        // The extra 1/60 s is used up by the one frame run below, so the label is made from
        // secondsLeft itself.
        var (game, _) = Start(levelTimes: [secondsLeft + 1f / 60f, 1f, 1f, 1f]);
        using var __ = game;
        game.Runtime.RunFrames(1);
        Assert.Equal(shown, MyTimer.instance!.timerText!.Text);
    }

    /// <summary>
    /// Skip and SkipLevel differ at the end of the list. From job 3 of 4, Skip stores 4 as the
    /// current job, while SkipLevel stays on 3 and only raises the unlocked number to 4. Restart
    /// and Home change neither number.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, string> Transitions => new()
    {
        // operation, jobs, Activity, UnlockedLevel → Activity, UnlockedLevel, scene
        { nameof(GameController.Next), 4, 1, 3, 2, 3, "GamePlay" },
        { nameof(GameController.Next), 4, 3, 3, 3, 3, "GamePlay" },          // the last job is played again
        { nameof(GameController.Restart), 4, 2, 2, 2, 2, "GamePlay" },
        { nameof(GameController.Home), 4, 2, 2, 2, 2, "MainMenu" },
        { nameof(GameController.Skip), 12, 4, 4, 5, 5, "GamePlay" },
        { nameof(GameController.Skip), 12, 8, 8, 9, 9, "GamePlay" },
        { nameof(GameController.Skip), 12, 9, 9, 9, 9, "GamePlay" },        // from 9 on it replays
        { nameof(GameController.Skip), 4, 3, 3, 4, 4, "GamePlay" },         // never checks the job count
        { nameof(GameController.SkipLevel), 12, 10, 10, 11, 11, "GamePlay" }, // a video skip unlocks up to 14
        { nameof(GameController.SkipLevel), 4, 3, 3, 3, 4, "GamePlay" },    // last job: unlocked reaches the job count
        { nameof(GameController.SkipLevel), 16, 15, 15, 15, 15, "GamePlay" },
        { nameof(GameController.SkipLevel), 4, 1, 3, 2, 3, "GamePlay" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Every_way_out_stores_the_next_job_and_loads_behind_the_loading_bar(
        string operation, int jobs, int activity, int unlocked, int activityAfter, int unlockedAfter, string sceneAfter)
    {
        var (game, _) = Start(activity, unlocked, jobs);
        using var __ = game;
        game.Runtime.RunFrames(1);
        var controller = GamePlayFixture.Controller;

        // The row names the method as text. The empty type list picks the overload without
        // parameters.
        typeof(GameController).GetMethod(operation, Type.EmptyTypes)!.Invoke(controller, null);

        // The numbers must be stored by the call itself, before any frame runs, because the next
        // scene reads them when it starts.
        Assert.Equal(activityAfter, game.Preferences.GetInt("Activity"));
        Assert.Equal(unlockedAfter, game.Preferences.GetInt("UnlockedLevel"));
        Assert.True(controller.LoadingPanel!.ActiveSelf);
        Assert.Equal(0f, controller.Controls!.GetComponent<CanvasGroup>()!.Alpha);
        // Built at the end of the first frame and waiting at 0.9, the bar shows 0.9 / 0.99 in the next, which replaces the scene.
        var bar = controller.sliderBar!;
        // The bar is held in a variable because the controller is gone by the time it is read for
        // the last time.
        game.Runtime.RunFrames(1);
        Assert.Equal(0f, bar.Value);
        game.Runtime.RunFrames(1);
        // About 0.909.
        Assert.Equal(0.9f / 0.99f, bar.Value, 0.001f);
        Assert.Equal(sceneAfter, SceneManager.ActiveSceneName);
        // The reference is still set, but the old scene's controller has been destroyed and so
        // compares equal to null.
        Assert.True(controller == null);
    }

    [Fact]
    public void Loading_from_a_stopped_game_works_and_the_next_visit_runs_time_again()
    {
        var (game, _) = Start();
        using var __ = game;
        game.Runtime.RunFrames(1);
        var old = GamePlayFixture.Controller;
        old.Pause();
        // StopTime is what the next check relies on for a time scale of 0.
        new SceneObject("Panel").AddComponent<PanelControls>().StopTime();
        Assert.Equal(0f, Time.TimeScale);

        old.Restart();
        // Counted in frames because game time stands still; loading must not depend on it.
        game.Runtime.RunFrames(4);

        Assert.True(old == null);
        // Set by the start-up of the new visit, as nothing in this test turns time back on.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(GamePlayFixture.Job(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Controls_go_off_without_stopping_time_and_come_back_with_time_running()
    {
        var (game, _) = Start();
        using var __ = game;
        game.Runtime.RunFrames(1);
        var controller = GamePlayFixture.Controller;
        // Three separate groups that must always change together. The minimap field is a group
        // already, the other two are looked up on their objects.
        var groups = new[] { controller.Controls!.GetComponent<CanvasGroup>()!, controller.CarControlsCanvas!.GetComponent<CanvasGroup>()!, controller.Minimap! };
        var panel = new SceneObject("Panel").AddComponent<PanelControls>();

        controller.ControlsOff();
        Assert.All(groups, g => Assert.Equal(0f, g.Alpha));
        // Hiding the controls alone must leave the game running.
        Assert.Equal(1f, Time.TimeScale);

        // Brings the controls back first, so the panel's own StopControls has something to hide.
        controller.ControlsOn();
        panel.StopControls();
        panel.StopTime();
        Assert.All(groups, g => Assert.Equal(0f, g.Alpha));
        Assert.Equal(0f, Time.TimeScale);

        controller.Pause();
        Assert.True(controller.PausePanel!.ActiveSelf);
        Assert.False(controller.skipLevelButton!.ActiveSelf);
        // Resume undoes all of it at once: the hidden controls, the stopped time, the pause panel
        // and the hidden skip button.
        controller.Resume();
        Assert.All(groups, g => Assert.Equal(1f, g.Alpha));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(controller.PausePanel.ActiveSelf);
        Assert.True(controller.skipLevelButton.ActiveSelf);

        controller.SkipPanel!.SetActive(true);
        panel.StopTime();
        // Declining the skip closes its panel and has to restart the time the panel stopped.
        controller.DontSkip();
        Assert.False(controller.SkipPanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The comparison is for equality after each car. With a total of 3 and four cars, the third
    /// starts the wait and the fourth does not cancel it; with a total of 0 the count goes 1, 2 and
    /// never matches.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    [InlineData(3, 4, true)]    // the exact count completes; later cars change nothing
    [InlineData(0, 2, false)]   // a count of 0 never completes
    public void Counting_cars_completes_five_seconds_after_the_count_is_reached_exactly(int totalCars, int counted, bool wins)
    {
        var (game, _) = Start();
        using var __ = game;
        game.Runtime.RunFrames(1);
        var controller = GamePlayFixture.Controller;
        controller.TotalCarCount = totalCars;

        for (var i = 0; i < counted; i++) controller.CheckCarCount();
        // Just short of the five seconds, so no row may have won yet; the next 0.2 s decide.
        game.Runtime.RunSeconds(4.9f);
        Assert.False(controller.WinPanel!.ActiveSelf);
        game.Runtime.RunSeconds(0.2f);

        Assert.Equal(wins, controller.WinPanel.ActiveSelf);
    }

    [Fact]
    public void A_sold_car_adds_its_price_to_the_balance_and_the_labels_show_both()
    {
        var (game, _) = Start();
        using var __ = game;
        game.Runtime.RunFrames(1);
        var controller = GamePlayFixture.Controller;

        // Only sets and shows the price; the balance changes with SellCar.
        controller.SetCarPrice(1200);
        controller.SellCar();

        Assert.Equal("1200", controller.CarPrice!.Text);
        // The starting 500 plus 1200.
        Assert.Equal(1700, game.Preferences.GetInt("Coins"));
        Assert.Equal("1700", controller.CashText!.Text);
    }

    [Fact]
    public void Markers_move_the_player_and_the_camera_and_navigation_follows_the_player_or_the_car()
    {
        var (game, _) = Start();
        using var __ = game;
        game.Runtime.RunFrames(1);
        var controller = GamePlayFixture.Controller;
        // The parent is turned so that the marker's local and world rotations differ: a yaw of 0.5
        // inside a yaw of 1 is 1.5 in the world.
        var marker = new SceneObject("Marker", new SceneObject("Turned") { }.Transform);
        marker.Transform.Parent!.Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        marker.Transform.Position = new System.Numerics.Vector3(3f, 0f, 4f);
        marker.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);

        controller.SetPlayerPositionAndRotation(marker);
        controller.SetCameraPositionAndRotation(marker);
        Assert.Equal(marker.Transform.Position, controller.Player!.Transform.Position);
        // The player's world rotation takes the marker's local one, 0.5 and not 1.5, while the
        // position above is taken in world space.
        Assert.Equal(marker.Transform.LocalRotation, controller.Player.Transform.Rotation);
        Assert.Equal(marker.Transform.Position, controller.PlayerCamera!.Transform.Position);

        var layer = new SceneObject("Navigation").AddComponent<NavigationLayer>();
        controller.navigationMarkerLayer = layer;
        controller.PlayerCam = [new SceneObject("Foot Camera").AddComponent<Camera>()];
        // The empty first slot makes sure that index 1 is the one used.
        controller.CarCam = [null, new SceneObject("Car Camera").AddComponent<Camera>()];
        // The car must be set before navigation can follow it.
        controller.SetCar(new SceneObject("Driven Car"));
        controller.SetPlayerNavigation(0);
        Assert.Same(controller.PlayerCam[0], layer.ReferenceCamera);
        Assert.Same(controller.Player.Transform, layer.ReferenceTransform);
        controller.SetCarNavigation(1);
        Assert.Same(controller.CarCam[1], layer.ReferenceCamera);
        Assert.Same(controller.Car!.Transform, layer.ReferenceTransform);
    }
}
