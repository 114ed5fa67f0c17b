/*
 * Maps enum values to display text, falling back to the enum's own name where no other is listed.
 * The Of overloads show a dash for an unbound control, while KeyName gives empty text, which
 * ControlShortcut.LabelOf relies on to drop that half of a label. Names cannot be turned back into
 * keys, since left and right Shift share one; BindingsFile stores enum names instead.
 */
namespace Wrenchworks.Platform;

/// <summary>The short names keycaps and the controls page give keys and gamepad buttons ("Enter", "Esc", "LB"); "—" for none.</summary>
public static class ControlNames
{
    public const string Unbound = "—";

    public static string Of(Key key) => key == Key.None ? Unbound : KeyName(key);

    public static string Of(GamepadButton? button) => button is { } pressed ? GamepadName(pressed) : Unbound;

    /// <summary>
    /// The digit case relies on Alpha0 to Alpha9 being consecutive: Alpha7 lies 7 past Alpha0, and
    /// '0' + 7 gives "7".
    /// </summary>
    internal static string KeyName(Key key) => key switch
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

    internal static string GamepadName(GamepadButton button) => button switch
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
