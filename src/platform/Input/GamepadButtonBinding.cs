namespace Wrenchworks.Platform;

/// <summary>A gamepad button that reads 1 while held, or -1 for one that pushes its axis the other way.</summary>
public sealed class GamepadButtonBinding : InputBinding
{
    public GamepadButtonBinding(GamepadButton button, bool negative = false)
    {
        Button = button;
        Negative = negative;
    }

    public GamepadButton Button { get; }

    public bool Negative { get; }

    public override bool IsDigital => true;

    internal override float Read(InputSystem input) => input.GamepadButtonHeld(Button) ? Negative ? -1f : 1f : 0f;

    internal override bool Held(InputSystem input) => input.GamepadButtonHeld(Button);

    internal override bool Down(InputSystem input) => input.GamepadButtonDown(Button);

    internal override bool Up(InputSystem input) => input.GamepadButtonUp(Button);
}
