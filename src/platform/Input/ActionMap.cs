namespace Wrenchworks.Platform;

/// <summary>
/// Every action the game uses, with the key and gamepad button the player bound to each. The game keeps asking for
/// the default key or button (<c>Input.GetKey(Key.Space)</c>, a shortcut of <c>Key.E</c>); the map answers with the
/// bound one. Rebinding never leaves two actions on one key or button: the one that had it takes the rebound
/// action's old key (or none). A key or button that no action has by default (a scene's own, K for "Skip job")
/// works the shortcuts naming it only while no action is bound to it. Changes are written to the <see cref="Store"/> at once.
/// </summary>
public sealed partial class ActionMap
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    // The menus confirm, back out and move the focus with the buttons of the actions that have these by default.
    private static readonly GamepadButton[] MenuButtons =
        [GamepadButton.A, GamepadButton.B, GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight];

    private readonly List<InputAction> _actions;
    // The bound key or button for each default one, rebuilt at every change: the lookups run every frame.
    private readonly Key[] _keyFor = new Key[KeyCount];
    private readonly int[] _gamepadFor = new int[GamepadButtonCount];
    private readonly int[] _gamepadForKey = new int[KeyCount];

    private ActionMap(List<InputAction> actions)
    {
        _actions = actions;
        Refresh();
    }

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Counts the changes, so that labels made from the bindings know when to be made again.</summary>
    public int Version { get; private set; }

    /// <summary>After any rebinding or reset.</summary>
    public event Action? Changed;

    /// <summary>
    /// The game's actions as a new player finds them: WASD walk and drive, the mouse's right button looks, E works,
    /// F picks up and places, Enter is the main action, Space the hand brake, C changes the camera, Esc pauses.
    /// </summary>
    public static ActionMap CreateDefaults() => new(
    [
        new InputAction("Forward", "Walk forward · throttle", Key.W, GamepadButton.DPadUp, "Vertical", 1f),
        new InputAction("Back", "Walk back · brake", Key.S, GamepadButton.DPadDown, "Vertical", -1f),
        new InputAction("Left", "Walk left · steer left", Key.A, GamepadButton.DPadLeft, "Horizontal", -1f),
        new InputAction("Right", "Walk right · steer right", Key.D, GamepadButton.DPadRight, "Horizontal", 1f),
        new InputAction("Look", "Look around (hold)", Key.Mouse1, GamepadButton.LeftShoulder, "Fire2"),
        new InputAction("Run", "Run", Key.LeftControl, GamepadButton.LeftStick, "Fire1"),
        new InputAction("Work", "Work (hold)", Key.E, GamepadButton.X),
        new InputAction("PickUp", "Pick up · place", Key.F, GamepadButton.A),
        new InputAction("MainAction", "Main action", Key.Return, GamepadButton.Y),
        new InputAction("HandBrake", "Hand brake", Key.Space, GamepadButton.RightShoulder),
        new InputAction("Camera", "Change camera", Key.C, GamepadButton.RightStick),
        new InputAction("Pause", "Pause", Key.Escape, GamepadButton.Start),
        new InputAction("Cancel", "Back · cancel", Key.Backspace, GamepadButton.B),
        // Pads take screenshots with their own button (Steam's, the Share button); the pad's Back is the scenes' to give.
        new InputAction("Screenshot", "Screenshot", Key.F12, null),
        new InputAction("FullScreen", "Full screen", Key.F11, null),
    ]);

    public InputAction? Find(string name)
    {
        foreach (var action in _actions)
            if (action.Name == name) return action;
        return null;
    }

    /// <summary>The key bound in place of the default key <paramref name="requested"/>; a key no action has is itself.</summary>
    public Key KeyFor(Key requested) => (uint)requested < (uint)KeyCount ? _keyFor[(int)requested] : requested;

    /// <summary>The button bound in place of the default button <paramref name="requested"/>; null when it was unbound.</summary>
    public GamepadButton? GamepadFor(GamepadButton requested)
        => (uint)requested < (uint)GamepadButtonCount && _gamepadFor[(int)requested] >= 0 ? (GamepadButton)_gamepadFor[(int)requested] : null;

    /// <summary>The gamepad button of the action whose default key is <paramref name="requested"/>, so the pad works what the game reads as a key.</summary>
    public GamepadButton? GamepadForKey(Key requested)
        => (uint)requested < (uint)KeyCount && _gamepadForKey[(int)requested] >= 0 ? (GamepadButton)_gamepadForKey[(int)requested] : null;

    /// <summary>A key no action has by default: an action bound onto it takes it from the scenes' own buttons.</summary>
    public bool IsSceneKey(Key key) => key != Key.None && !IsDefault(key);

    /// <summary>A pad button no action has by default: an action bound onto it takes it from the scenes' own buttons.</summary>
    public bool IsSceneButton(GamepadButton button) => !IsDefault(button);

    /// <summary>Binds the key (or pointer button) to the action; the action that had it is reported and resolved.</summary>
    public BindingConflict? BindKey(InputAction action, Key key)
    {
        if (action.Key == key) return null;
        var old = action.Key;
        var other = key == Key.None ? null : HolderOf(key);
        action.Key = key;
        if (other is not null) other.Key = old;
        Commit(action, other);
        return other is null ? null : new BindingConflict(other, ControlNames.Of(key), old == Key.None ? "" : ControlNames.Of(old));
    }

    /// <summary>
    /// Binds the gamepad button to the action (null clears it); the action that had it is reported and resolved. An
    /// action with no button to give in return cannot take one the menus confirm, back out or move the focus with.
    /// </summary>
    public BindingConflict? BindGamepad(InputAction action, GamepadButton? button)
    {
        if (action.Gamepad == button) return null;
        var old = action.Gamepad;
        var other = button is { } pressed ? HolderOf(pressed) : null;
        if (old is null && other is { DefaultGamepad: { } needed } && Array.IndexOf(MenuButtons, needed) >= 0)
            return new BindingConflict(other, ControlNames.Of(button), ControlNames.Of(other.Gamepad), Kept: true);
        action.Gamepad = button;
        if (other is not null) other.Gamepad = old;
        Commit(action, other);
        return other is null ? null : new BindingConflict(other, ControlNames.Of(button), old is null ? "" : ControlNames.Of(old));
    }

    /// <summary>Every action back on its default key and button.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in _actions)
        {
            action.Key = action.DefaultKey;
            action.Gamepad = action.DefaultGamepad;
        }
        Store?.Clear(_actions);
        Refresh();
    }

    /// <summary>
    /// The named axes and buttons the game reads, made from the bound keys and buttons, with the fixed extras: the
    /// arrows and left stick move, the triggers drive, the right stick looks, the main action's pad button scrolls back.
    /// </summary>
    public InputBindings CreateBindings()
    {
        var table = new InputBindings();
        var horizontal = table.Define("Horizontal", sensitivity: 3f, gravity: 3f, snap: true);
        var vertical = table.Define("Vertical", sensitivity: 3f, gravity: 3f, snap: true);
        foreach (var action in _actions)
        {
            if (action.Axis is not { } name) continue;
            var axis = table.Find(name) ?? table.Define(name);
            var negative = action.AxisSign < 0f;
            axis.Add(negative ? new KeyBinding(Key.None, action.Key) : new KeyBinding(action.Key));
            if (action.Gamepad is { } button) axis.Add(new GamepadButtonBinding(button, negative));
        }
        horizontal.Add(new KeyBinding(Key.RightArrow, Key.LeftArrow)).Add(new GamepadAxisBinding(GamepadAxis.LeftStickX));
        vertical.Add(new KeyBinding(Key.UpArrow, Key.DownArrow)).Add(new GamepadAxisBinding(GamepadAxis.LeftStickY))
            .Add(new GamepadAxisBinding(GamepadAxis.RightTrigger)).Add(new GamepadAxisBinding(GamepadAxis.LeftTrigger, invert: true));
        table.Define("Mouse X").Add(new PointerMotionBinding(PointerMotion.X, InputBindings.PointerMotionScale))
            .Add(new GamepadAxisBinding(GamepadAxis.RightStickX));
        table.Define("Mouse Y").Add(new PointerMotionBinding(PointerMotion.Y, InputBindings.PointerMotionScale))
            .Add(new GamepadAxisBinding(GamepadAxis.RightStickY));
        var scroll = table.Define("Mouse ScrollWheel").Add(new PointerMotionBinding(PointerMotion.Wheel, InputBindings.WheelScale));
        // A pad has no wheel: its main-action button scrolls back (the garage's way back to the whole car).
        if (Find("MainAction")?.Gamepad is { } back) scroll.Add(new GamepadButtonBinding(back, negative: true));
        return table;
    }

    private InputAction? HolderOf(Key key)
    {
        foreach (var action in _actions)
            if (action.Key == key) return action;
        return null;
    }

    private InputAction? HolderOf(GamepadButton button)
    {
        foreach (var action in _actions)
            if (action.Gamepad == button) return action;
        return null;
    }

    private bool IsDefault(Key key)
    {
        foreach (var action in _actions)
            if (action.DefaultKey == key) return true;
        return false;
    }

    private bool IsDefault(GamepadButton button)
    {
        foreach (var action in _actions)
            if (action.DefaultGamepad == button) return true;
        return false;
    }

    private void Commit(InputAction action, InputAction? other)
    {
        Store?.Save(action);
        if (other is not null) Store?.Save(other);
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < KeyCount; i++) _keyFor[i] = (Key)i;
        Array.Fill(_gamepadForKey, -1);
        for (var i = 0; i < GamepadButtonCount; i++) _gamepadFor[i] = i;
        foreach (var action in _actions)
        {
            _keyFor[(int)action.DefaultKey] = action.Key;
            _gamepadForKey[(int)action.DefaultKey] = action.Gamepad is { } pad ? (int)pad : -1;
            if (action.DefaultGamepad is { } button) _gamepadFor[(int)button] = action.Gamepad is { } bound ? (int)bound : -1;
        }
        // An action bound onto a scene's own key or button takes it from the shortcuts naming it: one press, one thing.
        foreach (var action in _actions)
        {
            if (action.Key != Key.None && !IsDefault(action.Key)) _keyFor[(int)action.Key] = Key.None;
            if (action.Gamepad is { } pad && !IsDefault(pad)) _gamepadFor[(int)pad] = -1;
        }
        Version++;
        Changed?.Invoke();
    }
}
