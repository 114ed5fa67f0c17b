using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A pointer for the gamepad, for screens worked by pointing (the garage): while enabled the right stick moves the
/// pointer and <see cref="Click"/> (as bound) is its primary button, so everything that reads the pointer works from
/// the pad. The pointer stays inside the window. While <see cref="LendsStickWhileHeld"/> is held the stick belongs to
/// whatever else reads it (the garage's camera orbits on LB and the right stick), and the pointer stands still.
/// </summary>
public sealed class GamepadCursor : Behaviour
{
    /// <summary>Pixels per second at full deflection.</summary>
    public float PixelsPerSecond = 900f;

    /// <summary>Deflection below which the stick is at rest.</summary>
    public float DeadZone = 0.2f;

    /// <summary>The pad button, by its default, that works as the pointer's primary button.</summary>
    public GamepadButton Click = GamepadButton.A;

    /// <summary>The pad button, by its default, that gives the right stick to the camera while held; null for none.</summary>
    public GamepadButton? LendsStickWhileHeld;

    [NonSerialized] private bool _pressing;

    // Real time: the cursor moves over a paused game's panels too.
    protected internal override void Update()
    {
        if (InputSystem.Current is not { } input) return;
        if (!StickLent(input)) Move(input);
        FollowClick(input);
    }

    protected internal override void OnDisable()
    {
        if (!_pressing || InputSystem.Current is not { } input) return;
        _pressing = false;
        input.Source.SetPointerButton(0, false);
    }

    private bool StickLent(InputSystem input)
        => LendsStickWhileHeld is { } lender && input.Actions.GamepadFor(lender) is { } bound && input.GamepadButtonHeld(bound);

    private void Move(InputSystem input)
    {
        var stick = new Vector2(input.GamepadAxisValue(GamepadAxis.RightStickX), -input.GamepadAxisValue(GamepadAxis.RightStickY));
        var length = stick.Length();
        if (length <= DeadZone) return;
        var speed = (length - DeadZone) / (1f - DeadZone) * PixelsPerSecond * Time.UnscaledDeltaTime;
        var moved = input.Source.PointerFromTop + stick / length * speed;
        input.Source.SetPointerPositionFromTop(Vector2.Clamp(moved, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1)));
    }

    private void FollowClick(InputSystem input)
    {
        var held = input.Actions.GamepadFor(Click) is { } button && input.GamepadButtonHeld(button);
        if (held == _pressing) return;
        _pressing = held;
        input.Source.SetPointerButton(0, held);
    }
}
