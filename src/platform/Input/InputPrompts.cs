namespace Wrenchworks.Platform;

/// <summary>
/// The names prompts give a shortcut for the device used last, as bound now: "G" after a key press, "RB" after a
/// pad press, the other device's name when the one used last has none bound. Names are made once per binding.
/// </summary>
public sealed class InputPrompts
{
    private readonly InputSystem _input;
    private readonly Dictionary<(Key, GamepadButton?, InputDevice), string> _made = new();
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

    public string Of(ControlShortcut shortcut) => Of(shortcut.Key, shortcut.Gamepad);

    /// <summary>The prompt for an action: its bound key or button, whichever the last device has.</summary>
    public string Of(InputAction action) => Of(action.DefaultKey, action.DefaultGamepad);

    private string Of(Key key, GamepadButton? gamepad)
    {
        var map = _input.Actions;
        if (_madeForVersion != map.Version)
        {
            _made.Clear();
            _madeForVersion = map.Version;
        }
        var device = _input.LastDevice;
        if (_made.TryGetValue((key, gamepad, device), out var made)) return made;
        var boundKey = ControlNames.KeyName(map.KeyFor(key));
        var boundPad = gamepad is { } button && map.GamepadFor(button) is { } bound ? ControlNames.GamepadName(bound) : "";
        made = device == InputDevice.Gamepad ? First(boundPad, boundKey) : First(boundKey, boundPad);
        _made[(key, gamepad, device)] = made;
        return made;
    }

    private static string First(string preferred, string otherwise) => preferred.Length > 0 ? preferred : otherwise;
}
