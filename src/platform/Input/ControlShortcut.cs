namespace Wrenchworks.Platform;

/// <summary>
/// The key and gamepad button that work an on-screen <see cref="Button"/> or <see cref="HoldButton"/> as the pointer
/// would: pressing either is the press (a button's <c>onPointerDown</c>, a hold button held), letting go is the release
/// (<c>onPointerUp</c>, then <c>onClick</c>; the hold button lets go). A shortcut works only while its control could be
/// touched — active in the hierarchy, interactable, not under a canvas group at alpha 0 — and only presses that begin
/// while it can count; a control that stops listening mid-press is let go without a click. Either half may be left
/// out (<see cref="Key.None"/>, a null gamepad button). Both name the defaults: the player's bindings in the
/// <see cref="ActionMap"/> decide which key and button count. The desktop draws <see cref="Prompt"/> on the control's face.
/// </summary>
/// <example><c>button.Shortcut = new ControlShortcut(Key.E, GamepadButton.X);</c> — E or the gamepad's X presses it (as bound), drawn "E" after key use and "X" after pad use.</example>
public readonly record struct ControlShortcut(Key Key, GamepadButton? Gamepad = null)
{
    /// <summary>What the face shows: the key's name and the gamepad button's, made once.</summary>
    public string Label { get; } = LabelOf(Key, Gamepad);

    /// <summary>
    /// What the face shows now: the bound key after keyboard or mouse use, the bound gamepad button after pad use,
    /// nothing when the device used last has none (never a control the player does not have in hand); made again only
    /// when the bindings change.
    /// </summary>
    public string Prompt => InputSystem.Current is { } input ? input.Prompts.Of(this) : Label;

    // The key and button count as the player bound them: the shortcut names the defaults.
    internal bool Held(InputSystem input)
        => input.KeyHeld(input.Actions.KeyFor(Key)) || (Gamepad is { } button && input.BoundGamepadButtonHeld(button));

    internal bool Down(InputSystem input)
        => input.KeyDown(input.Actions.KeyFor(Key)) || (Gamepad is { } button && input.BoundGamepadButtonDown(button));

    internal static string LabelOf(Key key, GamepadButton? gamepad)
    {
        var keyName = ControlNames.KeyName(key);
        var padName = gamepad is { } button ? ControlNames.GamepadName(button) : "";
        if (keyName.Length == 0) return padName;
        return padName.Length == 0 ? keyName : keyName + " · " + padName;
    }
}
