namespace Wrenchworks.Platform;

/// <summary>
/// One thing the player does, with the key and gamepad button bound to it. The game asks for an action by its
/// default key or button (<c>Input.GetKey(Key.Space)</c>, a shortcut made with <c>Key.E</c>), and gets whatever the
/// player bound in their place. An action that feeds a named axis gives it <see cref="AxisSign"/> while held.
/// </summary>
public sealed class InputAction
{
    internal InputAction(string name, string label, Key key, GamepadButton? gamepad, string? axis = null, float axisSign = 1f)
    {
        Name = name;
        Label = label;
        DefaultKey = Key = key;
        DefaultGamepad = Gamepad = gamepad;
        Axis = axis;
        AxisSign = axisSign;
    }

    /// <summary>The name the bindings file keeps it under.</summary>
    public string Name { get; }

    /// <summary>What the controls page shows.</summary>
    public string Label { get; }

    public Key DefaultKey { get; }

    public GamepadButton? DefaultGamepad { get; }

    /// <summary>The key bound now; <see cref="Key.None"/> when the player left it without one.</summary>
    public Key Key { get; internal set; }

    /// <summary>The gamepad button bound now; null for none.</summary>
    public GamepadButton? Gamepad { get; internal set; }

    /// <summary>The named axis or button it feeds ("Vertical", "Fire1"), or null for an action read by its key.</summary>
    public string? Axis { get; }

    /// <summary>+1 or -1: the direction of <see cref="Axis"/> it pushes.</summary>
    public float AxisSign { get; }
}
