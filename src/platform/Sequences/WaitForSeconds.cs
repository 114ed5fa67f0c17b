namespace Wrenchworks.Platform;

/// <summary>Waits for seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : TimedWait
{
    public WaitForSeconds(float seconds) : base(seconds) { }

    internal override double Now(Clock clock) => clock.GameTime;
}
