using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using GameAxis = Wrenchworks.Platform.GamepadAxis;
using GameButton = Wrenchworks.Platform.GamepadButton;

namespace Wrenchworks.Desktop;

/// <summary>
/// Writes raylib's keyboard, mouse and first gamepad into the runtime's input source each frame. Keys and
/// pointer buttons go through an <see cref="InputFeed"/>, so a press that starts and ends between two frames
/// still shows for one frame.
/// </summary>
internal sealed class InputFeeder : IDisposable
{
    private const int Gamepad = 0;

    private static readonly (GameButton Game, Raylib_cs.GamepadButton Raylib)[] GamepadButtons =
    [
        (GameButton.A, Raylib_cs.GamepadButton.RightFaceDown), (GameButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GameButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (GameButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GameButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (GameButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GameButton.Back, Raylib_cs.GamepadButton.MiddleLeft), (GameButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GameButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (GameButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GameButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GameButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GameButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GameButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private static readonly (int Button, MouseButton Raylib)[] PointerButtons =
        [(0, MouseButton.Left), (1, MouseButton.Right), (2, MouseButton.Middle)];

    private readonly Runtime _runtime;
    private readonly InputFeed _feed = new();
    private readonly PointerPressListener _listener = new();
    private readonly MissedPresses _missed = new(InputSource.PointerButtonCount);
    private readonly bool[] _pressedSinceLastFrame = new bool[Enum.GetValues<Key>().Length];
    private bool _hadFocus = true;
    private Vector2 _lastMouse = new(float.NaN);

    public InputFeeder(Runtime runtime) => _runtime = runtime;

    public void Dispose() => _listener.Dispose();

    public void Feed()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var input = _runtime.GetSystem<InputSystem>();
        if (input is null) return;
        var source = input.Source;
        var focused = Raylib.IsWindowFocused();
        input.ReportFocus(focused);
        _listener.SetFocused(focused);
        if (!focused)
        {
            if (_hadFocus)
            {
                _feed.Clear();
                source.ReleaseAll();
            }
            _hadFocus = false;
            return;
        }
        _hadFocus = true;
        QueueKeys();
        QueueMouse(source);
        _feed.Deliver(source);
        FeedGamepad(source);
    }

    /// <summary>raylib keeps the keys pressed since the last frame in a queue even when they are up again by now.</summary>
    private void QueueKeys()
    {
        Array.Clear(_pressedSinceLastFrame);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            _pressedSinceLastFrame[(int)KeyboardMap.GameKey(code)] = true;
        foreach (var (key, raylibKey) in KeyboardMap.Pairs)
        {
            if (_pressedSinceLastFrame[(int)key]) _feed.Press(key);
            _feed.Change(key, Raylib.IsKeyDown(raylibKey));
        }
    }

    /// <summary>raylib keeps no such queue of pointer presses, so the ones its state missed come from the listener.</summary>
    private void QueueMouse(InputSource source)
    {
        FollowPointer(source);
        var window = Raylib.GetWindowPosition();
        _listener.SetWindowArea((int)window.X, (int)window.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var (button, raylib) in PointerButtons)
        {
            var key = Key.Mouse0 + button;
            var down = Raylib.IsMouseButtonDown(raylib);
            for (var missed = _missed.Count(button, down, _listener.TakePresses(button)); missed > 0; missed--) _feed.Press(key);
            _feed.Change(key, down);
        }
        source.AddScroll(Raylib.GetMouseWheelMove());
    }

    /// <summary>The mouse moves the pointer; where the game moved it (the gamepad cursor), the mouse is put there too.</summary>
    private void FollowPointer(InputSource source)
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse != _lastMouse) source.SetPointerPositionFromTop(mouse);
        else if (source.PointerFromTop != mouse) Raylib.SetMousePosition((int)source.PointerFromTop.X, (int)source.PointerFromTop.Y);
        _lastMouse = Raylib.GetMousePosition();
    }

    private static void FeedGamepad(InputSource source)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        source.SetGamepadAxis(GameAxis.LeftStickX, Stick(Raylib_cs.GamepadAxis.LeftX));
        source.SetGamepadAxis(GameAxis.LeftStickY, -Stick(Raylib_cs.GamepadAxis.LeftY));
        source.SetGamepadAxis(GameAxis.RightStickX, Stick(Raylib_cs.GamepadAxis.RightX));
        source.SetGamepadAxis(GameAxis.RightStickY, -Stick(Raylib_cs.GamepadAxis.RightY));
        source.SetGamepadAxis(GameAxis.LeftTrigger, Trigger(Raylib_cs.GamepadAxis.LeftTrigger));
        source.SetGamepadAxis(GameAxis.RightTrigger, Trigger(Raylib_cs.GamepadAxis.RightTrigger));
        foreach (var (game, raylib) in GamepadButtons) source.SetGamepadButton(game, Raylib.IsGamepadButtonDown(Gamepad, raylib));
    }

    /// <summary>Raw deflection: the bindings apply their own dead zones.</summary>
    private static float Stick(Raylib_cs.GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Gamepad, axis);

    /// <summary>raylib reports triggers from -1 (released) to 1 (pulled).</summary>
    private static float Trigger(Raylib_cs.GamepadAxis axis) => (Raylib.GetGamepadAxisMovement(Gamepad, axis) + 1f) / 2f;
}
