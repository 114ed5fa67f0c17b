/*
 * Checks how a scene loaded additively shares the world with the one already loaded: physics
 * contact across scenes, which scene owns new objects, and what a later replacing load clears
 * away. The constructor starts a test game with four scene definitions and loads the Tutorial
 * scene, so each test begins with a floor and a trigger zone in place. The Tutorial builder leaves
 * its contact recorder in a field, through which the physics test reads what the trigger saw. Each
 * test then loads a further scene by name, and disposing the fixture ends the game.
 */
using System.Numerics;
using Wrenchworks.Platform.Tests.Physics;
using Wrenchworks.Testing;

namespace Wrenchworks.Platform.Tests.Core;

/// <summary>A scene loaded on top of another shares its physics and can take the objects made at run time.</summary>
public sealed class AdditiveSceneTests : IDisposable
{
    private readonly TestGame _game;
    private readonly Runtime _runtime;
    /// <summary>
    /// Set by the Tutorial builder, so it is null until the constructor's load has run.
    /// </summary>
    private ContactRecorder? _zone;

    public AdditiveSceneTests()
    {
        _game = TestGame.Start(new[]
        {
            new SceneDefinition("Tutorial", _ => BuildFloorAndZone()),
            new SceneDefinition("GamePlay", _ => PhysicsScene.DynamicBox(new Vector3(0f, 2f, 0f))),
            new SceneDefinition("Empty", _ => { }),
            new SceneDefinition("Environments", _ => new SceneObject("Loader").AddComponent<CopiesAtCreation>()),
        });
        _runtime = _game.Runtime;
        _runtime.Scenes.LoadNow("Tutorial");
    }

    public void Dispose() => _game.Dispose();

    private void BuildFloorAndZone()
    {
        PhysicsScene.Ground();
        var zone = PhysicsScene.StaticBox(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), "Zone");
        zone.IsTrigger = true;
        _zone = zone.SceneObject.AddComponent<ContactRecorder>();
    }

    [Fact]
    public void A_body_of_the_added_scene_lands_on_the_base_floor_and_the_base_trigger_sees_it()
    {
        _runtime.Scenes.LoadNow("GamePlay", LoadSceneMode.Additive);
        _runtime.RunSeconds(3f);

        var crate = SceneObject.Find("Crate")!;
        Assert.Equal("GamePlay", crate.Scene!.Name);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
        // The crate starts at height 2, falls into the zone and stays there, so exactly one enter
        // call and no exit is expected.
        Assert.Equal(new[] { "enter Crate Untagged" }, _zone!.Calls);
    }

    [Fact]
    public void A_replacing_load_leaves_nothing_of_either_scene_in_the_physics()
    {
        _runtime.Scenes.LoadNow("GamePlay", LoadSceneMode.Additive);
        _runtime.RunSeconds(0.5f);

        // Without the additive mode the load replaces both loaded scenes, so the downward ray must
        // miss the floor and the crate alike.
        _runtime.Scenes.LoadNow("Empty");
        _runtime.RunFrames(2);

        Assert.False(Platform.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f));
    }

    [Fact]
    public void Objects_made_at_run_time_go_into_the_scene_made_active()
    {
        var template = SceneObject.Find("Zone")!;
        var added = _runtime.Scenes.LoadNow("GamePlay", LoadSceneMode.Additive)!;
        // An additive load leaves the active scene alone, which is why the explicit switch below
        // is needed.
        Assert.Equal("Tutorial", SceneManager.ActiveSceneName);

        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("GamePlay")));
        var made = new SceneObject("Made");
        var copy = EngineObject.Instantiate(template);

        Assert.Same(added, made.Scene);
        // The copy follows the active scene and not its template, which stays in Tutorial.
        Assert.Same(added, copy.Scene);
        Assert.Equal("Tutorial", template.Scene!.Name);
    }

    [Fact]
    public void Objects_made_at_creation_by_an_added_scene_go_into_that_scene()
    {
        var added = _runtime.Scenes.LoadNow("Environments", LoadSceneMode.Additive)!;
        var loader = SceneObject.FindFirst<CopiesAtCreation>()!;

        // Awake ran while Tutorial was active, yet both objects belong to the scene being loaded;
        // that redirection ends with the load, as the object made afterwards shows.
        Assert.Same(added, loader.Made!.Scene);
        Assert.Same(added, loader.Copy!.Scene);
        Assert.Equal("Tutorial", SceneManager.ActiveSceneName);
        Assert.Same(SceneManager.ActiveScene, new SceneObject("Later").Scene);
    }

    private sealed class CopiesAtCreation : Behaviour
    {
        public SceneObject? Made;
        public SceneObject? Copy;

        protected internal override void Awake()
        {
            Made = new SceneObject("Made");
            Copy = Instantiate(SceneObject.Find("Zone")!);
        }
    }

    [Fact]
    public void A_scene_that_is_not_loaded_cannot_be_made_active()
    {
        using var log = Log.Capture();
        var tutorial = SceneManager.ActiveScene;
        _runtime.Scenes.LoadNow("Empty");

        Assert.False(SceneManager.SetActiveScene(tutorial));
        Assert.False(SceneManager.SetActiveScene(null));
        Assert.Equal("Empty", SceneManager.ActiveSceneName);
        // Each refused call, one with an unloaded scene and one with null, logs its own warning.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
    }
}
