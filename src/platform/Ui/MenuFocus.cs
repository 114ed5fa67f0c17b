using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Works a menu with the gamepad: the D-pad or the left stick moves the focus to the nearest interactable button in
/// that direction among the buttons under this object, A presses the focused one as a click would, and B (the
/// "Back · cancel" action as bound) raises <see cref="onBack"/>. The D-pad and A are read as the player bound the
/// actions that have them, as every shortcut is, so a rebinding never puts two of them on one button. Of several menus shown at once, the one enabled last
/// has the focus. The focused button is drawn highlighted with a ring once the pad is in use.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    private const float StickThreshold = 0.5f;

    private static readonly List<MenuFocus> Open = new();

    /// <summary>The pad button that presses the focused button (as the player bound it).</summary>
    internal static readonly ControlShortcut Confirm = new(Key.None, GamepadButton.A);

    /// <summary>Raised by the back button of the pad (or the key bound to "Back · cancel"); wire the menu's close or back here.</summary>
    public SceneEvent onBack = new();

    /// <summary>The button focused first; else the one nearest the top left.</summary>
    public Button? First;

    [NonSerialized] private Button? _focused;
    [NonSerialized] private Vector2 _stickStep;
    [NonSerialized] private bool _pressing;

    public Button? Focused => _focused;

    protected internal override void OnEnable()
    {
        Open.Remove(this);
        Open.Add(this);
    }

    protected internal override void OnDisable()
    {
        Open.Remove(this);
        LetGo(completed: false);
        Focus(null);
    }

    protected internal override void Update()
    {
        if (InputSystem.Current is not { } input || !IsTopmost()) return;
        if (_focused != null && !Usable(_focused)) Focus(null);
        var step = StepThisFrame(input);
        if (_focused == null)
        {
            // The first touch of the pad only shows where the focus is.
            if (step != Vector2.Zero || input.BoundGamepadButtonDown(GamepadButton.A)) Focus(First != null && Usable(First) ? First : Nearest(Vector2.Zero, Vector2.Zero));
        }
        else
        {
            if (step != Vector2.Zero) Focus(Nearest(Centre(_focused), step) ?? _focused);
            FollowConfirm(input);
        }
        if (input.ActionKeyDown(Key.Backspace)) onBack.Invoke();
    }

    private bool IsTopmost()
    {
        for (var i = Open.Count - 1; i >= 0; i--)
        {
            if (Open[i].IsDestroyed) Open.RemoveAt(i);
            else return Open[i] == this;
        }
        return false;
    }

    /// <summary>A press of A is the pointer's press on the focused button, its release the click.</summary>
    private void FollowConfirm(InputSystem input)
    {
        if (!_pressing && _focused != null && input.BoundGamepadButtonDown(GamepadButton.A))
        {
            _pressing = true;
            _focused.HeldByShortcut = true;
            _focused.onPointerDown.Invoke();
        }
        else if (_pressing && !input.BoundGamepadButtonHeld(GamepadButton.A)) LetGo(completed: true);
    }

    private void LetGo(bool completed)
    {
        if (!_pressing) return;
        _pressing = false;
        var button = _focused;
        if (button == null) return;
        button.HeldByShortcut = false;
        button.onPointerUp.Invoke();
        if (completed && Usable(button)) button.onClick.Invoke();
    }

    private void Focus(Button? button)
    {
        if (button == _focused) return;
        LetGo(completed: false);
        if (_focused != null) _focused.HasFocus = false;
        _focused = button;
        if (button != null) button.HasFocus = true;
    }

    /// <summary>A D-pad press, or a push of the stick (once per push, like a D-pad press), as a direction with y down.</summary>
    private Vector2 StepThisFrame(InputSystem input)
    {
        if (input.BoundGamepadButtonDown(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.BoundGamepadButtonDown(GamepadButton.DPadRight)) return Vector2.UnitX;
        if (input.BoundGamepadButtonDown(GamepadButton.DPadUp)) return -Vector2.UnitY;
        if (input.BoundGamepadButtonDown(GamepadButton.DPadDown)) return Vector2.UnitY;
        var x = input.GamepadAxisValue(GamepadAxis.LeftStickX);
        var y = -input.GamepadAxisValue(GamepadAxis.LeftStickY);
        var held = MathF.Abs(x) >= MathF.Abs(y)
            ? MathF.Abs(x) >= StickThreshold ? new Vector2(MathF.Sign(x), 0f) : Vector2.Zero
            : MathF.Abs(y) >= StickThreshold ? new Vector2(0f, MathF.Sign(y)) : Vector2.Zero;
        var step = held != _stickStep ? held : Vector2.Zero;
        _stickStep = held;
        return step;
    }

    /// <summary>
    /// The usable button nearest <paramref name="from"/> in the direction, a sideways offset counting double; with no
    /// direction, the one nearest <paramref name="from"/>. Looked for only when the focus moves.
    /// </summary>
    private Button? Nearest(Vector2 from, Vector2 direction)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in SceneObject.GetComponentsInChildren<Button>())
        {
            if (button == _focused || !Usable(button)) continue;
            var offset = Centre(button) - from;
            var along = Vector2.Dot(offset, direction);
            if (direction != Vector2.Zero && along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = direction == Vector2.Zero ? offset.Length() : along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        return best;
    }

    private static Vector2 Centre(Button button) => button.GetComponent<UiRect>()?.ScreenRect.Center ?? Vector2.Zero;

    private static bool Usable(Button button) => button.AcceptsPointer && GroupState.At(button.Transform).Visible;
}
