namespace Wrenchworks.Platform;

/// <summary>A wait of a number of seconds on one of the runtime's clocks.</summary>
public abstract class TimedWait : SequenceWait
{
    private readonly float _seconds;

    protected TimedWait(float seconds) => _seconds = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;

    internal override bool IsEndOfFrame => false;

    internal abstract double Now(Clock clock);

    internal override double Begin(Clock clock) => Now(clock) + _seconds;

    internal override bool IsOver(Clock clock, double begun) => Now(clock) >= begun - 1e-6;
}
