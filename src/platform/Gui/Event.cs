using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The event the GUI pass is processing. Its pointer position counts y from the TOP of the screen, in the
/// coordinates of the current group or scroll view; <see cref="Input.PointerPositionFromBottom"/> counts y from the BOTTOM.
/// </summary>
public sealed class Event
{
    internal Event() { }

    /// <summary>The event being processed, or null outside the GUI pass.</summary>
    public static Event? Current => GuiSystem.Current?.Context.InPass == true ? GuiSystem.Current.Context.Event : null;

    public EventType Type { get; internal set; }

    /// <summary>Pointer position, y from the top, relative to the current group or scroll view.</summary>
    public Vector2 MousePositionFromTop => GuiSystem.Current?.Context.LocalMouse() ?? Vector2.Zero;

    /// <summary>Wheel notches of a <see cref="EventType.ScrollWheel"/> event; positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Marks the event as taken, so that later controls do not act on it.</summary>
    public void Use()
    {
        if (Type != EventType.Repaint) Type = EventType.Used;
    }
}
