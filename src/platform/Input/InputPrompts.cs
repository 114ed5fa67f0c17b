namespace Wrenchworks.Platform;

/// <summary>
/// The names prompts give for the device used last, as bound now: "G" after a key press, "RB" after a pad press.
/// A keycap names only what the device in hand presses (none when it has nothing bound); a line of text naming an
/// action falls back to the other device's name, so that it never reads "press  to …". Names are made once per binding.
/// </summary>
public sealed class InputPrompts
{
    private readonly InputSystem _input;
    private readonly Dictionary<(Key, GamepadButton?, InputDevice, bool), string> _made = new();
    private int _madeForVersion = -1;
    private int _version;
    private InputDevice _versionDevice;
    private ActionMap? _versionMap;
    private int _versionMapVersion;

    internal InputPrompts(InputSystem input) => _input = input;

    /// <summary>
    /// Changes whenever a prompt may read otherwise (the player took up the other device, or a binding changed), so
    /// that a text naming controls is made again only then.
    /// </summary>
    public int Version
    {
        get
        {
            var map = _input.Actions;
            if (_versionDevice == _input.LastDevice && ReferenceEquals(_versionMap, map) && _versionMapVersion == map.Version) return _version;
            _versionDevice = _input.LastDevice;
            _versionMap = map;
            _versionMapVersion = map.Version;
            return ++_version;
        }
    }

    /// <summary>A control's keycap: its bound key after key use, its bound pad button after pad use, else empty.</summary>
    public string Of(ControlShortcut shortcut) => Of(shortcut.Key, shortcut.Gamepad, otherDevice: false);

    /// <summary>
    /// The keycap of the button a menu's focus is on: its own, or after pad use the pad button that presses the
    /// focused button, when its own shortcut has none.
    /// </summary>
    public string OfFocused(ControlShortcut? shortcut)
    {
        var own = shortcut is { } keys ? Of(keys) : "";
        return own.Length > 0 || _input.LastDevice != InputDevice.Gamepad ? own : Of(MenuFocus.Confirm);
    }

    /// <summary>The prompt for an action in a line of text: its bound key or button, whichever the last device has.</summary>
    public string Of(InputAction action) => Of(action.DefaultKey, action.DefaultGamepad, otherDevice: true);

    private string Of(Key key, GamepadButton? gamepad, bool otherDevice)
    {
        var map = _input.Actions;
        if (_madeForVersion != map.Version)
        {
            _made.Clear();
            _madeForVersion = map.Version;
        }
        var device = _input.LastDevice;
        if (_made.TryGetValue((key, gamepad, device, otherDevice), out var made)) return made;
        var boundKey = ControlNames.KeyName(map.KeyFor(key));
        var boundPad = gamepad is { } button && map.GamepadFor(button) is { } bound ? ControlNames.GamepadName(bound) : "";
        var (preferred, otherwise) = device == InputDevice.Gamepad ? (boundPad, boundKey) : (boundKey, boundPad);
        made = preferred.Length > 0 || !otherDevice ? preferred : otherwise;
        _made[(key, gamepad, device, otherDevice)] = made;
        return made;
    }
}
