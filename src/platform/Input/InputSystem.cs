using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Takes the frame's input snapshot from the <see cref="Source"/> the host fills, and answers the named axes and
/// buttons through the <see cref="Bindings"/> and the on-screen controls' <see cref="Virtual"/> input. Keys reach an
/// axis that an on-screen control owns only through that control, and press buttons through their shortcuts.
/// </summary>
[DefaultSystem(-100)]
public sealed class InputSystem : EngineSystem
{
    private readonly HashSet<string> _warnedNames = new(StringComparer.Ordinal);
    private readonly float[] _gamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private bool _hasPointer;

    public InputSource Source { get; } = new();

    public InputBindings Bindings { get; set; } = InputBindings.CreateDefaults();

    public VirtualInput Virtual { get; } = new();

    /// <summary>The on-screen controls that own axes and carry shortcuts.</summary>
    internal OnScreenControls Controls { get; } = new();

    /// <summary>This frame's pointer position in window pixels, origin top left, y down.</summary>
    public Vector2 PointerFromTop { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in window pixels, y down.</summary>
    public Vector2 PointerDeltaFromTop { get; private set; }

    public float ScrollThisFrame { get; private set; }

    /// <summary>The input system of the running runtime, if there is one.</summary>
    public static InputSystem? Current => CurrentSystem<InputSystem>.Find();

    protected internal override void BeginFrame()
    {
        Source.Keys.TakeFrame();
        Source.GamepadButtons.TakeFrame();
        TakePointer();
        ScrollThisFrame = Source.TakeScroll();
        for (var i = 0; i < _gamepadAxes.Length; i++) _gamepadAxes[i] = Source.GamepadAxisValue((GamepadAxis)i);
        var dt = Time.UnscaledDeltaTime;
        Controls.ClaimAxes(Bindings);
        var axes = Bindings.Axes;
        for (var i = 0; i < axes.Count; i++) axes[i].Update(this, dt);
        Controls.FollowShortcuts(this);
    }

    public bool KeyHeld(Key key) => Source.Keys.Held((int)key);

    public bool KeyDown(Key key) => Source.Keys.Down((int)key);

    public bool KeyUp(Key key) => Source.Keys.Up((int)key);

    public bool GamepadButtonHeld(GamepadButton button) => Source.GamepadButtons.Held((int)button);

    public bool GamepadButtonDown(GamepadButton button) => Source.GamepadButtons.Down((int)button);

    public bool GamepadButtonUp(GamepadButton button) => Source.GamepadButtons.Up((int)button);

    public float GamepadAxisValue(GamepadAxis axis) => (uint)axis < (uint)_gamepadAxes.Length ? _gamepadAxes[(int)axis] : 0f;

    public float Axis(string name, bool raw)
    {
        name ??= "";
        var axis = Bindings.Find(name);
        if (axis is null && !KnownVirtual(name)) return 0f;
        var bound = axis is null ? 0f : raw ? axis.RawValue : axis.Value;
        return InputAxis.Strongest(bound, Virtual.Axis(name));
    }

    public bool ButtonHeld(string name)
    {
        name ??= "";
        return Button(name, out var axis) && (axis?.Held(this) == true || Virtual.ButtonHeld(name));
    }

    public bool ButtonDown(string name)
    {
        name ??= "";
        return Button(name, out var axis) && (axis?.Down(this) == true || Virtual.ButtonDown(name));
    }

    public bool ButtonUp(string name)
    {
        name ??= "";
        return Button(name, out var axis) && (axis?.Up(this) == true || Virtual.ButtonUp(name));
    }

    private bool Button(string name, out InputAxis? axis)
    {
        axis = Bindings.Find(name);
        return axis is not null || KnownVirtual(name);
    }

    private bool KnownVirtual(string name)
    {
        if (Virtual.Knows(name)) return true;
        if (_warnedNames.Add(name)) Log.Warning($"Input \"{name}\" is not set up; it reads as 0 and not pressed");
        return false;
    }

    private void TakePointer()
    {
        var now = Source.PointerFromTop;
        PointerDeltaFromTop = _hasPointer ? now - PointerFromTop : Vector2.Zero;
        PointerFromTop = now;
        _hasPointer = true;
    }
}
