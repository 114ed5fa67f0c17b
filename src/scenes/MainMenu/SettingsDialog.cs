using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The settings dialog: a row each for music and sound effects with the switch that offers the change ("Turn
/// music off" while it plays; the two buttons of a pair share a place, one shown at a time, each with its shadow), and the camera
/// sensitivity slider with a lower and a raise button beside it. Only widgets: the scene wires them.
/// </summary>
internal sealed class SettingsDialog
{
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 2f;
    public const float DefaultSensitivity = 1f;
    public const float SensitivityStep = 0.25f;

    private static readonly Vector2 SwitchSize = new(300f, 52f);

    public required MenuDialog Dialog { get; init; }
    public required UiButton MusicOn { get; init; }
    public required UiButton MusicOff { get; init; }
    public required UiButton SoundOn { get; init; }
    public required UiButton SoundOff { get; init; }
    public required Slider Sensitivity { get; init; }
    public required UiButton Lower { get; init; }
    public required UiButton Raise { get; init; }
    public required UiButton Close { get; init; }
    public required UiButton More { get; init; }

    public static SettingsDialog Build(Transform canvas)
    {
        var dialog = MenuDialog.Create(canvas, "Settings Panel", "Settings", new Vector2(720f, 500f));
        var body = dialog.Body;
        RowLabel(body, "Music Label", "Music", 0f);
        RowLabel(body, "Sound Label", "Sound effects", 66f);
        RowLabel(body, "Sensitivity Label", "Camera sensitivity", 140f);
        return new SettingsDialog
        {
            Dialog = dialog,
            MusicOff = Switch(body, "Music Off Button", "Turn music off", Key.M, 0f),
            MusicOn = Switch(body, "Music On Button", "Turn music on", Key.M, 0f),
            SoundOff = Switch(body, "Sound Off Button", "Turn sound off", Key.S, 66f),
            SoundOn = Switch(body, "Sound On Button", "Turn sound on", Key.S, 66f),
            Sensitivity = SensitivitySlider(body),
            Lower = ShortcutButton.Create(body, "Lower Sensitivity", "Less", Key.LeftArrow, AnchorPreset.TopLeft, new Vector2(0f, 190f), new Vector2(110f, 50f), ButtonStyle.Secondary),
            Raise = ShortcutButton.Create(body, "Raise Sensitivity", "More", Key.RightArrow, AnchorPreset.TopRight, new Vector2(0f, 190f), new Vector2(110f, 50f), ButtonStyle.Secondary),
            More = ShortcutButton.Create(body, "More Settings", "Controls, display, accessibility", Key.O, AnchorPreset.TopCenter, new Vector2(0f, 262f), new Vector2(560f, 52f), ButtonStyle.Secondary),
            Close = dialog.AddButton("Close", Key.Escape, 0, 1, ButtonStyle.Back),
        };
    }

    private static void RowLabel(Transform body, string name, string text, float top)
        => Widgets.Label(body, name, text, TextStyle.Button, AnchorPreset.TopLeft, new Vector2(0f, top), new Vector2(320f, 52f), TextAnchor.MiddleLeft);

    private static UiButton Switch(Transform body, string name, string label, Key key, float top)
        => ShortcutButton.Create(body, name, label, key, AnchorPreset.TopRight, new Vector2(0f, top), SwitchSize, ButtonStyle.Secondary);

    /// <summary>A track between the two buttons with an orange fill and the handle the desktop draws.</summary>
    private static Slider SensitivitySlider(Transform body)
    {
        var track = Widgets.Rect(body, "Sensitivity Slider", AnchorPreset.TopCenter, new Vector2(0f, 205f), new Vector2(390f, 20f));
        Widgets.Image(track, UiTheme.Track);
        var fill = Widgets.Tinted(Widgets.Image(Widgets.Fill(track.Transform, "Fill", 3f), UiTheme.Fill), PaletteRole.Fill);
        fill.FillMethod = ImageFill.Horizontal;
        fill.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.MinValue = MinSensitivity;
        slider.MaxValue = MaxSensitivity;
        slider.FillImage = fill;
        return slider;
    }
}
