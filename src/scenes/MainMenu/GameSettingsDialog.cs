using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The full settings, opened from the settings dialog: the controls, display, accessibility and audio pages
/// under their tabs, and a close button. Only widgets: the scene wires the opening and closing.
/// </summary>
internal sealed class GameSettingsDialog
{
    public required MenuDialog Dialog { get; init; }
    public required SettingsPages Pages { get; init; }
    public required UiButton Close { get; init; }

    public static GameSettingsDialog Build(Transform canvas)
    {
        var dialog = MenuDialog.Create(canvas, "Game Settings Panel", "More settings", new Vector2(1240f, 700f));
        var built = new GameSettingsDialog
        {
            Dialog = dialog,
            Pages = SettingsPages.Build(dialog.Body),
            Close = dialog.AddButton("Close", Key.Escape, 0, 1, ButtonStyle.Back),
        };
        dialog.FitToWindow();
        return built;
    }

    /// <summary>The buttons the gamepad's focus walks: the tabs, then the shown page's, then close.</summary>
    public Button?[] InFocusOrder()
    {
        var buttons = new List<Button?>();
        foreach (var tab in Pages.Tabs) buttons.Add(tab.Button);
        foreach (var page in Pages.Pages) buttons.AddRange(page.Buttons);
        buttons.Add(Close.Button);
        return buttons.ToArray();
    }
}
