namespace Wrenchworks.Platform;

/// <summary>Waits for seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : SequenceWait
{
    private readonly float _seconds;
    private double _until;

    public WaitForSeconds(float seconds) => _seconds = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;

    internal override bool IsEndOfFrame => false;

    internal override void Begin(Clock clock) => _until = clock.GameTime + _seconds;

    internal override bool IsOver(Clock clock) => clock.GameTime >= _until - 1e-6;
}
