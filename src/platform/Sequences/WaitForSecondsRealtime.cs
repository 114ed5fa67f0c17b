namespace Wrenchworks.Platform;

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : SequenceWait
{
    private readonly float _seconds;
    private double _until;

    public WaitForSecondsRealtime(float seconds) => _seconds = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;

    internal override bool IsEndOfFrame => false;

    internal override void Begin(Clock clock) => _until = clock.RealTime + _seconds;

    internal override bool IsOver(Clock clock) => clock.RealTime >= _until - 1e-6;
}
