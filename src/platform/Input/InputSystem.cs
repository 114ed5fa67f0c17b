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
    private const float StickUsed = 0.5f;

    private bool _hasPointer;
    private ActionMap _actions = ActionMap.CreateDefaults();

    public InputSystem()
    {
        Bindings = _actions.CreateBindings();
        _actions.Changed += RebuildBindings;
        Prompts = new InputPrompts(this);
    }

    public InputSource Source { get; } = new();

    public InputBindings Bindings { get; set; }

    /// <summary>The player's bindings; setting a map (loaded from the data folder) makes the named axes from it.</summary>
    public ActionMap Actions
    {
        get => _actions;
        set
        {
            if (value is null || ReferenceEquals(value, _actions)) return;
            _actions.Changed -= RebuildBindings;
            _actions = value;
            _actions.Changed += RebuildBindings;
            RebuildBindings();
        }
    }

    /// <summary>Prompt names for the device used last.</summary>
    public InputPrompts Prompts { get; }

    /// <summary>The device of the last key, pointer or pad use; the keyboard until the pad is touched.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Whether the window has the focus, as the host reports it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the focus (the host reports it); scenes show their pause panel.</summary>
    public event Action? FocusLost;

    /// <summary>The window has the focus again after losing it.</summary>
    public event Action? FocusGained;

    /// <summary>
    /// While on, every key, pointer button (the primary one aside, which still clicks) and pad button that goes down is
    /// kept from everything else (shortcuts, axes, menus, the game) until it is let go, and shows only as
    /// <see cref="TakenKey"/> or <see cref="TakenButton"/> in its frame: a control being rebound hears its new key alone.
    /// </summary>
    public bool TakesPresses { get; set; }

    /// <summary>The key taken this frame while <see cref="TakesPresses"/> is on.</summary>
    public Key? TakenKey { get; private set; }

    /// <summary>The gamepad button taken this frame while <see cref="TakesPresses"/> is on.</summary>
    public GamepadButton? TakenButton { get; private set; }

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
        FollowDevice();
        TakePresses();
        Controls.ClaimAxes(Bindings);
        var axes = Bindings.Axes;
        for (var i = 0; i < axes.Count; i++) axes[i].Update(this, dt);
        Controls.FollowShortcuts(this);
    }

    /// <summary>The host says whether the window has the focus; losing it raises <see cref="FocusLost"/> once, getting it back <see cref="FocusGained"/>.</summary>
    public void ReportFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        if (focused) FocusGained?.Invoke();
        else FocusLost?.Invoke();
    }

    /// <summary>The action whose default key is <paramref name="key"/>, as bound: its key or its gamepad button held.</summary>
    public bool ActionKeyHeld(Key key)
        => KeyHeld(_actions.KeyFor(key)) || (_actions.GamepadForKey(key) is { } button && GamepadButtonHeld(button));

    public bool ActionKeyDown(Key key)
        => KeyDown(_actions.KeyFor(key)) || (_actions.GamepadForKey(key) is { } button && GamepadButtonDown(button));

    public bool ActionKeyUp(Key key)
        => KeyUp(_actions.KeyFor(key)) || (_actions.GamepadForKey(key) is { } button && GamepadButtonUp(button));

    /// <summary>The pad button the player put in place of the default <paramref name="button"/> (the same one unless rebound) is held.</summary>
    public bool BoundGamepadButtonHeld(GamepadButton button) => _actions.GamepadFor(button) is { } bound && GamepadButtonHeld(bound);

    /// <summary>The pad button the player put in place of the default <paramref name="button"/> went down this frame.</summary>
    public bool BoundGamepadButtonDown(GamepadButton button) => _actions.GamepadFor(button) is { } bound && GamepadButtonDown(bound);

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

    private void RebuildBindings() => Bindings = _actions.CreateBindings();

    private void TakePresses()
    {
        TakenKey = null;
        TakenButton = null;
        if (!TakesPresses) return;
        if (Source.Keys.TakeDowns(skip: (int)Key.Mouse0) is var key and >= 0) TakenKey = (Key)key;
        if (Source.GamepadButtons.TakeDowns(skip: -1) is var button and >= 0) TakenButton = (GamepadButton)button;
    }

    private void FollowDevice()
    {
        if (Source.Keys.AnyDown() || PointerDeltaFromTop != Vector2.Zero || ScrollThisFrame != 0f) LastDevice = InputDevice.KeyboardMouse;
        if (Source.GamepadButtons.AnyDown() || StickMoved()) LastDevice = InputDevice.Gamepad;
    }

    private bool StickMoved()
    {
        for (var i = 0; i < _gamepadAxes.Length; i++)
            if (MathF.Abs(_gamepadAxes[i]) >= StickUsed) return true;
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
