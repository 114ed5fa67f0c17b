namespace Wrenchworks.Platform;

/// <summary>
/// A push button: <see cref="onClick"/> on a press and release over it, and <see cref="onPointerDown"/> and
/// <see cref="onPointerUp"/> for buttons that act while held. Its <see cref="Shortcut"/> (a key and a gamepad
/// button) does the same as the pointer while the button could be touched, and is drawn on its face.
/// </summary>
/// <example><c>button.Shortcut = new ControlShortcut(Key.E, GamepadButton.X);</c></example>
public sealed class Button : Selectable, IShortcutControl
{
    public SceneEvent onClick = new();

    public SceneEvent onPointerDown = new();

    public SceneEvent onPointerUp = new();

    /// <summary>The key and gamepad button that press it as the pointer would; null for none.</summary>
    public ControlShortcut? Shortcut { get; set; }

    bool IShortcutControl.HeldByShortcut
    {
        get => HeldByShortcut;
        set => HeldByShortcut = value;
    }

    public override void OnPointerDown(PointerEvent e) => onPointerDown.Invoke();

    public override void OnPointerUp(PointerEvent e) => onPointerUp.Invoke();

    public override void OnPointerClick(PointerEvent e) => onClick.Invoke();

    void IShortcutControl.ShortcutDown() => onPointerDown.Invoke();

    // As with the pointer: a button switched off mid-press hears no release, one merely locked hears it without a click.
    void IShortcutControl.ShortcutUp(bool completed)
    {
        if (!IsActiveAndEnabled) return;
        onPointerUp.Invoke();
        if (completed) onClick.Invoke();
    }
}
