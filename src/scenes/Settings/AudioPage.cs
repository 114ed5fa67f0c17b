using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The audio page: music and effects volumes. They sit beside the music and sound switches and do not replace them:
/// a switch turned off stops its sound; a volume at 0 only silences it.
/// </summary>
public static class AudioPage
{
    private const int Rows = 6;

    public static SettingsPage Build(Transform area)
    {
        var root = SettingsWidgets.Area(area, "Audio Page", 0f, 0f, 1f, 1f);
        var page = root.Transform;
        var (_, musicDown, musicUp) = SettingsWidgets.Slider(page, 0, Rows, "Music volume", AudioMix.MusicVolume, 0.1f);
        var (_, effectsDown, effectsUp) = SettingsWidgets.Slider(page, 1, Rows, "Effects volume", AudioMix.EffectsVolume, 0.1f);
        var note = SettingsWidgets.Row(page, "Note", 2, Rows).Transform;
        Widgets.FillLabel(note, "Text", "The music and sound switches still turn each one off altogether.", TextStyle.Caption, TextAnchor.MiddleLeft);
        return new SettingsPage("Audio", root, [musicDown.Button, musicUp.Button, effectsDown.Button, effectsUp.Button], 2);
    }
}
