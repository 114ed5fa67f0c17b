/*
 * Checks how cutscenes are started, skipped and triggered, with a TimelineManager wired by hand to
 * ten short assets and a director. Each asset notes its name in _played through a signal at time
 * 0, so the list shows what started and in which order. TimelineController tests play either
 * through the manager or on a player of their own, sharing the manager's skip button. TaskTrigger
 * adds a walk-in spot whose effects land in the same list, which lets one comparison cover calls,
 * cutscenes and spikes.
 */
using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

public sealed class CutsceneTests : IDisposable
{
    /// <summary>
    /// Every asset has this length, so a skip is expected at 19.9 s through the manager and at 19.8
    /// s through a controller.
    /// </summary>
    private const float AssetSeconds = 20f;

    /// <summary>
    /// Field initialisers run from top to bottom before the constructor body, so the game is
    /// started before the canvas and the rest are created. Keep it first.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();
    private readonly LogCapture _log = Log.Capture();
    private readonly TimelineManager _manager;
    private readonly Transform _canvas = Workshop.Canvas("Cutscene Canvas");
    /// <summary>
    /// Shared by the assets' signals, the trigger event and the spike watcher, so the order between
    /// them can be checked too.
    /// </summary>
    private readonly List<string> _played = new();

    public CutsceneTests()
    {
        _manager = new SceneObject("Cutscenes").AddComponent<TimelineManager>();
        _manager.cutscenePlayer = new SceneObject("Director").AddComponent<CutscenePlayer>();
        _manager.Player = new SceneObject("Player") { Tag = "Player" };
        _manager.CutsceneCamera = new SceneObject("Cutscene Camera").AddComponent<Camera>();
        var fade = new SceneObject("Fade", _canvas);
        _manager.Fade = fade.AddComponent<CanvasGroup>();
        _manager.CutscenesHideObjects = [new SceneObject("HUD"), new SceneObject("Arrow")];
        _manager.CutscenesShowObject = [new SceneObject("Letterbox")];
        _manager.SkipButton = Workshop.Button("Skip", _canvas, 0);
        _manager.SkipButton.SceneObject.SetActive(true);
        // Indexes 0 to 9. The name carries the index, so "Cutscene 4" is the fifth entry.
        for (var i = 0; i < 10; i++) _manager.Custscens.Add(Asset($"Cutscene {i}"));
    }

    public void Dispose()
    {
        // Released in the reverse order of creation.
        _log.Dispose();
        _game.Dispose();
    }

    private CutsceneAsset Asset(string name)
    {
        // The signal sits at 0 s, so a name is noted when a cutscene starts, whether or not it
        // plays to its end.
        var calls = new SceneEvent();
        calls.AddListener(() => _played.Add(name));
        return new CutsceneAsset(name, AssetSeconds).Signal(0f, calls);
    }

    private CutscenePlayer Director => _manager.cutscenePlayer!;

    [Fact]
    public void Cutscene_mode_hides_the_player_and_the_play_objects_and_play_mode_brings_them_back()
    {
        _manager.isTimeLine(true);
        Assert.False(_manager.Player!.ActiveSelf);
        Assert.True(_manager.CutsceneCamera!.SceneObject.ActiveSelf);
        // The group's alpha is 0 in cutscene mode and 1 in play mode, the opposite of what the
        // mode does to the camera's active state.
        Assert.Equal(0f, _manager.Fade!.Alpha);
        Assert.All(_manager.CutscenesHideObjects, o => Assert.False(o!.ActiveSelf));
        Assert.All(_manager.CutscenesShowObject, o => Assert.True(o!.ActiveSelf));

        // Init doubles as the way back to play mode.
        _manager.Init();
        Assert.True(_manager.Player.ActiveSelf);
        Assert.False(_manager.CutsceneCamera.SceneObject.ActiveSelf);
        Assert.Equal(1f, _manager.Fade.Alpha);
        Assert.All(_manager.CutscenesHideObjects, o => Assert.True(o!.ActiveSelf));
        Assert.All(_manager.CutscenesShowObject, o => Assert.False(o!.ActiveSelf));
    }

