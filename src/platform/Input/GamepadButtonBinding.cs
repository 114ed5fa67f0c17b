namespace Wrenchworks.Platform;

/// <summary>A gamepad button that reads 1 while held.</summary>
public sealed class GamepadButtonBinding : InputBinding
{
    public GamepadButtonBinding(GamepadButton button) => Button = button;

    public GamepadButton Button { get; }

    public override bool IsDigital => true;

    internal override float Read(InputSystem input) => input.GamepadButtonHeld(Button) ? 1f : 0f;

    internal override bool Held(InputSystem input) => input.GamepadButtonHeld(Button);

    internal override bool Down(InputSystem input) => input.GamepadButtonDown(Button);

    internal override bool Up(InputSystem input) => input.GamepadButtonUp(Button);
}
