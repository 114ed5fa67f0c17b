namespace Wrenchworks.Platform;

/// <summary>Waits until the next frame (the same as yielding null).</summary>
public sealed class WaitForNextFrame : SequenceWait
{
    public static readonly WaitForNextFrame Instance = new();

    internal override bool IsEndOfFrame => false;

    internal override bool IsOver(Clock clock, double begun) => true;
}