    [Fact]
    public void A_cutscene_past_the_end_of_the_list_plays_the_last_and_a_negative_one_plays_nothing()
    {
        _manager.PlayFromTimelines(Cutscene.Level10TimeLine);
        Assert.Same(_manager.Custscens[9], Director.Asset);
        Assert.Equal(Cutscene.Level10TimeLine, _manager.CurrentCutscene);

        // Playing by plain number changes the director's asset but leaves CurrentCutscene as the
        // named call set it.
        _manager.PlayFromTimelines(2);
        Assert.Same(_manager.Custscens[2], Director.Asset);
        Assert.Equal(Cutscene.Level10TimeLine, _manager.CurrentCutscene);

        _manager.PlayFromTimelines(-1);
        // The negative index is ignored, so the asset from the call before is still there.
        Assert.Same(_manager.Custscens[2], Director.Asset);
        // Playing never switches modes.
        Assert.True(_manager.Player!.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_skips_to_just_before_the_end_of_whatever_its_last_binder_started()
    {
        // The manager binds it: a skip lands 0.1 s before the end, and the rest plays out.
        _manager.PlayFromTimelines(Cutscene.Level1TimeLine);
        _game.Runtime.RunSeconds(1f);
        _game.Click(_manager.SkipButton!);
        // The skip lands at 19.9 s; the upper bound leaves room for the frames that run during the
        // click.
        Assert.InRange(Director.CurrentTime, AssetSeconds - 0.1f, AssetSeconds - 0.05f);
        Assert.True(Director.IsPlaying);
        // Longer than the 0.1 s left, so the cutscene ends by itself.
        _game.Runtime.RunSeconds(0.2f);
        Assert.False(Director.IsPlaying);

        // A controller binds it for its own cutscene on its own player: 0.2 s before the end.
        var controller = new SceneObject("Garage Intro").AddComponent<TimelineController>();
        controller.OverideThisTimeline = Asset("Own");
        // The same button the manager has bound; playing below takes it over.
        controller.SkipButton = _manager.SkipButton;
        var own = new SceneObject("Own Director").AddComponent<CutscenePlayer>();
        controller.PlayThisTimeline(own);
        _game.Runtime.RunSeconds(1f);
        _game.Click(_manager.SkipButton!);
        // From 19.8 s, again with 0.05 s for the click's frames.
        Assert.InRange(own.CurrentTime, AssetSeconds - 0.2f, AssetSeconds - 0.15f);
        // Binding replaces the earlier listener. With two of them, one press would skip both
        // players.
        Assert.Equal(1, _manager.SkipButton!.onClick.Count);
    }

    [Fact]
    public void A_controller_without_a_skip_button_plays_logs_NoSkipButtton_and_leaves_the_button_alone()
    {
        // Binds the button to the manager's director first, so there is a binding the controller
        // could disturb.
        _manager.PlayFromTimelines(0);
        var controller = new SceneObject("Intro").AddComponent<TimelineController>();
        controller.OverideThisTimeline = Asset("Own");
        var own = new SceneObject("Own Director").AddComponent<CutscenePlayer>();

        controller.PlayThisTimeline(own);
        // Still the manager's binding: the press moves Director near its end and leaves the
        // controller's own player running.
        _game.Click(_manager.SkipButton!);

        Assert.True(own.IsPlaying);
        // The spelling is part of what is checked.
        Assert.Contains("NoSkipButtton", _log.Messages(LogLevel.Error));
        Assert.InRange(Director.CurrentTime, AssetSeconds - 0.1f, AssetSeconds - 0.05f);
    }

    [Fact]
    public void A_controller_plays_its_cutscene_through_the_manager_now_or_after_a_delay()
    {
        var controller = new SceneObject("Intro").AddComponent<TimelineController>();
        controller.Cutscene = Cutscene.Level3TimeLine;

        controller.Play(2f);
        _game.Runtime.RunSeconds(1.9f);
        // At 1.9 s of the 2 s delay the director has not been given an asset yet.
        Assert.Null(Director.Asset);
        _game.Runtime.RunSeconds(0.2f);
        // Level3TimeLine plays index 2, the third entry.
        Assert.Same(_manager.Custscens[2], Director.Asset);
        Assert.Equal(Cutscene.Level3TimeLine, _manager.CurrentCutscene);
    }

    [Fact]
    public void Cutscene_objects_run_their_calls_when_they_appear_and_disappear_and_set_the_dialogue_time()
    {
        var dialogue = new SceneObject("Dialogue").AddComponent<DialogueManager>();
        var calls = new List<string>();
        // Inactive until both listeners are added, so the start call cannot come before the test
        // is ready for it.
        var shot = new SceneObject("Shot", active: false);
        var events = shot.AddComponent<TimelineEvents>();
        events.time = 4f;
        events.OnTimelineStart.AddListener(() => calls.Add("start"));
        events.OnTimelineEnd.AddListener(() => calls.Add("end"));
        _manager.AllCutscenesAssets = new SceneObject("Cutscene Objects");
        shot.Transform.SetParent(_manager.AllCutscenesAssets.Transform);

        shot.SetActive(true);
        Assert.Equal(4f, dialogue.TimeLineTime);
        // Switches the children of AllCutscenesAssets off, and going inactive is what runs the end
        // calls.
        _manager.SetAllTimeLineAssets();

        Assert.False(shot.ActiveSelf);
        Assert.Equal(["start", "end"], calls);
    }

    /// <summary>
    /// What one entry adds to the list. For TimeLine the trigger's calls come before the cutscene
    /// starts; an empty row means that nothing is noted.
    /// </summary>
    public static TheoryData<ActivityTaskTrigger.Tasks, string[]> TriggerTasks => new()
    {
        { ActivityTaskTrigger.Tasks.SpawnPlayer, [] },
        { ActivityTaskTrigger.Tasks.ActivateTarget, [] },
        { ActivityTaskTrigger.Tasks.ShowMsg, ["calls"] },
        { ActivityTaskTrigger.Tasks.TimeLine, ["calls", "Cutscene 4"] },
        { ActivityTaskTrigger.Tasks.AtivateDeathTrigger, ["spikes"] },
    };

    [Theory]
    [MemberData(nameof(TriggerTasks))]
    public void A_task_trigger_performs_its_task_each_time_the_player_walks_in(ActivityTaskTrigger.Tasks task, string[] once)
    {
        var (trigger, mechanic, calls) = TaskTrigger(task);

        _game.WalkTo(mechanic, trigger.Transform.Position);
        _game.WalkTo(mechanic, Workshop.Outside);
        _game.WalkTo(mechanic, trigger.Transform.Position);

        // Two entries give the expected notes twice over, and walking out between them adds none.
        Assert.Equal(once.Concat(once), calls);
    }

    [Fact]
    public void A_delayed_cutscene_plays_six_seconds_after_each_entry_even_when_the_player_has_left()
    {
        var (trigger, mechanic, calls) = TaskTrigger(ActivityTaskTrigger.Tasks.DelayTimeLine);

        // In and out, and two seconds later in and out again.
        _game.WalkTo(mechanic, trigger.Transform.Position);
        // The walks take game time, so each entry is stamped and the checks below are placed
        // relative to its stamp.
        var firstEntry = Time.GameTime;
        _game.WalkTo(mechanic, Workshop.Outside);
        _game.Runtime.RunSeconds(2f);
        _game.WalkTo(mechanic, trigger.Transform.Position);
        var secondEntry = Time.GameTime;
        _game.WalkTo(mechanic, Workshop.Outside);

        RunUntil(firstEntry + 5.9f);
        Assert.Empty(calls);
        RunUntil(firstEntry + 6.1f);
        // The trigger's calls wait the six seconds as well, not just the cutscene.
        Assert.Equal(["calls", "Cutscene 4"], calls);
        RunUntil(secondEntry + 5.9f);
        // Still the first entry's two notes. The second entry has its own wait, which neither
        // restarts the first nor is swallowed by it.
        Assert.Equal(2, calls.Count);
        RunUntil(secondEntry + 6.1f);
        Assert.Equal(4, calls.Count);
    }

    /// <summary>
    /// Runs up to an absolute game time, so earlier rounding to frames does not add up. The time
    /// must still lie ahead.
    /// </summary>
    private void RunUntil(float gameTime) => _game.Runtime.RunSeconds(gameTime - Time.GameTime);

    /// <summary>
    /// The returned list is _played itself, not a copy, so it keeps filling while the test runs.
    /// </summary>
    private (ActivityTaskTrigger Trigger, SceneObject Mechanic, List<string> Calls) TaskTrigger(ActivityTaskTrigger.Tasks task)
    {
        var spot = Workshop.Spot("Task Trigger", new Vector3(0f, 1f, 5f));
        var trigger = spot.AddComponent<ActivityTaskTrigger>();
        // The controller sits on the trigger's own object and supplies the cutscene for the two
        // timeline tasks, noted as "Cutscene 4".
        spot.AddComponent<TimelineController>().Cutscene = Cutscene.ßLevel5StartingTimeLine;
        trigger._Tasks = task;
        trigger.SpikesDeathAnimator = new SceneObject("Spikes").AddComponent<Animator>();
        trigger.TriggerEvent.AddListener(() => _played.Add("calls"));
        var spikes = trigger.SpikesDeathAnimator;
        // The animator's trigger is looked at on each rendered frame. Resetting it makes one
        // firing count once and lets the next entry be seen as a new one.
        _game.Runtime.Rendering += () =>
        {
            if (!spikes.GetTrigger(ActivityTaskTrigger.DeathTrigger)) return;
            spikes.ResetTrigger(ActivityTaskTrigger.DeathTrigger);
            _played.Add("spikes");
        };
        return (trigger, Workshop.Mechanic(), _played);
    }
}
