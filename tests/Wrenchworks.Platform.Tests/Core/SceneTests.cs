/*
 * Covers loading scenes by request: when the swap happens within a frame, what survives it, and
 * how progress and failures are reported. LoadNow swaps at once and serves to set up a starting
 * scene, while the SceneManager calls only queue a load that later frames carry out. Tests
 * therefore queue a load, run a known number of frames, and check the active scene, the journals
 * or the log. Some build their own runtime because they need special scene builders.
 */
namespace Wrenchworks.Platform.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly Runtime _runtime;

    public SceneTests()
    {
        // The order matters, since a scene can also be loaded by its position here: index 1 is
        // Second.
        _runtime = new Runtime(new[]
        {
            new SceneDefinition("First", _ => new SceneObject("FirstThing").AddComponent<Recorder>()),
            new SceneDefinition("Second", _ => new SceneObject("SecondThing").AddComponent<Recorder>()),
        });
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_survivors_stay()
    {
        _runtime.Scenes.LoadNow("First");
        var first = SceneObject.Find("FirstThing")!;
        var recorder = first.GetComponent<Recorder>()!;
        var survivor = new SceneObject("Survivor");
        EngineObject.DontDestroyOnLoad(survivor);

        SceneManager.LoadScene("Second");
        // The request alone changes nothing; the old scene stays active until the frame has run.
        Assert.Equal("First", SceneManager.ActiveSceneName);
        _runtime.RunFrames(1);

        Assert.Equal("Second", SceneManager.ActiveSceneName);
        Assert.True(first == null);
        // The old object gets a full frame, with Start and Update, before the swap at the end of
        // that frame disables and destroys it.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy" }, recorder.Journal);
        Assert.False(survivor == null);
        Assert.NotNull(SceneObject.Find("SecondThing"));
        Assert.NotNull(SceneObject.Find("Survivor"));
    }

    [Fact]
    public void Hooks_of_a_built_scene_run_only_after_the_builder_has_set_every_field()
    {
        var sawLabel = "";
        var runtime = new Runtime(new[]
        {
            new SceneDefinition("Wired", _ =>
            {
                var r = new SceneObject("R").AddComponent<LabelReader>();
                // Set after AddComponent, which outside a builder would already have run Awake.
                // The hook has to wait until the builder returns, or it would see an empty label.
                r.Label = "wired";
                r.Seen = s => sawLabel = s;
            }),
        });
        runtime.Scenes.LoadNow("Wired");
        Assert.Equal("wired", sawLabel);
        runtime.Dispose();
    }

    [Fact]
    public void An_object_marked_to_survive_by_its_scene_builder_comes_to_life_with_the_scene()
    {
        Recorder? keeper = null;
        var runtime = new Runtime(new[]
        {
            new SceneDefinition("Start", _ =>
            {
                var obj = new SceneObject("Keeper");
                keeper = obj.AddComponent<Recorder>();
                // The object is marked before any of its hooks have run, so it must still be woken
                // along with the scene that built it.
                EngineObject.DontDestroyOnLoad(obj);
                keeper.Label = "wired";
            }),
            new SceneDefinition("Next", _ => { }),
        });
        runtime.Scenes.LoadNow("Start");
        SceneManager.LoadScene("Next");
        runtime.RunFrames(2);
        // One Update falls before the swap and one after, with no OnDisable between them. The
        // prefix on every entry shows that no hook ran before the label was set.
        Assert.Equal(new[] { "wired.Awake", "wired.OnEnable", "wired.Start", "wired.Update", "wired.Update" }, keeper!.Journal);
        runtime.Dispose();
    }

    private sealed class Duplicate : Behaviour
    {
        /// <summary>
        /// Asks for destruction during the swap itself, when the frame's updates are already over.
        /// </summary>
        protected internal override void Awake() => Destroy(SceneObject);
    }

    [Fact]
    public void An_object_that_removes_itself_while_its_scene_comes_to_life_is_gone_by_the_end_of_that_frame()
    {
        Duplicate? duplicate = null;
        using var runtime = new Runtime(new[]
        {
            new SceneDefinition("Menu", _ => { }),
            new SceneDefinition("Garage", _ => duplicate = new SceneObject("Settings").AddComponent<Duplicate>()),
        });
        runtime.Scenes.LoadNow("Menu");
        SceneManager.LoadScene("Garage");
        runtime.RunFrames(1);
        Assert.Equal("Garage", SceneManager.ActiveSceneName);
        // The swap and the removal both have to fit into the single frame, so pending destroys
        // must be carried out after the new scene has come to life.
        Assert.True(duplicate == null);
        Assert.Null(SceneObject.Find("Settings"));
    }

    private sealed class LabelReader : Behaviour
    {
        public string Label = "";
        public Action<string>? Seen;

        /// <summary>
        /// Reports the label as it stands at creation time, which is what the wiring test compares.
        /// </summary>
        protected internal override void Awake() => Seen?.Invoke(Label);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_then_done()
    {
        _runtime.Scenes.LoadNow("First");
        var op = SceneManager.LoadSceneAsync(1)!;
        Assert.Equal(0f, op.Progress);
        Assert.False(op.IsDone);
        _runtime.RunFrames(1);
        // The load takes two frames: the first only brings progress to 0.9 with the old scene
        // still active, and the second performs the swap.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("First", SceneManager.ActiveSceneName);
        _runtime.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_failing_completion_handler_is_logged_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        _runtime.Scenes.LoadNow("First");
        var op = SceneManager.LoadSceneAsync("Second")!;
        op.Completed += _ => throw new InvalidOperationException("handler broke");
        // Three frames are one more than the load needs, so the run also continues past the
        // throwing handler.
        _runtime.RunFrames(3);
        Assert.True(op.IsDone);
        Assert.Equal("Second", SceneManager.ActiveSceneName);
        Assert.True(log.Contains(LogLevel.Error, "handler broke"));
    }

    [Fact]
    public void Of_the_loads_asked_for_in_one_frame_a_later_replacing_one_wins()
    {
        var built = new List<string>();
        using var runtime = new Runtime(new[]
        {
            new SceneDefinition("Menu", _ => built.Add("Menu")),
            new SceneDefinition("Garage", _ => built.Add("Garage")),
            new SceneDefinition("Shop", _ => built.Add("Shop")),
        });
        runtime.Scenes.LoadNow("Menu");
        SceneManager.LoadScene("Shop", LoadSceneMode.Additive);
        SceneManager.LoadScene("Shop");
        SceneManager.LoadScene("Garage");
        SceneManager.LoadScene("Shop", LoadSceneMode.Additive);
        runtime.RunFrames(1);
        // Menu comes from the direct load. The replacing load of Garage cancels both earlier
        // requests for Shop, while the additive one asked for after it is kept, so Shop is built
        // once.
        Assert.Equal(new[] { "Menu", "Garage", "Shop" }, built);
        Assert.Equal("Garage", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scene()
    {
        _runtime.Scenes.LoadNow("First");
        SceneManager.LoadScene("Second", LoadSceneMode.Additive);
        _runtime.RunFrames(1);
        // The added scene is present but does not become the active one.
        Assert.Equal("First", SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("FirstThing"));
        Assert.NotNull(SceneObject.Find("SecondThing"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        using var log = Log.Capture();
        _runtime.Scenes.LoadNow("First");
        var op = SceneManager.LoadSceneAsync("Nowhere")!;
        _runtime.RunFrames(1);
        // An unknown name still yields an operation object, and the failure is reported through it
        // and the error log, not by an exception.
        Assert.True(op.Failed);
        Assert.Equal("First", SceneManager.ActiveSceneName);
        Assert.True(log.Contains(LogLevel.Error, "Nowhere"));
    }
}
