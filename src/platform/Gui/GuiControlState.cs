namespace Wrenchworks.Platform;

/// <summary>The state a GUI control was drawn in.</summary>
public enum GuiControlState
{
    Normal,
    Hover,
    Active,
    On,
}
