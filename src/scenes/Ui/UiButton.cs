using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A big button: a coloured face over a drop shadow, its label, and on the left a key cap naming the key that
/// presses it too ("E", "Esc"; once <see cref="Platform.Button.Shortcut"/> is set, its binding for the device used
/// last); the face carries the <see cref="Platform.Button"/>, so it lightens and darkens as the
/// pointer works it. Wire clicks on <see cref="Button"/>.
/// </summary>
public sealed class UiButton
{
    private const float KeyCapSize = 34f;

    private UiButton(SceneObject root, Button button, TextLabel label, TextLabel keyHint)
    {
        Root = root;
        Button = button;
        Label = label;
        KeyHint = keyHint;
    }

    /// <summary>Place and show or hide the button through this.</summary>
    public SceneObject Root { get; }

    public Button Button { get; }

    public TextLabel Label { get; }

    /// <summary>The key cap's text, kept to the shortcut's prompt once the button has one; its cap is hidden while the text is empty at build.</summary>
    public TextLabel KeyHint { get; }

    public static UiButton Create(Transform parent, string name, string label, string keyHint, AnchorPreset anchor, Vector2 offset, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Texture? icon = null)
    {
        var root = Widgets.Rect(parent, name, anchor, offset, size);
        var shadow = Widgets.Rect(root.Transform, "Shadow", AnchorPreset.StretchAll, new Vector2(0f, 5f), Vector2.Zero);
        Widgets.Image(shadow, UiTheme.Shadow).RaycastTarget = false;
        var face = Widgets.Fill(root.Transform, "Face");
        // Game code hides a button through its face; the shadow goes with it.
        var mirror = root.AddComponent<ActiveMirror>();
        mirror.Source = face;
        mirror.Target = shadow;
        Widgets.Image(face, UiTheme.Face(style));
        var button = face.AddComponent<Button>();
        var shine = Widgets.Image(Widgets.Rect(face.Transform, "Shine", AnchorPreset.StretchTop, new Vector2(0f, 0f), new Vector2(0f, size.Y * 0.42f)), new Color(1f, 1f, 1f, 0.14f));
        shine.RaycastTarget = false;
        // Longer key names ("Esc", "Enter") get a wider cap.
        var capWidth = KeyCapSize + Math.Max(keyHint.Length - 1, 0) * 9f;
        var cap = Widgets.Rect(face.Transform, "Key Cap", AnchorPreset.MiddleLeft, new Vector2(10f, 0f), new Vector2(capWidth, KeyCapSize));
        Widgets.Image(cap, UiTheme.KeyCap).RaycastTarget = false;
        var hint = Widgets.FillLabel(cap.Transform, "Key", keyHint, TextStyle.Caption);
        hint.Color = UiTheme.Label(style);
        // Once the button has a shortcut, its cap names it as bound, for the device used last.
        hint.SceneObject.AddComponent<ShortcutPrompt>().Control = button;
        cap.SetActive(keyHint.Length > 0);
        var left = keyHint.Length > 0 ? capWidth + 22f : 10f;
        Image? picture = null;
        if (icon is not null)
        {
            picture = Widgets.Icon(face.Transform, "Icon", icon, AnchorPreset.MiddleLeft, new Vector2(left, 0f), size.Y - 18f);
            left += size.Y - 10f;
        }
        var text = Widgets.Label(face.Transform, "Label", label, TextStyle.Button, AnchorPreset.StretchAll, new Vector2((left - 10f) / 2f, 0f), new Vector2(-left - 10f, 0f));
        text.Color = UiTheme.Label(style);
        if (keyHint.Length > 0)
        {
            var room = root.AddComponent<KeyCapRoom>();
            room.Cap = cap;
            room.Label = text.GetComponent<UiRect>();
            room.Icon = picture == null ? null : picture.GetComponent<UiRect>();
            room.Room = capWidth + 12f;
        }
        return new UiButton(root, button, text, hint);
    }

    /// <summary>A square button showing only an icon (pause), with its key cap in the corner.</summary>
    public static UiButton CreateIcon(Transform parent, string name, Texture icon, string keyHint, AnchorPreset anchor, Vector2 offset, float size,
        ButtonStyle style = ButtonStyle.Secondary)
    {
        var button = Create(parent, name, "", "", anchor, offset, new Vector2(size), style);
        var face = button.Button.Transform;
        Widgets.Icon(face, "Icon", icon, AnchorPreset.MiddleCenter, Vector2.Zero, size * 0.6f);
        var cap = button.KeyHint.Transform.Parent!;
        cap.SceneObject.GetComponent<UiRect>()!.Place(AnchorPreset.BottomRight, new Vector2(-3f, -3f), new Vector2(16f + keyHint.Length * 8f, 20f));
        button.KeyHint.Text = keyHint;
        cap.SceneObject.SetActive(keyHint.Length > 0);
        return button;
    }
}
