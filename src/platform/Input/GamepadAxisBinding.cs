namespace Wrenchworks.Platform;

/// <summary>A gamepad axis, with a dead zone around its centre and an optional sign flip.</summary>
public sealed class GamepadAxisBinding : InputBinding
{
    public GamepadAxisBinding(GamepadAxis axis, float deadZone = 0.15f, bool invert = false)
    {
        Axis = axis;
        DeadZone = Math.Clamp(deadZone, 0f, 0.99f);
        Invert = invert;
    }

    public GamepadAxis Axis { get; }

    public float DeadZone { get; }

    public bool Invert { get; }

    public override bool IsDigital => false;

    /// <summary>0 inside the dead zone, then rising linearly to 1 at full deflection.</summary>
    internal override float Read(InputSystem input)
    {
        var raw = input.GamepadAxisValue(Axis);
        var magnitude = MathF.Abs(raw);
        if (magnitude <= DeadZone) return 0f;
        var value = MathF.Sign(raw) * (magnitude - DeadZone) / (1f - DeadZone);
        return Invert ? -value : value;
    }
}
