using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The game's input: named axes and buttons, keys and pointer buttons (held, went down, went up this frame),
/// and the pointer. Pointer positions here count y from the BOTTOM of the screen; the GUI's
/// <see cref="Event.MousePositionFromTop"/> counts y from the TOP.
/// </summary>
public static class Input
{
    private static InputSystem? System => InputSystem.Current;

    /// <summary>The pointer in screen pixels, origin bottom left, y up.</summary>
    public static Vector2 PointerPositionFromBottom
    {
        get
        {
            var fromTop = System?.PointerFromTop ?? Vector2.Zero;
            return new Vector2(fromTop.X, Screen.Height - fromTop.Y);
        }
    }

    /// <summary>Wheel notches turned this frame; positive away from the user.</summary>
    public static float ScrollDelta => System?.ScrollThisFrame ?? 0f;

    /// <summary>A named axis with digital input smoothed; unknown names read 0 (warned once each).</summary>
    public static float GetAxis(string name) => System?.Axis(name, raw: false) ?? 0f;

    /// <summary>A named axis without smoothing.</summary>
    public static float GetAxisRaw(string name) => System?.Axis(name, raw: true) ?? 0f;

    public static bool GetButton(string name) => System?.ButtonHeld(name) ?? false;

    public static bool GetButtonDown(string name) => System?.ButtonDown(name) ?? false;

    public static bool GetButtonUp(string name) => System?.ButtonUp(name) ?? false;

    /// <summary>The key as the player bound it: an action's default key reads its bound key or gamepad button.</summary>
    public static bool GetKey(Key key) => System?.ActionKeyHeld(key) ?? false;

    public static bool GetKeyDown(Key key) => System?.ActionKeyDown(key) ?? false;

    public static bool GetKeyUp(Key key) => System?.ActionKeyUp(key) ?? false;

    /// <summary>Pointer button 0 (primary), 1 (secondary) or 2 (middle) held.</summary>
    // The pointer's buttons are the pointer's: never rebound.
    public static bool GetMouseButton(int button) => System?.KeyHeld(PointerKey(button)) ?? false;

    public static bool GetMouseButtonDown(int button) => System?.KeyDown(PointerKey(button)) ?? false;

    public static bool GetMouseButtonUp(int button) => System?.KeyUp(PointerKey(button)) ?? false;

    private static Key PointerKey(int button) => button is >= 0 and < InputSource.PointerButtonCount ? Key.Mouse0 + button : Key.None;
}
