namespace Wrenchworks.Platform;

/// <summary>
/// An ordered list of calls configured in the scene, invoked in order. Code can add listeners too;
/// <see cref="RemoveAllListeners"/> clears both kinds, so rebinding leaves exactly what is added next.
/// </summary>
[Serializable]
public sealed class SceneEvent
{
    private List<SceneEventCall> _calls = new();
    [NonSerialized] private List<Action>? _listeners;

    public IReadOnlyList<SceneEventCall> Calls => _calls;

    public int Count => _calls.Count + (_listeners?.Count ?? 0);

    /// <summary>Adds a call of <paramref name="operation"/> on a scene object or component.</summary>
    public SceneEvent Add(EngineObject? target, string operation, object? argument = null)
    {
        _calls.Add(new SceneEventCall(target, operation, argument));
        return this;
    }

    public void AddListener(Action listener) => (_listeners ??= new List<Action>()).Add(listener);

    public void RemoveListener(Action listener) => _listeners?.Remove(listener);

    public void RemoveAllListeners()
    {
        _calls = new List<SceneEventCall>();
        _listeners?.Clear();
    }

    public void Invoke()
    {
        if (_calls.Count > 0) InvokeCalls(_calls.ToArray());
        if (_listeners is { Count: > 0 }) InvokeListeners(_listeners.ToArray());
    }

    private static void InvokeCalls(SceneEventCall[] calls)
    {
        foreach (var call in calls)
        {
            if (call.Target == null)
            {
                Log.Warning($"Scene event call {call.Operation} has no target and was skipped");
                continue;
            }
            OperationInvoker.TryInvoke(call.Target!, call.Operation, call.Argument, logMissing: true);
        }
    }

    private static void InvokeListeners(Action[] listeners)
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"Scene event listener {listener.Method.Name} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
