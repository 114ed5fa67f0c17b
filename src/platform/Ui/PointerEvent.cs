using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>A pointer press, drag, release or click as the event system delivers it.</summary>
/// <param name="Position">Window pixels, origin top left, y down (as the widgets' screen rectangles).</param>
/// <param name="Delta">Movement since the last frame, y down.</param>
/// <param name="PressPosition">Where the press that this event belongs to began.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
