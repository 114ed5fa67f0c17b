namespace Wrenchworks.Platform;

/// <summary>
/// A part of the engine that the frame loop drives at fixed points (input, physics, audio …).
/// Concrete systems marked with <see cref="DefaultSystemAttribute"/> are made by every runtime.
/// </summary>
public abstract class EngineSystem
{
    protected internal Runtime Runtime { get; internal set; } = null!;

    /// <summary>Before anything else in the frame: the input snapshot is taken here.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>One physics step of <see cref="Time.PhysicsStep"/>, after the physics-step hooks.</summary>
    protected internal virtual void PhysicsStep(float dt) { }

    /// <summary>After the per-frame hooks and timed sequences.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>The immediate-mode GUI pass; a GUI system runs the GUI hooks itself.</summary>
    protected internal virtual bool RunsGuiPass => false;

    protected internal virtual void GuiPass() { }

    /// <summary>After end-of-frame sequences and destruction.</summary>
    protected internal virtual void EndFrame() { }

    protected internal virtual void SceneUnloaded(Scene scene) { }
}
