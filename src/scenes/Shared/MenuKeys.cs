using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The keys every menu screen shares, so that Enter / A always goes on and Esc / B always goes back.</summary>
public static class MenuKeys
{
    public static readonly ControlShortcut Confirm = new(Key.Return, GamepadButton.A);
    public static readonly ControlShortcut Back = new(Key.Escape, GamepadButton.B);
    public static readonly ControlShortcut Previous = new(Key.LeftArrow, GamepadButton.LeftShoulder);
    public static readonly ControlShortcut Next = new(Key.RightArrow, GamepadButton.RightShoulder);
}
