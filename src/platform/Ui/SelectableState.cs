namespace Wrenchworks.Platform;

/// <summary>How a selectable widget looks right now.</summary>
public enum SelectableState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
