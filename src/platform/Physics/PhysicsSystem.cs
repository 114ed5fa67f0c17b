namespace Wrenchworks.Platform;

/// <summary>
/// Steps the one physics world that every loaded scene shares, then runs the trigger and collision callbacks. Scenes
/// loaded on top of each other meet in it: a body of one lands on the floor of another, and triggers see both. Objects
/// of a scene that goes leave the world as their colliders and bodies are switched off.
/// </summary>
[DefaultSystem(100)]
internal sealed class PhysicsSystem : EngineSystem, IDisposable
{
    private PhysicsWorld? _world;

    /// <summary>The shared world, made on first use.</summary>
    public PhysicsWorld World => _world ??= new PhysicsWorld();

    internal static PhysicsSystem? Of() => CurrentSystem<PhysicsSystem>.Find();

    protected internal override void PhysicsStep(float dt)
    {
        if (_world is null) return;
        _world.Step(dt);
        _world.DispatchEvents();
    }

    /// <summary>The world queries go to, or null before anything physical was made.</summary>
    internal PhysicsWorld? FindWorld() => _world;

    public void Dispose() => _world?.Dispose();
}
