using System.Collections;

namespace Wrenchworks.Platform;

/// <summary>
/// A component with hooks that the frame loop calls, timed sequences and delayed calls.
/// Hooks never need to guard against their own exceptions: the runtime logs them and goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    [NonSerialized] internal bool Awoken;
    [NonSerialized] internal bool Started;
    [NonSerialized] internal bool Running;
    [NonSerialized] internal int UpdateSlot = -1;
    [NonSerialized] internal int StartSlot = -1;
    [NonSerialized] internal List<TimedSequence>? Sequences;

    /// <summary>A disabled behaviour gets no frame hooks; its timed sequences go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            if (value) Lifecycle.Activate(this);
            else Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and brought to life.</summary>
    public bool IsActiveAndEnabled => Running;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed sequence; it runs to its first wait at once.</summary>
    public TimedSequence? StartSequence(IEnumerator routine, string? name = null)
    {
        if (routine is null) return null;
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Sequence {name ?? routine.GetType().Name} could not start because {SceneObject.Name} is inactive");
            return null;
        }
        var runtime = Runtime.Current;
        if (runtime is null) return null;
        var sequence = new TimedSequence(this, routine, name);
        (Sequences ??= new List<TimedSequence>()).Add(sequence);
        runtime.Sequencer.Start(sequence);
        return sequence;
    }

    /// <summary>Starts the sequence that this behaviour's operation <paramref name="operation"/> returns.</summary>
    public TimedSequence? StartSequence(string operation, object? argument = null)
    {
        if (OperationInvoker.TryInvoke(this, operation, argument, logMissing: true, out var result) && result is IEnumerator routine)
            return StartSequence(routine, operation);
        if (result is not null) Log.Warning($"{operation} on {GetType().Name} is not a sequence");
        return null;
    }

    public void StopSequence(TimedSequence? sequence) => sequence?.Stop();

    public void StopSequence(string name)
    {
        if (Sequences is null) return;
        foreach (var s in Sequences.ToArray())
            if (s.Name == name) s.Stop();
    }

    public void StopAllSequences()
    {
        if (Sequences is null) return;
        foreach (var s in Sequences.ToArray()) s.Stop();
    }

    internal void ForgetSequence(TimedSequence sequence) => Sequences?.Remove(sequence);

    /// <summary>Calls this behaviour's operation <paramref name="operation"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string operation, float delay)
    {
        if (IsDestroyed) return;
        Runtime.Current?.DelayedCalls.Schedule(this, operation, delay, 0f);
    }

    /// <summary>Calls the operation after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float interval)
    {
        if (IsDestroyed) return;
        Runtime.Current?.DelayedCalls.Schedule(this, operation, delay, Math.Max(interval, 0.001f));
    }

    public void CancelInvoke(string operation) => Runtime.Current?.DelayedCalls.Cancel(this, operation);

    public void CancelInvoke() => Runtime.Current?.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string operation) => Runtime.Current?.DelayedCalls.IsPending(this, operation) ?? false;
}
