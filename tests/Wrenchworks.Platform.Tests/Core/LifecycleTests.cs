/*
 * Pins down when behaviours get their hooks and when destroyed objects start to compare equal to
 * null. Most tests attach a Recorder or a small private behaviour, step the runtime by frames or
 * seconds, and compare the journal with the exact expected order. Activation hooks run at once,
 * whereas Start and Update wait for a frame and destruction is completed by one. The remaining
 * tests cover failing hooks, hierarchy lookup and searching for live behaviours.
 */
namespace Wrenchworks.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Objects_of_a_disposed_runtime_read_as_absent_so_no_static_reference_outlives_it()
    {
        // Object constructors take no runtime, so the new objects belong to this one, created
        // after the fixture's. The explicit Dispose below is followed by the one from the using
        // declaration, so a second call has to be harmless.
        using var other = new Runtime();
        var plain = new SceneObject("Plain");
        var survivor = new SceneObject("Survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        other.RunFrames(1);

        other.Dispose();

        // The variable still holds a reference; the engine's own equality makes a dead object
        // compare equal to null. Surviving scene loads does not extend a life beyond the runtime.
        Assert.True(plain == null);
        Assert.True(survivor == null);
    }

    [Fact]
    public void Hooks_run_in_order_across_activation_first_frame_and_destroy()
    {
        var obj = new SceneObject("A");
        var r = obj.AddComponent<Recorder>();
        // On an active object both hooks run inside AddComponent, before any frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Journal);

        _runtime.RunFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, r.Journal);

        r.Journal.Clear();
        obj.SetActive(false);
        _runtime.RunFrames(1);
        obj.SetActive(true);
        _runtime.RunFrames(1);
        // The frame spent inactive adds no Update, and Start is not repeated after reactivation.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update" }, r.Journal);

        r.Journal.Clear();
        EngineObject.Destroy(obj);
        // Destroy only marks the object: it stays alive and gets one more Update before the frame
        // ends with OnDisable and OnDestroy.
        Assert.False(obj == null);
        _runtime.RunFrames(1);
        Assert.Equal(new[] { "Update", "OnDisable", "OnDestroy" }, r.Journal);
        Assert.True(obj == null);
        Assert.True(r == null);
    }

    [Fact]
    public void An_object_placed_inactive_is_created_on_its_first_activation()
    {
        var parent = new SceneObject("Parent", active: false);
        var child = new SceneObject("Child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        _runtime.RunFrames(3);
        Assert.Empty(r.Journal);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is true; only the inactive parent holds back its Awake.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        _runtime.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, r.Journal);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_frame_hooks_and_starts_only_when_enabled()
    {
        var obj = new SceneObject("A");
        var r = obj.AddComponent<Recorder>();
        // Awake and OnEnable have already run by now, so disabling before the first frame
        // postpones Start alone.
        r.Enabled = false;
        _runtime.RunFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, r.Journal);
        r.Enabled = true;
        _runtime.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update" }, r.Journal);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var obj = new SceneObject("A");
        EngineObject.Destroy(obj, 0.5f);
        // The total is 0.4 seconds here, short of the 0.5 asked for, and 0.6 after the second run.
        _runtime.RunSeconds(0.4f);
        Assert.False(obj == null);
        _runtime.RunSeconds(0.2f);
        Assert.True(obj == null);
    }

    private sealed class SelfDestroyer : Recorder
    {
        /// <summary>
        /// Must be set before Awake runs, so the object has to be created inactive and activated
        /// afterwards.
        /// </summary>
        public bool WholeObject;

        protected internal override void Awake()
        {
            base.Awake();
            if (WholeObject) Destroy(SceneObject);
            else Destroy(this);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_behaviour_destroyed_in_its_own_creation_never_gets_its_first_frame(bool wholeObject)
    {
        var obj = new SceneObject("Duplicate", active: false);
        var r = obj.AddComponent<SelfDestroyer>();
        r.WholeObject = wholeObject;
        obj.SetActive(true);
        _runtime.RunFrames(2);
        // OnEnable still follows Awake because the destruction is deferred, but Start and Update
        // must not appear.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, r.Journal);
    }

    private sealed class Looker : Behaviour
    {
        public SceneObject? Other;
        public readonly List<bool> SawRecorder = new();

        /// <summary>
        /// Adds one entry per hook, so a destroyed looker ends up with two: the first from
        /// OnDisable, the second from OnDestroy.
        /// </summary>
        private void Look() => SawRecorder.Add(Other!.GetComponent<Recorder>() is not null);

        protected internal override void OnDisable() => Look();
        protected internal override void OnDestroy() => Look();
    }

    [Fact]
    public void Destroy_hooks_still_see_the_whole_subtree_and_the_other_components()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.Transform);
        parent.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        var up = child.AddComponent<Looker>();
        // The three lookers watch upwards, downwards and sideways, so removing parent, child or
        // sibling component too early would turn one of the entries false.
        up.Other = parent;
        var down = parent.AddComponent<Looker>();
        down.Other = child;
        var beside = parent.AddComponent<Looker>();
        beside.Other = parent;

        EngineObject.Destroy(parent);
        _runtime.RunFrames(1);

        Assert.All(new[] { up, down, beside }, looker => Assert.Equal(new[] { true, true }, looker.SawRecorder));
        Assert.True(child == null);
    }

    [Fact]
    public void Unloading_a_scene_runs_every_hook_before_any_of_its_objects_reads_as_absent()
    {
        Looker? firstBuilt = null;
        using var runtime = new Runtime(new[]
        {
            new SceneDefinition("Shop", _ =>
            {
                var counter = new SceneObject("Counter");
                counter.AddComponent<Recorder>();
                var looker = new SceneObject("Clerk").AddComponent<Looker>();
                looker.Other = counter;
                // The scene is built twice, and only the looker of the first build gets unloaded,
                // so the second build must not overwrite it.
                firstBuilt ??= looker;
            }),
        });
        runtime.Scenes.LoadNow("Shop");
        // Loading the same scene again unloads the first instance, which triggers the hooks under
        // test.
        runtime.Scenes.LoadNow("Shop");
        Assert.Equal(new[] { true, true }, firstBuilt!.SawRecorder);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_one_hook_is_logged_and_the_others_still_run()
    {
        using var log = Log.Capture();
        new SceneObject("Bad").AddComponent<Thrower>();
        var good = new SceneObject("Good").AddComponent<Recorder>();
        _runtime.RunFrames(1);
        Assert.Contains("Update", good.Journal);
        // The log entry has to name the behaviour, the hook and the object as well as the
        // exception text.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Thrower.Update on Bad", StringComparison.Ordinal) && m.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Components_below_an_object_come_in_hierarchy_order()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var a1 = new SceneObject("a1", a.Transform);
        var b = new SceneObject("b", root.Transform, active: false);
        var b1 = new SceneObject("b1", b.Transform);
        foreach (var o in new[] { root, a, a1, b, b1 }) o.AddComponent<Recorder>().Label = o.Name;

        Assert.Equal(new[] { "root", "a", "a1" }, root.GetComponentsInChildren<Recorder>().Select(r => r.Label));
        // The order is depth first, with a1 before b. Asking for inactive objects adds b and also
        // b1, which is inactive only through its parent.
        Assert.Equal(new[] { "root", "a", "a1", "b", "b1" }, root.GetComponentsInChildren<Recorder>(includeInactive: true).Select(r => r.Label));
        Assert.Equal("b", root.Transform.Find("b")!.Name);
        Assert.Equal("a1", root.Transform.Find("a/a1")!.Name);
        // A plain name matches direct children only, so the grandchild needs the path a/a1.
        Assert.Null(root.Transform.Find("a1"));
        Assert.Equal("b", root.Transform.GetChild(1)!.Name);
        // An index past the last child gives null and does not throw.
        Assert.Null(root.Transform.GetChild(5));
    }

    [Fact]
    public void FindFirst_finds_a_live_behaviour_and_skips_destroyed_ones()
    {
        var first = new SceneObject("first").AddComponent<Recorder>();
        var second = new SceneObject("second").AddComponent<Recorder>();
        Assert.Same(first, SceneObject.FindFirst<Recorder>());
        EngineObject.Destroy(first.SceneObject);
        // No frame has run since Destroy, so the search has to skip objects that are merely marked
        // for destruction.
        Assert.Same(second, SceneObject.FindFirst<Recorder>());
    }
}
