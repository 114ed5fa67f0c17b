using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>A pointer press, drag, release or click as the event system delivers it.</summary>
/// <param name="PositionFromTop">Window pixels, origin top left, y down (as the widgets' screen rectangles).</param>
/// <param name="DeltaFromTop">Movement since the last frame, y down.</param>
/// <param name="PressPositionFromTop">Where the press that this event belongs to began.</param>
public readonly record struct PointerEvent(Vector2 PositionFromTop, Vector2 DeltaFromTop, Vector2 PressPositionFromTop);
