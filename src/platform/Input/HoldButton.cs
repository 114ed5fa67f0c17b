namespace Wrenchworks.Platform;

/// <summary>
/// An on-screen button that holds a virtual input button (and reads 1 on the axis of that name) while pressed by
/// the pointer or by its <see cref="Shortcut"/>. It owns the axis of that name: the axis's own keys and gamepad
/// buttons count only while this button could be touched. Needs a graphic on its object to catch the pointer.
/// </summary>
/// <remarks>With <see cref="AccessibilitySettings.HoldToToggle"/> on, a press holds it and the next press lets go.</remarks>
/// <example><c>hold.Shortcut = new ControlShortcut(Key.Space, GamepadButton.A);</c></example>
public sealed class HoldButton : Behaviour, IPointerTarget, IShortcutControl
{
    public string ButtonName = "Fire1";

    /// <summary>The key and gamepad button that hold it as the pointer would; drawn on its face.</summary>
    public ControlShortcut? Shortcut { get; set; }

    [NonSerialized] private bool _heldByPointer;
    [NonSerialized] private bool _heldByShortcut;
    [NonSerialized] private bool _held;
    [NonSerialized] private bool _toggled;

    public bool IsHeld => _held;

    public bool AcceptsPointer => IsActiveAndEnabled && GroupState.At(Transform).Interactable;

    bool IShortcutControl.HeldByShortcut
    {
        get => _heldByShortcut;
        set => _heldByShortcut = value;
    }

    public void OnPointerDown(PointerEvent e) => HoldByPointer(true);

    public void OnPointerDrag(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e) => HoldByPointer(false);

    public void OnPointerClick(PointerEvent e) { }

    void IShortcutControl.ShortcutDown() => Press();

    void IShortcutControl.ShortcutUp(bool completed) => Refresh();

    protected internal override void OnDisable()
    {
        _heldByPointer = _heldByShortcut = _toggled = false;
        Refresh();
    }

    private void HoldByPointer(bool held)
    {
        _heldByPointer = held;
        if (held) Press();
        else Refresh();
    }

    private void Press()
    {
        if (AccessibilitySettings.HoldToToggle.IsOn || _toggled) _toggled = !_toggled;
        Refresh();
    }

    private void Refresh()
    {
        var held = AccessibilitySettings.HoldToToggle.IsOn || _toggled ? _toggled : _heldByPointer || _heldByShortcut;
        if (_held == held) return;
        _held = held;
        InputSystem.Current?.Virtual.SetButton(ButtonName, held);
    }
}
