namespace Wrenchworks.Platform;

/// <summary>The progress of an asynchronous scene load.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition? definition, int buildIndex, LoadSceneMode mode)
    {
        Definition = definition;
        BuildIndex = buildIndex;
        Mode = mode;
        if (definition is null)
        {
            Failed = true;
            IsDone = true;
        }
    }

    internal SceneDefinition? Definition { get; }

    internal int BuildIndex { get; }

    internal LoadSceneMode Mode { get; }

    internal Scene? Staged { get; set; }

    internal bool Immediate { get; set; }

    /// <summary>0 when asked, 0.9 once built and waiting to replace the scene, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene could not be loaded (not in the build list).</summary>
    public bool Failed { get; }

    /// <summary>While false, a built scene waits at 0.9 instead of replacing the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        if (Completed is null) return;
        // Handlers are game code: one that throws must not stop the others or the frame.
        foreach (var handler in Completed.GetInvocationList())
        {
            try
            {
                ((Action<SceneLoadOperation>)handler)(this);
            }
            catch (Exception e)
            {
                Log.Error($"Scene load completion handler {handler.Method.Name} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
