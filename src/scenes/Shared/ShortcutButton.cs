using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A kit button worked by a key and a gamepad button as well as the pointer; the desktop draws the shortcut's cap
/// on the face, so the kit's own key cap stays empty.
/// </summary>
public static class ShortcutButton
{
    public static UiButton Create(Transform parent, string name, string label, ControlShortcut shortcut, AnchorPreset anchor, Vector2 offset, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Texture? icon = null)
    {
        var button = UiButton.Create(parent, name, label, "", anchor, offset, size, style, icon);
        button.Button.Shortcut = shortcut;
        return button;
    }

    /// <summary>A button with a key alone; Esc also answers the gamepad's B, as every way back does.</summary>
    public static UiButton Create(Transform parent, string name, string label, Key key, AnchorPreset anchor, Vector2 offset, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Texture? icon = null)
        => Create(parent, name, label, key == Key.Escape ? MenuKeys.Back : new ControlShortcut(key), anchor, offset, size, style, icon);
}
