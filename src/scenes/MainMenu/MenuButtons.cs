using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Kit buttons for the menus, each with its key: the desktop draws the key (and the gamepad's button) on the face.
/// Buttons that close or go back answer Esc and the gamepad's B; the gamepad's A presses whichever has the focus.
/// </summary>
internal static class MenuButtons
{
    public static UiButton Create(Transform parent, string name, string label, Key key, AnchorPreset anchor, Vector2 offset, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Texture? icon = null)
    {
        var button = UiButton.Create(parent, name, label, "", anchor, offset, size, style, icon);
        button.Button.Shortcut = new ControlShortcut(key, key == Key.Escape ? GamepadButton.B : null);
        return button;
    }

    /// <summary>A light ring just outside a button: the gamepad's focus, or the job picked on the job board.</summary>
    public static SceneObject Ring(Transform parent, string name, Color colour, float thickness = 4f)
    {
        var ring = Widgets.Rect(parent, name, AnchorPreset.StretchAll, Vector2.Zero, new Vector2(2f * thickness));
        (AnchorPreset Side, Vector2 Size)[] bars =
        [
            (AnchorPreset.StretchTop, new Vector2(0f, thickness)),
            (AnchorPreset.StretchBottom, new Vector2(0f, thickness)),
            (AnchorPreset.StretchLeft, new Vector2(thickness, 0f)),
            (AnchorPreset.StretchRight, new Vector2(thickness, 0f)),
        ];
        foreach (var (side, size) in bars) Widgets.Image(Widgets.Rect(ring.Transform, "Bar", side, Vector2.Zero, size), colour).RaycastTarget = false;
        return ring;
    }
}
