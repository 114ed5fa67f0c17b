namespace Wrenchworks.Platform;

/// <summary>What a timed sequence yields to wait.</summary>
public abstract class SequenceWait
{
    internal abstract bool IsEndOfFrame { get; }

    /// <summary>
    /// Called once when a sequence starts waiting; the sequence keeps what it returns and hands it to
    /// <see cref="IsOver"/>, so one wait object (a cached field) can serve several sequences at once.
    /// </summary>
    internal virtual double Begin(Clock clock) => 0;

    internal abstract bool IsOver(Clock clock, double begun);
}
