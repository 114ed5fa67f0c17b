namespace Wrenchworks.Platform;

/// <summary>The kind of device the player touched last; prompts name its controls.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
