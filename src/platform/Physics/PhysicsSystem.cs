namespace Wrenchworks.Platform;

/// <summary>Steps the physics world of every loaded scene, then runs the trigger and collision callbacks.</summary>
[DefaultSystem(100)]
internal sealed class PhysicsSystem : EngineSystem, IDisposable
{
    private readonly List<PhysicsWorld> _worlds = new();

    protected internal override void PhysicsStep(float dt)
    {
        CollectWorlds();
        foreach (var w in _worlds) w.Step(dt);
        foreach (var w in _worlds) w.DispatchEvents();
        _worlds.Clear();
    }

    protected internal override void SceneUnloaded(Scene scene) => scene.FindFeature<PhysicsWorld>()?.Dispose();

    public void Dispose()
    {
        CollectWorlds();
        foreach (var w in _worlds) w.Dispose();
        _worlds.Clear();
    }

    private void CollectWorlds()
    {
        _worlds.Clear();
        foreach (var scene in Runtime.Scenes.LoadedScenes)
            if (scene.FindFeature<PhysicsWorld>() is { } world) _worlds.Add(world);
    }
}
