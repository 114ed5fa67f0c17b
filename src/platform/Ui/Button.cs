namespace Wrenchworks.Platform;

/// <summary>
/// A push button: <see cref="onClick"/> on a press and release over it, and <see cref="onPointerDown"/> and
/// <see cref="onPointerUp"/> for buttons that act while held. Its <see cref="Shortcut"/> (a key and a gamepad
/// button) does the same as the pointer while the button could be touched, and is drawn on its face.
/// </summary>
/// <remarks>
/// A button that acts while held (one with <see cref="onPointerUp"/> listeners) works press-to-toggle when the
/// player chose <see cref="AccessibilitySettings.HoldToToggle"/>: a press holds it, the next press lets go.
/// </remarks>
/// <example><c>button.Shortcut = new ControlShortcut(Key.E, GamepadButton.X);</c></example>
public sealed class Button : Selectable, IShortcutControl
{
    public SceneEvent onClick = new();

    public SceneEvent onPointerDown = new();

    public SceneEvent onPointerUp = new();

    /// <summary>The key and gamepad button that press it as the pointer would; null for none.</summary>
    public ControlShortcut? Shortcut { get; set; }

    /// <summary>
    /// The keycap drawn on the face for the device used last: the shortcut's key or pad button, and on the button a
    /// menu's focus is on, after pad use, the pad button that presses it.
    /// </summary>
    public string Prompt => InputSystem.Current is not { } input
        ? Shortcut?.Label ?? ""
        : HasFocus ? input.Prompts.OfFocused(Shortcut) : Shortcut is { } keys ? input.Prompts.Of(keys) : "";

    bool IShortcutControl.HeldByShortcut
    {
        get => HeldByShortcut;
        set => HeldByShortcut = value;
    }

    // Toggled on, and the press that toggled it whose release and click are its own, not the button's.
    [NonSerialized] private bool _toggledDown;
    [NonSerialized] private bool _swallowRelease;
    [NonSerialized] private bool _swallowClick;

    /// <summary>Held by a press-to-toggle press, waiting for the press that lets go.</summary>
    public bool IsToggledDown => _toggledDown;

    private bool TogglesHold => onPointerUp.Count > 0 && AccessibilitySettings.HoldToToggle.IsOn;

    public override void OnPointerDown(PointerEvent e) => Press();

    public override void OnPointerUp(PointerEvent e)
    {
        if (!_swallowRelease) onPointerUp.Invoke();
        _swallowRelease = false;
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (!_swallowClick) onClick.Invoke();
        _swallowClick = false;
    }

    void IShortcutControl.ShortcutDown() => Press();

    // As with the pointer: a button switched off mid-press hears no release, one merely locked hears it without a click.
    void IShortcutControl.ShortcutUp(bool completed)
    {
        if (!IsActiveAndEnabled) return;
        if (_swallowRelease)
        {
            _swallowRelease = _swallowClick = false;
            return;
        }
        onPointerUp.Invoke();
        if (completed) onClick.Invoke();
    }

    protected internal override void OnDisable() => _toggledDown = _swallowRelease = _swallowClick = false;

    private void Press()
    {
        if (!TogglesHold && !_toggledDown)
        {
            onPointerDown.Invoke();
            return;
        }
        _swallowRelease = _swallowClick = true;
        _toggledDown = !_toggledDown;
        if (_toggledDown)
        {
            onPointerDown.Invoke();
            return;
        }
        onPointerUp.Invoke();
        onClick.Invoke();
    }
}
