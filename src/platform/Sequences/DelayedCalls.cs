/*
 * Holds calls with a due time in game seconds and makes them when RunDue is called. RunDue swaps
 * the two lists and walks the old one, so a call scheduled by a running operation lands in the
 * other list and waits for the next run. Cancelling only marks an entry; RunDue drops it when it
 * gets there.
 */
namespace Wrenchworks.Platform;

/// <summary>Named operations of behaviours called after a delay of game time.</summary>
internal sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Operation;
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    private readonly Clock _clock;
    private List<Entry> _entries = new();
    private List<Entry> _scratch = new();

    public DelayedCalls(Clock clock) => _clock = clock;

    public void Schedule(Behaviour target, string operation, float delay, float interval)
    {
        // NaN, infinite and negative delays all become 0, which makes the call due at the next
        // run.
        var safeDelay = float.IsFinite(delay) ? Math.Max(delay, 0f) : 0f;
        _entries.Add(new Entry { Target = target, Operation = operation, Due = _clock.GameTime + safeDelay, Interval = interval });
    }

    // The scratch list holds the calls of a run in progress, so both lists are searched.
    public void Cancel(Behaviour target, string? operation)
    {
        foreach (var e in _entries) CancelIfMatch(e, target, operation);
        foreach (var e in _scratch) CancelIfMatch(e, target, operation);
    }

    private static void CancelIfMatch(Entry e, Behaviour target, string? operation)
    {
        if (ReferenceEquals(e.Target, target) && (operation is null || e.Operation == operation)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour target, string operation)
        => _entries.Exists(e => IsMatch(e, target, operation)) || _scratch.Exists(e => IsMatch(e, target, operation));

    private static bool IsMatch(Entry e, Behaviour target, string operation)
        => !e.Cancelled && ReferenceEquals(e.Target, target) && e.Operation == operation;

    public void RunDue()
    {
        if (_entries.Count == 0) return;
        (_entries, _scratch) = (_scratch, _entries);
        _entries.Clear();
        foreach (var e in _scratch)
        {
            if (e.Cancelled || e.Target.IsDestroyed) continue;
            // The small tolerance lets a call due at 2.0 run at 1.9999995 instead of a frame
            // later.
            if (_clock.GameTime + 1e-6 < e.Due)
            {
                _entries.Add(e);
                continue;
            }
            OperationInvoker.TryInvoke(e.Target, e.Operation, null, logMissing: true);
            // Checked again because the operation just called may have cancelled this entry or
            // destroyed its target.
            if (e.Interval > 0 && !e.Cancelled && !e.Target.IsDestroyed)
            {
                // Counted from the old due time, so lateness does not add up: due at 1.0 with
                // interval 0.5 and run at 1.2, it is next due at 1.5.
                e.Due += e.Interval;
                _entries.Add(e);
            }
        }
        _scratch.Clear();
    }
}
