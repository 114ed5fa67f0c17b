using System.Globalization;
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The rows the settings pages are made of, laid out in shares of their parent so that a page shrinks and grows with
/// the window: a label on the left, a switch that cycles its choices, or a slider between a lower and a raise button.
/// </summary>
internal static class SettingsWidgets
{
    /// <summary>Share of a row's width its label takes.</summary>
    public const float LabelShare = 0.42f;

    /// <summary>A rectangle over a share of its parent: x and y from 0 to 1, y from the top, <paramref name="inset"/> pixels in.</summary>
    public static SceneObject Area(Transform parent, string name, float left, float top, float right, float bottom, float inset = 0f)
    {
        var area = new SceneObject(name, parent);
        var rect = area.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(left, top);
        rect.AnchorMax = new Vector2(right, bottom);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-2f * inset);
        return area;
    }

    /// <summary>Row <paramref name="index"/> of <paramref name="rows"/> down the parent.</summary>
    public static SceneObject Row(Transform parent, string name, int index, int rows, float left = 0f, float right = 1f)
        => Area(parent, name, left, (float)index / rows, right, (float)(index + 1) / rows, 3f);

    public static TextLabel RowLabel(Transform row, string text)
        => Widgets.FillLabel(Area(row, "Label", 0f, 0f, LabelShare, 1f).Transform, "Text", text, TextStyle.Body, TextAnchor.MiddleLeft);

    /// <summary>A button filling a share of the row, its whole height less a small gap.</summary>
    public static UiButton Button(Transform row, string name, string label, float left, float right, ButtonStyle style = ButtonStyle.Secondary)
        => UiButton.Create(Area(row, name, left, 0f, right, 1f, 2f).Transform, name, label, "", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero, style);

    /// <summary>A switch that shows its setting's choice and moves to the next one on a click.</summary>
    public static UiButton Choice(Transform parent, int index, int rows, string label, PlayerSetting setting, float[] values, Func<float, string> name)
    {
        var row = Row(parent, label, index, rows).Transform;
        RowLabel(row, label);
        var button = Button(row, "Choice", name(setting.Value), LabelShare, 1f);
        button.Button.onClick.AddListener(() =>
        {
            setting.Set(Next(values, setting.Value));
            button.Label.Text = name(setting.Value);
        });
        return button;
    }

    /// <summary>The On/Off switch of a setting of 0 or 1.</summary>
    public static UiButton Toggle(Transform parent, int index, int rows, string label, PlayerSetting setting, string on = "On", string off = "Off")
        => Choice(parent, index, rows, label, setting, [0f, 1f], value => value >= 0.5f ? on : off);

    /// <summary>A slider with "-" and "+" buttons either side (for the gamepad and the keys) and its value in per cent.</summary>
    public static (Slider Slider, UiButton Lower, UiButton Raise) Slider(Transform parent, int index, int rows, string label, PlayerSetting setting, float step)
    {
        var row = Row(parent, label, index, rows).Transform;
        RowLabel(row, label);
        var lower = Button(row, "Lower", "-", LabelShare, LabelShare + 0.07f);
        var track = Area(row, "Track", LabelShare + 0.1f, 0.38f, 0.82f, 0.62f);
        Widgets.Image(track, UiTheme.Track);
        var fill = Widgets.Image(Widgets.Fill(track.Transform, "Fill", 2f), UiPalette.Fill);
        fill.FillMethod = ImageFill.Horizontal;
        fill.RaycastTarget = false;
        fill.SceneObject.AddComponent<PaletteTint>().Role = PaletteRole.Fill;
        var slider = track.AddComponent<Slider>();
        slider.MinValue = setting.Min;
        slider.MaxValue = setting.Max;
        slider.FillImage = fill;
        slider.SetValueWithoutNotify(setting.Value);
        var raise = Button(row, "Raise", "+", 0.85f, 0.92f);
        var shown = Widgets.FillLabel(Area(row, "Value", 0.92f, 0f, 1f, 1f).Transform, "Text", Percent(setting.Value), TextStyle.Caption, TextAnchor.MiddleRight);
        slider.onValueChanged.AddListener(() =>
        {
            setting.Set(slider.Value);
            shown.Text = Percent(setting.Value);
        });
        lower.Button.onClick.AddListener(() => slider.Value -= step);
        raise.Button.onClick.AddListener(() => slider.Value += step);
        return (slider, lower, raise);
    }

    public static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>The choice after the one nearest <paramref name="value"/>, round to the first.</summary>
    private static float Next(float[] values, float value)
    {
        var nearest = 0;
        for (var i = 1; i < values.Length; i++)
            if (MathF.Abs(values[i] - value) < MathF.Abs(values[nearest] - value)) nearest = i;
        return values[(nearest + 1) % values.Length];
    }
}
