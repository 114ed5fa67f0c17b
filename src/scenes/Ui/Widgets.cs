using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The plain pieces every screen is made of: a canvas that takes the pointer, placed rectangles, panels with an
/// orange rim, labels in the game's text styles and icons. Sizes and offsets are in the 1280×720 reference frame.
/// </summary>
public static class Widgets
{
    /// <summary>A canvas with a ray caster, drawn above canvases of lower <paramref name="sortOrder"/>.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<UiRaycaster>();
        return obj;
    }

    public static SceneObject Rect(Transform parent, string name, AnchorPreset anchor, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, offset, size);
        return obj;
    }

    /// <summary>A rectangle filling its parent, <paramref name="inset"/> pixels in from each side.</summary>
    public static SceneObject Fill(Transform parent, string name, float inset = 0f)
        => Rect(parent, name, AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-2f * inset));

    public static Image Image(SceneObject obj, Color colour, Texture? texture = null)
    {
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        image.Texture = texture;
        return image;
    }

    /// <summary>A navy panel with an orange rim; put content under the returned object's "Inside" child.</summary>
    public static SceneObject Panel(Transform parent, string name, AnchorPreset anchor, Vector2 offset, Vector2 size)
    {
        var panel = Rect(parent, name, anchor, offset, size);
        Image(panel, UiTheme.PanelEdge);
        Image(Fill(panel.Transform, "Inside", 3f), UiTheme.Panel);
        return panel;
    }

    /// <summary>
    /// A rectangle (top-left reference pixels) that the interface leaves uncovered, with an orange rim just outside
    /// it: the place for a camera's picture, which is drawn under the widgets (see <see cref="FramedPicture"/>).
    /// </summary>
    public static SceneObject Frame(Transform parent, string name, Rect area, float thickness = 4f)
    {
        var frame = Rect(parent, name, AnchorPreset.TopLeft, area.Position, area.Size);
        // Each bar stands outside its edge: its pivot on the edge, its length reaching over the corners.
        (AnchorPreset Side, Vector2 Size, Vector2 Pivot)[] bars =
        [
            (AnchorPreset.StretchTop, new Vector2(2f * thickness, thickness), new Vector2(0.5f, 1f)),
            (AnchorPreset.StretchBottom, new Vector2(2f * thickness, thickness), new Vector2(0.5f, 0f)),
            (AnchorPreset.StretchLeft, new Vector2(thickness, 0f), new Vector2(1f, 0.5f)),
            (AnchorPreset.StretchRight, new Vector2(thickness, 0f), new Vector2(0f, 0.5f)),
        ];
        foreach (var (side, size, pivot) in bars)
        {
            var bar = Rect(frame.Transform, "Bar", side, Vector2.Zero, size);
            bar.GetComponent<UiRect>()!.Pivot = pivot;
            Image(bar, UiTheme.PanelEdge).RaycastTarget = false;
        }
        return frame;
    }

    /// <summary>A ring of bars just outside its parent, <paramref name="gap"/> pixels clear of it: a focus mark or the chosen item.</summary>
    public static SceneObject Ring(Transform parent, string name, Color colour, float thickness = 4f, float gap = 0f)
    {
        var ring = Fill(parent, name, -thickness - gap);
        (AnchorPreset Side, Vector2 Size)[] bars =
        [
            (AnchorPreset.StretchTop, new Vector2(0f, thickness)),
            (AnchorPreset.StretchBottom, new Vector2(0f, thickness)),
            (AnchorPreset.StretchLeft, new Vector2(thickness, 0f)),
            (AnchorPreset.StretchRight, new Vector2(thickness, 0f)),
        ];
        foreach (var (side, size) in bars) Image(Rect(ring.Transform, "Bar", side, Vector2.Zero, size), colour).RaycastTarget = false;
        return ring;
    }

    /// <summary>A <see cref="Ring"/> in a palette role's colour (a highlight), kept to the palette the player chose.</summary>
    public static SceneObject Ring(Transform parent, string name, PaletteRole role, float thickness = 4f, float gap = 0f)
    {
        var ring = Ring(parent, name, PaletteTint.ColourOf(role), thickness, gap);
        for (var i = 0; i < ring.Transform.ChildCount; i++) Tinted(ring.Transform.GetChild(i)!.SceneObject.GetComponent<Image>()!, role);
        return ring;
    }

    /// <summary>Keeps a graphic that tells by colour (a lock, a fill) in its role's colour, so the colour-blind palette changes it.</summary>
    public static T Tinted<T>(T graphic, PaletteRole role) where T : Graphic
    {
        graphic.Color = PaletteTint.ColourOf(role).WithAlpha(graphic.Color.A);
        graphic.SceneObject.AddComponent<PaletteTint>().Role = role;
        return graphic;
    }

    /// <summary>The panel's content area, inside its rim.</summary>
    public static Transform Inside(SceneObject panel) => panel.Transform.Find("Inside") ?? panel.Transform;

    public static TextLabel Label(Transform parent, string name, string text, TextStyle style, AnchorPreset anchor, Vector2 offset, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
        => Style(Rect(parent, name, anchor, offset, size).AddComponent<TextLabel>(), text, style, alignment);

    /// <summary>A label filling its parent.</summary>
    public static TextLabel FillLabel(Transform parent, string name, string text, TextStyle style, TextAnchor alignment = TextAnchor.MiddleCenter)
        => Style(Fill(parent, name).AddComponent<TextLabel>(), text, style, alignment);

    public static Image Icon(Transform parent, string name, Texture icon, AnchorPreset anchor, Vector2 offset, float size)
    {
        var image = Image(Rect(parent, name, anchor, offset, new Vector2(size)), Color.White, icon);
        image.RaycastTarget = false;
        return image;
    }

    private static TextLabel Style(TextLabel label, string text, TextStyle style, TextAnchor alignment)
    {
        label.Text = text;
        label.FontSize = UiTheme.FontSize(style);
        label.Bold = UiTheme.IsBold(style);
        label.Color = UiTheme.Text;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
