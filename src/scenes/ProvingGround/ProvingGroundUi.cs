/*
 * Builds two canvases of widgets: the main one with its panel and faded group, and the pause
 * canvas above it. Each element goes through Widget, which creates the object and places its
 * rectangle, and Label adds text on top of that. After building, the widgets run by themselves
 * through the components wired here: a button calls ClickCounter, and FillCycler drives the radial
 * image. Only the pause panel is returned, for PauseToggle to show and hide.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The proving ground's retained widgets: a click counter, a slider, a filling image, a faded group.</summary>
internal static class ProvingGroundUi
{
    private static readonly Color Panel = new(0.1f, 0.12f, 0.16f, 0.85f);
    private static readonly Color Accent = new(0.95f, 0.6f, 0.15f);

    public static void Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRaycaster>();
        // Offsets grow to the right and downwards, so (-16, 16) moves in from the top right
        // corner. The rows inside are placed by hand from the panel's top: the last, the ring,
        // ends at 165 + 70 = 235 of the 250 available, so another row needs a taller panel.
        var panel = Widget("Panel", canvas.Transform, AnchorPreset.TopRight, new Vector2(-16f, 16f), new Vector2(300f, 250f));
        panel.AddComponent<Image>().Color = Panel;
        Label(panel.Transform, "Title", "Proving Ground", new Vector2(0f, 10f), 22, bold: true);
        Label(panel.Transform, "Help", "WASD / arrows / left stick drive · Space brakes", new Vector2(0f, 40f), 13, bold: false);
        ClickCounterButton(panel.Transform);
        SliderWithFill(panel.Transform);
        FillingImage(panel.Transform);
        FadedGroup(canvas.Transform);
    }

    /// <summary>A dimmed full-screen panel saying the game is paused, hidden until Esc.</summary>
    public static SceneObject BuildPausePanel()
    {
        var canvas = new SceneObject("Pause Canvas");
        // High enough to lie over the main canvas, which keeps the default order, and the
        // navigation canvas at -1.
        canvas.AddComponent<Canvas>().SortOrder = 100;
        // The dimmed panel catches the pointer, so nothing under it can be clicked while paused.
        canvas.AddComponent<UiRaycaster>();
        var panel = Widget("Pause Panel", canvas.Transform, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        var label = Label(panel.Transform, "Label", "Paused — Esc to go on", Vector2.Zero, 36, bold: true, stretch: true);
        label.Alignment = TextAnchor.MiddleCenter;
        // Only the panel is switched off, not its canvas, so making the panel active again is
        // enough to show it.
        panel.SetActive(false);
        return panel;
    }

    private static void ClickCounterButton(Transform parent)
    {
        var button = Widget("Click Button", parent, AnchorPreset.TopCenter, new Vector2(0f, 70f), new Vector2(220f, 40f));
        button.AddComponent<Image>().Color = Accent;
        var clicks = button.AddComponent<Button>();
        clicks.Shortcut = new ControlShortcut(Key.E, GamepadButton.X);
        // The text matches what ClickCounter writes for a count of 0; the counter replaces it only
        // at the first click.
        var label = Label(button.Transform, "Label", "Clicked 0 times", Vector2.Zero, 16, bold: true, stretch: true);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.Black;
        var counter = button.AddComponent<ClickCounter>();
        counter.Label = label;
        counter.ClickSound = button.AddComponent<AudioSource>();
        counter.ClickSound.Clip = Synth.Click();
        // The handler is registered by object and method name; nameof makes a renamed CountClick a
        // compile error here instead of a click that finds nothing.
        clicks.onClick.Add(counter, nameof(ClickCounter.CountClick));
    }

    private static void SliderWithFill(Transform parent)
    {
        var track = Widget("Slider", parent, AnchorPreset.TopCenter, new Vector2(0f, 135f), new Vector2(220f, 12f));
        track.AddComponent<Image>().Color = new Color(0.3f, 0.3f, 0.35f);
        // The fill covers the whole track, and its horizontal fill amount, not its width, shows
        // the value: at 0.6 about 132 of the 220 pixels are coloured.
        var fill = Widget("Fill", track.Transform, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = new Color(0.3f, 0.75f, 1f);
        fillImage.FillMethod = ImageFill.Horizontal;
        var slider = track.AddComponent<Slider>();
        slider.FillImage = fillImage;
        slider.Value = 0.6f;
    }

    private static void FillingImage(Transform parent)
    {
        var ring = Widget("Filling Image", parent, AnchorPreset.TopCenter, new Vector2(0f, 165f), new Vector2(70f, 70f));
        var image = ring.AddComponent<Image>();
        image.Color = new Color(0.4f, 0.9f, 0.4f);
        image.FillMethod = ImageFill.Radial;
        // FillCycler overwrites the fill amount in every Update, a full turn taking 3 seconds by
        // default: at 7.5 seconds, 2.5 % 1 gives a half-filled ring.
        ring.AddComponent<FillCycler>().Image = image;
    }

    private static void FadedGroup(Transform canvas)
    {
        var group = Widget("Faded Group", canvas, AnchorPreset.BottomRight, new Vector2(-16f, -16f), new Vector2(300f, 60f));
        // The alpha is set on the group, so it fades the image and the label beneath it together,
        // while their own colours stay as given.
        group.AddComponent<CanvasGroup>().Alpha = 0.45f;
        group.AddComponent<Image>().Color = new Color(0.8f, 0.2f, 0.3f);
        Label(group.Transform, "Label", "A canvas group at 45 % alpha", Vector2.Zero, 16, bold: false, stretch: true).Alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// With stretch the label fills its parent and offset is ignored; otherwise it is a strip along
    /// the top, 16 narrower than the parent and 8 taller than the font, so size 22 gives a height
    /// of 30. Alignment is set to the upper centre here, so callers wanting another must set it on
    /// the returned label.
    /// </summary>
    private static TextLabel Label(Transform parent, string name, string text, Vector2 offset, int size, bool bold, bool stretch = false)
    {
        var obj = stretch
            ? Widget(name, parent, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero)
            : Widget(name, parent, AnchorPreset.StretchTop, offset, new Vector2(-16f, size + 8f));
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Alignment = TextAnchor.UpperCenter;
        return label;
    }

    /// <summary>
    /// For the stretching presets, size is added to the parent's extent along the stretched axes:
    /// zero fills the parent, and a negative value leaves a border.
    /// </summary>
    private static SceneObject Widget(string name, Transform parent, AnchorPreset anchor, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, offset, size);
        return obj;
    }
}
