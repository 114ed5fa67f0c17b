using System.Reflection;

namespace Wrenchworks.Platform;

/// <summary>
/// Owns the loaded scenes and runs the frame loop: input, physics steps, frame hooks, sequences,
/// rendering and GUI, end-of-frame sequences, destruction and scene changes.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>At most this many physics steps run in one frame; time owed beyond is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private static readonly Type[] DefaultSystemTypes = FindDefaultSystems();

    private readonly List<EngineSystem> _systems = new();
    private readonly List<(EngineObject Target, double Due)> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _destroyScratch = new();

    public Runtime(IEnumerable<SceneDefinition>? buildList = null, PreferenceStore? preferences = null)
    {
        Current = this;
        Clock = new Clock();
        Behaviours = new BehaviourRegistry();
        Sequencer = new Sequencer(Clock);
        DelayedCalls = new DelayedCalls(Clock);
        Preferences = preferences ?? new MemoryPreferenceStore();
        Scenes = new SceneDirector(this, buildList ?? Array.Empty<SceneDefinition>());
        foreach (var type in DefaultSystemTypes) AddSystem((EngineSystem)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>The runtime whose frame is running (the last one made).</summary>
    public static Runtime? Current { get; private set; }

    public SceneDirector Scenes { get; }

    public PreferenceStore Preferences { get; set; }

    public ServiceRegistry Services { get; } = new();

    /// <summary>
    /// A view the first scene opens in instead of its opening screen (a screenshot of the shop, a settings page), or
    /// null. The scene that knows the view takes it with <see cref="TakeStartView"/>, so it applies once.
    /// </summary>
    public string? StartView { get; set; }

    /// <summary>Raised in the frame where the host draws, before the GUI pass.</summary>
    public event Action? Rendering;

    internal Clock Clock { get; }

    internal BehaviourRegistry Behaviours { get; }

    internal Sequencer Sequencer { get; }

    internal DelayedCalls DelayedCalls { get; }

    /// <summary>The start view if it is <paramref name="view"/> (any case), used up by asking; false otherwise.</summary>
    public bool TakeStartView(string view)
    {
        if (!string.Equals(StartView, view, StringComparison.OrdinalIgnoreCase)) return false;
        StartView = null;
        return true;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public void AddSystem(EngineSystem system)
    {
        system.Runtime = this;
        _systems.Add(system);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Tick(float deltaTime)
    {
        Current = this;
        BeginClock(deltaTime);
        foreach (var s in _systems) s.BeginFrame();
        RunPhysicsSteps();
        Behaviours.RunPendingStarts();
        Behaviours.CallAll(HookKind.Update);
        Sequencer.ResumeFrameWaits();
        DelayedCalls.RunDue();
        foreach (var s in _systems) s.LateFrame();
        Rendering?.Invoke();
        RunGuiPass();
        Sequencer.ResumeEndOfFrameWaits();
        ProcessDestroyQueue();
        Behaviours.Compact();
        Scenes.ProcessPending();
        // A scene that just came to life may have destroyed objects at creation (duplicate survivors): they go now too.
        ProcessDestroyQueue();
        Behaviours.Compact();
        foreach (var s in _systems) s.EndFrame();
    }

    /// <summary>
    /// Calls every running behaviour's GUI hook once; GUI systems call this per GUI event, with
    /// <paramref name="beforeEach"/> to give every hook a fresh drawing state.
    /// </summary>
    public void InvokeGuiHooks(Action? beforeEach = null) => Behaviours.CallAll(HookKind.OnGUI, beforeEach);

    public void RunFrames(int frames, float frameTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Tick(frameTime);
    }

    public void RunSeconds(float seconds, float frameTime = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        RunFrames(frames, frameTime);
    }

    /// <summary>Runs frames until the condition holds; false if <paramref name="timeoutSeconds"/> of real frame time pass first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds, float frameTime = 1f / 60f)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed >= timeoutSeconds) return false;
            Tick(frameTime);
            elapsed += frameTime;
        }
        return true;
    }

    internal void ScheduleDestroy(EngineObject target, float delay)
    {
        if (target is Transform)
        {
            Log.Warning($"The transform of {target.Name} cannot be destroyed; destroy its object instead");
            return;
        }
        var safeDelay = float.IsFinite(delay) ? Math.Max(delay, 0f) : 0f;
        if (safeDelay == 0f) target.IsDestroyPending = true;
        _destroyQueue.Add((target, Clock.GameTime + safeDelay));
    }

    internal void NotifySceneUnloaded(Scene scene)
    {
        foreach (var s in _systems) s.SceneUnloaded(scene);
    }

    private void BeginClock(float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0f) deltaTime = 0f;
        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = deltaTime;
        Clock.DeltaTime = deltaTime * Clock.TimeScale;
        Clock.RealTime += deltaTime;
        Clock.GameTime += Clock.DeltaTime;
        Clock.PhysicsTimeOwed += Clock.DeltaTime;
    }

    private void RunPhysicsSteps()
    {
        var steps = 0;
        while (Clock.PhysicsTimeOwed >= Time.PhysicsStep - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            Behaviours.RunPendingStarts();
            Clock.InPhysicsStep = true;
            Behaviours.CallAll(HookKind.FixedUpdate);
            foreach (var s in _systems) s.PhysicsStep(Time.PhysicsStep);
            Clock.InPhysicsStep = false;
            Clock.PhysicsTimeOwed -= Time.PhysicsStep;
            steps++;
        }
        if (Clock.PhysicsTimeOwed >= Time.PhysicsStep) Clock.PhysicsTimeOwed = 0;
    }

    private void RunGuiPass()
    {
        foreach (var s in _systems)
        {
            if (!s.RunsGuiPass) continue;
            s.GuiPass();
            return;
        }
        InvokeGuiHooks();
    }

    private void ProcessDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        _destroyScratch.Clear();
        _destroyScratch.AddRange(_destroyQueue);
        _destroyQueue.Clear();
        foreach (var (target, due) in _destroyScratch)
        {
            if (target.IsDestroyed) continue;
            if (Clock.GameTime + 1e-6 < due)
            {
                _destroyQueue.Add((target, due));
                continue;
            }
            DestroyNow(target);
        }
        _destroyScratch.Clear();
    }

    private static void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj:
                obj.DestroyNow();
                break;
            case Component component:
                var owner = component.SceneObject;
                if (component is Behaviour b && owner.IsLive) Lifecycle.Destroy(b);
                owner.RemoveComponent(component);
                component.IsDestroyed = true;
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    private static Type[] FindDefaultSystems()
        => typeof(Runtime).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(EngineSystem).IsAssignableFrom(t) && t.GetCustomAttribute<DefaultSystemAttribute>() is not null)
            .OrderBy(t => t.GetCustomAttribute<DefaultSystemAttribute>()!.Order)
            .ToArray();

    /// <summary>
    /// Ends the runtime: every object it still holds reads as absent from now on, so static references
    /// that managers keep to their live instance never outlive the game that made them.
    /// </summary>
    public void Dispose()
    {
        foreach (var s in _systems)
            if (s is IDisposable d) d.Dispose();
        RemoveAllObjects();
        if (Current == this) Current = null;
    }

    private void RemoveAllObjects()
    {
        foreach (var scene in Scenes.LoadedScenes.ToArray().Append(Scenes.PersistentScene))
            foreach (var root in scene.Roots.ToArray())
                root.Remove();
    }
}
