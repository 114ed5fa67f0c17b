/*
 * Drives teardown in two ways, by loading another scene or by destroying a root object, while
 * hooks on the dying objects switch on, create or move others. The constructor loads the
 * "Workshop" scene, whose builder leaves its root in `_going`; a test then arms a helper
 * behaviour, triggers the teardown and runs frames. `Reviver`, `SparkMaker` and `MoverOnDestroy`
 * interfere from inside their hooks, while `Ticker` and `DestroyCounter` record what still runs.
 * Leftovers are also looked for in the rendering system's lists.
 */
using Wrenchworks.Testing;

namespace Wrenchworks.Platform.Tests.Core;

/// <summary>Hooks that run while a scene or a subtree goes and switch parts of it on bring nothing back to life.</summary>
public sealed class TeardownTests : IDisposable
{
    private readonly TestGame _game;
    /// <summary>
    /// Set by the "Workshop" builder, so it is null until the constructor's `LoadNow` has run.
    /// </summary>
    private SceneObject? _going;

    public TeardownTests()
    {
        _game = TestGame.Start(new[]
        {
            new SceneDefinition("Workshop", _ => _going = BuildGoingPart()),
            new SceneDefinition("Empty", _ => { }),
        });
        _game.Runtime.Scenes.LoadNow("Workshop");
    }

    public void Dispose() => _game.Dispose();

    public enum Going { SceneReplaced, RootDestroyed }

    public enum RevivingHook { OnDisable, OnDestroy }

    /// <summary>A root with a switched-off info panel (a ticker, a renderer, the main camera) and a dialogue that switches it on as it goes.</summary>
    private static SceneObject BuildGoingPart()
    {
        var root = new SceneObject("Panel Root");
        // Starts switched off, so the ticker does not count and the renderer and camera stay out
        // of use until the hook switches the panel on.
        var info = new SceneObject("Info", root.Transform, active: false);
        info.AddComponent<Ticker>();
        info.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
        info.AddComponent<Camera>().Tag = Camera.MainCameraTag;
        // This object is active, unlike the panel beside it, so it does get an `OnDisable` when
        // the root goes.
        new SceneObject("Dialogue", root.Transform).AddComponent<Reviver>().Target = info;
        return root;
    }

    [Theory]
    [InlineData(Going.SceneReplaced, RevivingHook.OnDisable)]
    [InlineData(Going.SceneReplaced, RevivingHook.OnDestroy)]
    [InlineData(Going.RootDestroyed, RevivingHook.OnDisable)]
    [InlineData(Going.RootDestroyed, RevivingHook.OnDestroy)]
    public void Objects_switched_on_by_hooks_of_what_is_going_stay_dead(Going how, RevivingHook hook)
    {
        var runtime = _game.Runtime;
        var reviver = SceneObject.FindFirst<Reviver>()!;
        reviver.RevivesIn = hook;
        // The panel is switched off, so a search without `includeInactive` would miss its ticker.
        // The reference is taken now because the object is gone by the time it is read.
        var ticker = _going!.GetComponentInChildren<Ticker>(includeInactive: true)!;
        runtime.RunFrames(2);

        if (how == Going.SceneReplaced) runtime.Scenes.Load("Empty");
        else EngineObject.Destroy(_going);
        runtime.RunFrames(3);

        // Guards the asserts below: had the hook not run, they would pass without having tested
        // anything.
        Assert.True(reviver.Revived, "the hook ran and switched the panel on");
        // Exactly 0 can be asked for because the panel was off until the teardown; any tick would
        // come from the revived object.
        Assert.Equal(0, ticker.Ticks);
        var rendering = runtime.GetSystem<RenderingSystem>()!;
        Assert.Empty(rendering.MeshRenderers);
        Assert.Empty(rendering.Cameras);
        // "is null", not "== null": a destroyed camera compares equal to null too.
        Assert.True(Camera.Main is null);
    }

    public enum Joining { MadeUnderIt, MovedUnderIt }

