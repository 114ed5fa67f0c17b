using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A progress bar that game code drives through its <see cref="Slider"/> (0..1): a dark track, an orange fill and
/// an optional caption above. The slider sits on an object without an image of its own, so no handle is drawn and
/// the player cannot drag it.
/// </summary>
public sealed class UiProgressBar
{
    private UiProgressBar(SceneObject root, Slider slider, TextLabel? caption)
    {
        Root = root;
        Slider = slider;
        Caption = caption;
    }

    public SceneObject Root { get; }

    public Slider Slider { get; }

    public TextLabel? Caption { get; }

    public static UiProgressBar Create(Transform parent, string name, AnchorPreset anchor, Vector2 offset, Vector2 size, string caption = "")
    {
        var fill = Track(parent, name, anchor, offset, size);
        var root = fill.SceneObject.Transform.Parent!.SceneObject;
        var slider = Widgets.Fill(root.Transform, "Value").AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillImage = fill;
        slider.Value = 0f;
        return new UiProgressBar(root, slider, caption.Length == 0 ? null : CaptionTab(root.Transform, caption));
    }

    /// <summary>The bar without a slider: its rim, track and an empty fill image, which the caller fills from 0 to 1.</summary>
    public static Image Track(Transform parent, string name, AnchorPreset anchor, Vector2 offset, Vector2 size)
    {
        var root = Widgets.Rect(parent, name, anchor, offset, size);
        Widgets.Image(root, UiTheme.PanelEdge).RaycastTarget = false;
        Widgets.Image(Widgets.Fill(root.Transform, "Track", 2f), UiTheme.Track).RaycastTarget = false;
        var fill = Widgets.Tinted(Widgets.Image(Widgets.Fill(root.Transform, "Fill", 4f), UiTheme.Fill), PaletteRole.Fill);
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A dark tab over the bar's left end, so the caption reads over any background.</summary>
    private static TextLabel CaptionTab(Transform bar, string caption)
    {
        var tab = Widgets.Rect(bar, "Caption Tab", AnchorPreset.TopLeft, new Vector2(0f, -28f), new Vector2(MathF.Max(caption.Length * 9f + 24f, 80f), 26f));
        Widgets.Image(tab, UiTheme.Panel).RaycastTarget = false;
        return Widgets.FillLabel(tab.Transform, "Caption", caption, TextStyle.Caption);
    }
}
