namespace Wrenchworks.Platform;

/// <summary>The running behaviours in registration order, with holes filled at the end of the frame.</summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour?> _running = new();
    private readonly List<Behaviour?> _pendingStart = new();
    private int _holes;

    public int Count => _running.Count - _holes;

    public void Add(Behaviour b)
    {
        b.UpdateSlot = _running.Count;
        _running.Add(b);
        if (!b.Started && b.StartSlot < 0)
        {
            b.StartSlot = _pendingStart.Count;
            _pendingStart.Add(b);
        }
    }

    public void Remove(Behaviour b)
    {
        if (b.UpdateSlot >= 0)
        {
            _running[b.UpdateSlot] = null;
            b.UpdateSlot = -1;
            _holes++;
        }
        if (b.StartSlot >= 0)
        {
            _pendingStart[b.StartSlot] = null;
            b.StartSlot = -1;
        }
    }

    /// <summary>
    /// Runs the before-first-frame hook of every running behaviour that has not had it. One that is
    /// to be destroyed at the end of this frame (a duplicate that removed itself at creation) never gets it.
    /// </summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b is null) continue;
            b.StartSlot = -1;
            _pendingStart[i] = null;
            if (!b.Running || b.Started || SceneObject.IsGoing(b)) continue;
            b.Started = true;
            Hooks.Call(b, HookKind.Start);
        }
        _pendingStart.Clear();
    }

    /// <summary>Calls a frame hook on every running, started behaviour registered before the call.</summary>
    public void CallAll(HookKind kind, Action? beforeEach = null)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _running[i];
            if (b is null || !b.Started || !b.Running) continue;
            beforeEach?.Invoke();
            Hooks.Call(b, kind);
        }
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var b = _running[read];
            if (b is null) continue;
            b.UpdateSlot = write;
            _running[write++] = b;
        }
        _running.RemoveRange(write, _running.Count - write);
        _holes = 0;
    }
}