    [Theory]
    [InlineData(Going.SceneReplaced, Joining.MadeUnderIt)]
    [InlineData(Going.RootDestroyed, Joining.MadeUnderIt)]
    [InlineData(Going.RootDestroyed, Joining.MovedUnderIt)]
    public void Objects_that_hooks_put_under_what_is_going_go_with_it(Going how, Joining joining)
    {
        var runtime = _game.Runtime;
        // A spark that is moved is already active and ticking. For the other case it starts
        // switched off, and the hook switches it on under the newly made object.
        var spark = new SceneObject("Spark", active: joining == Joining.MovedUnderIt);
        var ticker = spark.AddComponent<Ticker>();
        spark.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
        var maker = _going!.AddComponent<SparkMaker>();
        maker.Spark = spark;
        maker.Joining = joining;
        runtime.RunFrames(2);

        // Both go at the end of the frame they are asked for.
        if (how == Going.SceneReplaced) runtime.Scenes.Load("Empty");
        else EngineObject.Destroy(_going);
        runtime.RunFrames(1);
        // A moved spark has ticked in the frames before, so the test compares with this count
        // instead of 0.
        var ticksWhenGone = ticker.Ticks;
        runtime.RunFrames(3);

        Assert.True(maker.Joined);
        Assert.Equal(ticksWhenGone, ticker.Ticks);
        // Covers the renderer of "Made Spark" too, whose own ticker the test holds no reference
        // to.
        Assert.Empty(runtime.GetSystem<RenderingSystem>()!.MeshRenderers);
    }

    [Fact]
    public void An_object_moved_under_a_later_part_of_a_going_subtree_hears_its_destroy_once()
    {
        var root = new SceneObject("Root");
        var first = new SceneObject("First", root.Transform);
        var later = new SceneObject("Later", root.Transform);
        var moved = new SceneObject("Moved").AddComponent<DestroyCounter>();
        // When "First" is destroyed, its hook puts "Moved" under "Later", a part of the same
        // subtree that the teardown is still to reach.
        first.AddComponent<MoverOnDestroy>().Move = (moved.Transform, later.Transform);
        _game.Runtime.RunFrames(1);

        EngineObject.Destroy(root);
        _game.Runtime.RunFrames(2);

        // 0 would mean the teardown missed the newcomer, 2 that it was visited twice.
        Assert.Equal(1, moved.Destroys);
        // Uses the engine's own equality, by which a destroyed object equals null; the C#
        // reference is still held, so `Destroys` can be read above.
        Assert.True(moved == null);
    }

    private sealed class DestroyCounter : Behaviour
    {
        public int Destroys;

        protected internal override void OnDestroy() => Destroys++;
    }

    private sealed class MoverOnDestroy : Behaviour
    {
        public (Transform What, Transform Under) Move;

        protected internal override void OnDestroy() => Move.What.SetParent(Move.Under);
    }

    /// <summary>As it goes, parents a spark to itself: one made on the spot (switched on) or one already about.</summary>
    private sealed class SparkMaker : Behaviour
    {
        public SceneObject? Spark;
        public Joining Joining;
        public bool Joined;

        protected internal override void OnDisable()
        {
            if (Joining == Joining.MovedUnderIt)
            {
                Spark!.Transform.SetParent(Transform);
            }
            else
            {
                // Two newcomers at two depths: a new object directly under the dying one, and the
                // old spark below that.
                var made = new SceneObject("Made Spark", Transform);
                made.AddComponent<Ticker>();
                made.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
                Spark!.Transform.SetParent(made.Transform);
                Spark.SetActive(true);
            }
            // Set last, so it is true only if the creating and parenting above went through
            // without an exception.
            Joined = true;
        }
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;
    }

    private sealed class Reviver : Behaviour
    {
        public SceneObject? Target;
        public RevivingHook RevivesIn;
        public bool Revived;

        protected internal override void OnDisable()
        {
            // Only the hook chosen by the test revives the panel, so each theory row tests one
            // stage of the teardown.
            if (RevivesIn == RevivingHook.OnDisable) Revive();
        }

        protected internal override void OnDestroy()
        {
            if (RevivesIn == RevivingHook.OnDestroy) Revive();
        }

        private void Revive()
        {
            Target!.SetActive(true);
            Revived = true;
        }
    }
}
