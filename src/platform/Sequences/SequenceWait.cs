namespace Wrenchworks.Platform;

/// <summary>What a timed sequence yields to wait.</summary>
public abstract class SequenceWait
{
    internal abstract bool IsEndOfFrame { get; }

    /// <summary>Called once when the sequence starts waiting.</summary>
    internal virtual void Begin(Clock clock) { }

    internal abstract bool IsOver(Clock clock);
}
