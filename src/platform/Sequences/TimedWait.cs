namespace Wrenchworks.Platform;

/// <summary>A wait of a number of seconds on one of the runtime's clocks.</summary>
public abstract class TimedWait : SequenceWait
{
    private readonly float _seconds;
    private double _until;

    protected TimedWait(float seconds) => _seconds = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;

    internal override bool IsEndOfFrame => false;

    internal abstract double Now(Clock clock);

    internal override void Begin(Clock clock) => _until = Now(clock) + _seconds;

    internal override bool IsOver(Clock clock) => Now(clock) >= _until - 1e-6;
}
