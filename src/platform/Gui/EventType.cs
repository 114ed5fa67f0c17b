namespace Wrenchworks.Platform;

/// <summary>What the GUI pass is processing.</summary>
public enum EventType
{
    /// <summary>The primary pointer button went down.</summary>
    MouseDown,

    /// <summary>The pointer moved while the primary button is held.</summary>
    MouseDrag,

    /// <summary>The primary pointer button went up.</summary>
    MouseUp,

    /// <summary>The wheel turned.</summary>
    ScrollWheel,

    /// <summary>Controls draw; only this pass records draw commands.</summary>
    Repaint,

    /// <summary>A control took the event; later controls ignore it.</summary>
    Used,
}
