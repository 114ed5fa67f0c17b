namespace Wrenchworks.Platform;

/// <summary>
/// The key and gamepad button that work an on-screen <see cref="Button"/> or <see cref="HoldButton"/> as the pointer
/// would: pressing either is the press (a button's <c>onPointerDown</c>, a hold button held), letting go is the release
/// (<c>onPointerUp</c>, then <c>onClick</c>; the hold button lets go). A shortcut works only while its control could be
/// touched — active in the hierarchy, interactable, not under a canvas group at alpha 0 — and only presses that begin
/// while it can count; a control that stops listening mid-press is let go without a click. Either half may be left
/// out (<see cref="Key.None"/>, a null gamepad button). The desktop draws <see cref="Label"/> on the control's face.
/// </summary>
/// <example><c>button.Shortcut = new ControlShortcut(Key.E, GamepadButton.X);</c> — E or the gamepad's X presses it, drawn "E · X".</example>
public readonly record struct ControlShortcut(Key Key, GamepadButton? Gamepad = null)
{
    /// <summary>What the face shows: the key's name and the gamepad button's, made once.</summary>
    public string Label { get; } = LabelOf(Key, Gamepad);

    internal bool Held(InputSystem input)
        => input.KeyHeld(Key) || (Gamepad is { } button && input.GamepadButtonHeld(button));

    internal bool Down(InputSystem input)
        => input.KeyDown(Key) || (Gamepad is { } button && input.GamepadButtonDown(button));

    private static string LabelOf(Key key, GamepadButton? gamepad)
    {
        var keyName = KeyName(key);
        var padName = gamepad is { } button ? GamepadName(button) : "";
        if (keyName.Length == 0) return padName;
        return padName.Length == 0 ? keyName : keyName + " · " + padName;
    }

    private static string KeyName(Key key) => key switch
    {
        Key.None => "",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Return => "Enter",
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.UpArrow => "↑",
        Key.DownArrow => "↓",
        Key.LeftArrow => "←",
        Key.RightArrow => "→",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Mouse0 => "LMB",
        Key.Mouse1 => "RMB",
        Key.Mouse2 => "MMB",
        _ => key.ToString(),
    };

    private static string GamepadName(GamepadButton button) => button switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DPadUp => "D↑",
        GamepadButton.DPadDown => "D↓",
        GamepadButton.DPadLeft => "D←",
        GamepadButton.DPadRight => "D→",
        _ => button.ToString(),
    };
}
