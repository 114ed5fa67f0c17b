using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Lets a gamepad work the menus: the D-pad or the left stick moves the focus over the buttons of the topmost open
/// layer, and the gamepad's A presses the focused one (each as the player bound the action that has it). A is simply added to that button's shortcut (its keycap then
/// reads "G · A"), so the press goes the same way as a key's, and a ring marks the button once the gamepad is in use.
/// </summary>
public sealed class GamepadFocus : Behaviour
{
    private const float StickThreshold = 0.5f;

    /// <summary>From the bottom up: a dialog comes after the screen it opens over.</summary>
    public FocusLayer[] Layers = [];

    /// <summary>The focus ring, switched off until the gamepad is first used.</summary>
    public SceneObject? Ring;

    // Each button's own shortcut, in layer order, given back when the focus leaves it.
    private readonly List<(Button Button, ControlShortcut? Shortcut)> _own = new();
    private FocusLayer? _layer;
    private Button? _focused;
    private int _stickStep;

    protected override void Start()
    {
        foreach (var layer in Layers)
            foreach (var button in layer.Buttons)
                if (button != null) _own.Add((button, button.Shortcut));
    }

    protected override void Update()
    {
        var layer = TopLayer();
        // A layer that has just come up on top waits for the next press: this one may be what closed the layer above.
        var justUp = layer != _layer;
        if (justUp)
        {
            _layer = layer;
            Unfocus();
        }
        if (layer == null) return;
        var step = MoveThisFrame(layer.Columns);
        if (step != 0) ShowRing();
        if (!justUp && layer.Back != null && BackPressedPastItsShortcut(layer.Back))
        {
            layer.Back.onClick.Invoke();
            return;
        }
        var focus = ShownButtonNear(layer, layer.Focus, step == 0 ? 1 : Math.Sign(step), step);
        if (focus < 0) return;
        layer.Focus = focus;
        FocusOn(layer.Buttons[focus]);
    }

    private FocusLayer? TopLayer()
    {
        for (var i = Layers.Length - 1; i >= 0; i--)
        {
            var root = Layers[i].Root;
            if (root != null && root.ActiveInHierarchy) return Layers[i];
        }
        return null;
    }

    /// <summary>-1/+1 along the row, -columns/+columns a row up or down; 0 for no move this frame.</summary>
    private int MoveThisFrame(int columns)
    {
        var input = InputSystem.Current;
        if (input == null) return 0;
        if (input.BoundGamepadButtonDown(GamepadButton.DPadLeft)) return -1;
        if (input.BoundGamepadButtonDown(GamepadButton.DPadRight)) return 1;
        if (input.BoundGamepadButtonDown(GamepadButton.DPadUp)) return -columns;
        if (input.BoundGamepadButtonDown(GamepadButton.DPadDown)) return columns;
        var stick = new Vector2(input.GamepadAxisValue(GamepadAxis.LeftStickX), input.GamepadAxisValue(GamepadAxis.LeftStickY));
        var held = StickStep(stick, columns);
        // The stick moves once per push, like a D-pad press.
        var step = held != _stickStep ? held : 0;
        _stickStep = held;
        return step;
    }

    private static int StickStep(Vector2 stick, int columns)
    {
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
            return stick.X <= -StickThreshold ? -1 : stick.X >= StickThreshold ? 1 : 0;
        return stick.Y >= StickThreshold ? -columns : stick.Y <= -StickThreshold ? columns : 0;
    }

    /// <summary>
    /// A way back went down that the back button's shortcut does not have (an OK that Enter presses, a back button
    /// whose B gave way to the focus's A): the key back buttons show (Esc, as the pause key is bound), the key of
    /// "Back · cancel" or its pad button (B), each as the player bound it.
    /// </summary>
    private static bool BackPressedPastItsShortcut(Button back)
    {
        var input = InputSystem.Current;
        if (input == null) return false;
        var shortcut = back.Shortcut ?? default;
        return KeyPastShortcut(input, MenuKeys.Back.Key, shortcut) || KeyPastShortcut(input, Key.Backspace, shortcut)
            || (input.BoundGamepadButtonDown(GamepadButton.B) && shortcut.Gamepad != GamepadButton.B);
    }

    private static bool KeyPastShortcut(InputSystem input, Key key, ControlShortcut shortcut)
        => shortcut.Key != key && input.KeyDown(input.Actions.KeyFor(key));

    /// <summary>
    /// The button <paramref name="step"/> away from <paramref name="from"/>, or the nearest shown one in the direction
    /// of the move when that one is hidden (one of a pair of switches); -1 when the layer shows none.
    /// </summary>
    private static int ShownButtonNear(FocusLayer layer, int from, int direction, int step)
    {
        var buttons = layer.Buttons;
        if (buttons.Length == 0) return -1;
        var start = Math.Clamp(from + step, 0, buttons.Length - 1);
        for (var offset = 0; offset < buttons.Length; offset++)
        {
            var i = ((start + offset * direction) % buttons.Length + buttons.Length) % buttons.Length;
            if (buttons[i] is { } button && button.IsActiveAndEnabled && button.Interactable) return i;
        }
        return -1;
    }

    private void FocusOn(Button? button)
    {
        if (button == _focused) return;
        Unfocus();
        _focused = button;
        if (button == null) return;
        button.Shortcut = new ControlShortcut(OwnShortcut(button)?.Key ?? Key.None, GamepadButton.A);
        // On the face, so the key cap the desktop draws after the face's widgets lies over the ring.
        if (Ring != null) Ring.Transform.SetParent(button.Transform, worldPositionStays: false);
    }

    private void Unfocus()
    {
        if (_focused == null) return;
        _focused.Shortcut = OwnShortcut(_focused);
        _focused = null;
    }

    private void ShowRing()
    {
        if (Ring != null && !Ring.ActiveSelf) Ring.SetActive(true);
    }

    private ControlShortcut? OwnShortcut(Button button)
    {
        for (var i = 0; i < _own.Count; i++)
            if (_own[i].Button == button) return _own[i].Shortcut;
        return null;
    }
}
