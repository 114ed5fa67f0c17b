namespace Wrenchworks.Platform;

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class WaitUntil : SequenceWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    internal override bool IsEndOfFrame => false;

    internal override bool IsOver(Clock clock, double begun) => _condition();
}
