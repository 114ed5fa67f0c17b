using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The raw input that the host (or a test) writes between frames: keys, pointer position and buttons,
/// wheel notches and gamepad state. The input system turns it into the frame's snapshot at the start of each frame.
/// </summary>
public sealed class InputSource
{
    public const int PointerButtonCount = 3;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly float[] _gamepadAxes = new float[GamepadAxisCount];
    private float _scroll;

    internal SwitchBank Keys { get; } = new(KeyCount);

    internal SwitchBank GamepadButtons { get; } = new(GamepadButtonCount);

    /// <summary>Pointer position in window pixels, origin top left, y down.</summary>
    public Vector2 PointerFromTop { get; private set; }

    public void SetKey(Key key, bool down) => Keys.Set((int)key, down);

    /// <summary>Pointer button 0 (primary), 1 (secondary) or 2 (middle); others are ignored.</summary>
    public void SetPointerButton(int button, bool down)
    {
        if (button is < 0 or >= PointerButtonCount) return;
        Keys.Set((int)Key.Mouse0 + button, down);
    }

    /// <summary>Where the pointer is, in window pixels from the top left corner (y grows downwards), as windows report it.</summary>
    public void SetPointerPositionFromTop(Vector2 pixels)
    {
        if (float.IsFinite(pixels.X) && float.IsFinite(pixels.Y)) PointerFromTop = pixels;
    }

    /// <summary>Adds wheel notches turned since the last frame; positive turns away from the user.</summary>
    public void AddScroll(float notches)
    {
        if (float.IsFinite(notches)) _scroll += notches;
    }

    /// <summary>Sets a gamepad axis; values are clamped to -1..1 and non-finite ones read as 0.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis >= (uint)_gamepadAxes.Length) return;
        _gamepadAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    public void SetGamepadButton(GamepadButton button, bool down) => GamepadButtons.Set((int)button, down);

    /// <summary>Lets go of every key and button, for example when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Keys.ReleaseAll();
        GamepadButtons.ReleaseAll();
        Array.Clear(_gamepadAxes);
    }

    internal float GamepadAxisValue(GamepadAxis axis) => (uint)axis < (uint)_gamepadAxes.Length ? _gamepadAxes[(int)axis] : 0f;

    internal float TakeScroll()
    {
        var scroll = _scroll;
        _scroll = 0f;
        return scroll;
    }
}
