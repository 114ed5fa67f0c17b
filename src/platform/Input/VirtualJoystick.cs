using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// An on-screen stick: dragging from its rectangle's centre towards the edge sets two virtual axes from -1 to 1
/// (up is positive), and letting go returns them to 0. Needs a graphic on its object to catch the pointer.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerTarget
{
    public string HorizontalAxis = "Horizontal";

    public string VerticalAxis = "Vertical";

    /// <summary>The knob drawn at the stick's deflection; anchored at the joystick's centre.</summary>
    public UiRect? Knob;

    [NonSerialized] private Vector2 _value;

    /// <summary>The deflection, x to the right and y up, within the unit circle.</summary>
    public Vector2 Value => _value;

    public bool AcceptsPointer => IsActiveAndEnabled && GroupState.At(Transform).Interactable;

    public void OnPointerDown(PointerEvent e) => Follow(e.PositionFromTop);

    public void OnPointerDrag(PointerEvent e) => Follow(e.PositionFromTop);

    public void OnPointerUp(PointerEvent e) => SetValue(Vector2.Zero);

    public void OnPointerClick(PointerEvent e) { }

    protected internal override void OnDisable() => SetValue(Vector2.Zero);

    private void Follow(Vector2 pointer)
    {
        var rect = GetComponent<UiRect>()?.ScreenRect ?? Rect.Zero;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        if (radius <= 0f) return;
        var offset = (pointer - rect.Center) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        SetValue(new Vector2(offset.X, -offset.Y));
    }

    private void SetValue(Vector2 value)
    {
        _value = value;
        var input = InputSystem.Current;
        input?.Virtual.SetAxis(HorizontalAxis, value.X);
        input?.Virtual.SetAxis(VerticalAxis, value.Y);
        if (Knob == null) return;
        var own = GetComponent<UiRect>();
        var radius = own is null ? 0f : MathF.Min(own.CanvasRect.Width, own.CanvasRect.Height) / 2f;
        Knob!.AnchoredPosition = new Vector2(value.X, -value.Y) * radius;
    }
}
