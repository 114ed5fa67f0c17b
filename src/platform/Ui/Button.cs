namespace Wrenchworks.Platform;

/// <summary>
/// A push button: <see cref="onClick"/> on a press and release over it, and <see cref="onPointerDown"/> and
/// <see cref="onPointerUp"/> for buttons that act while held.
/// </summary>
public sealed class Button : Selectable
{
    public SceneEvent onClick = new();

    public SceneEvent onPointerDown = new();

    public SceneEvent onPointerUp = new();

    public override void OnPointerDown(PointerEvent e) => onPointerDown.Invoke();

    public override void OnPointerUp(PointerEvent e) => onPointerUp.Invoke();

    public override void OnPointerClick(PointerEvent e) => onClick.Invoke();
}
