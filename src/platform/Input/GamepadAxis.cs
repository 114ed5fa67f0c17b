namespace Wrenchworks.Platform;

/// <summary>Analog axes of a gamepad; stick y is positive upwards, triggers run from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
