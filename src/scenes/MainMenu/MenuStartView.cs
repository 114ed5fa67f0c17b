using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Opens the menu in the view the command line asked for: "settings" (the settings dialog) or a page of the full
/// settings by its name ("controls", "display", "accessibility", "audio").
/// </summary>
internal sealed class MenuStartView : Behaviour
{
    public const string Settings = "settings";

    public SceneObject? SettingsPanel;

    [NonSerialized] public GameSettingsDialog? GameSettings;

    protected override void Start()
    {
        if (Runtime.Current is not { } runtime) return;
        if (runtime.TakeStartView(Settings))
        {
            if (SettingsPanel != null) SettingsPanel.SetActive(true);
            return;
        }
        if (GameSettings is null) return;
        var pages = GameSettings.Pages;
        for (var i = 0; i < pages.Pages.Count; i++)
        {
            if (!runtime.TakeStartView(pages.Pages[i].Name)) continue;
            GameSettings.Dialog.Root.SetActive(true);
            pages.Show(i);
            return;
        }
    }
}
