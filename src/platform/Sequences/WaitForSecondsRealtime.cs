namespace Wrenchworks.Platform;

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : TimedWait
{
    public WaitForSecondsRealtime(float seconds) : base(seconds) { }

    internal override double Now(Clock clock) => clock.RealTime;
}
