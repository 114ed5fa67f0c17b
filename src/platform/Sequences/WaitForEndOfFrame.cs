namespace Wrenchworks.Platform;

/// <summary>Waits until the end of this frame, after rendering and the GUI pass.</summary>
public sealed class WaitForEndOfFrame : SequenceWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    internal override bool IsEndOfFrame => true;

    internal override bool IsOver(Clock clock, double begun) => true;
}
