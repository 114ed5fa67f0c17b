using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The settings pages under a row of tabs — "Controls", "Display", "Accessibility", "Audio" — one page shown at a
/// time. It fills its parent and lays out in shares of it, so it fits any window; give it at least about 900×480
/// reference pixels. Build it inside a dialog's body; the scene wires nothing else (every widget acts on its own).
/// </summary>
public sealed class SettingsPages
{
    private const float TabsShare = 0.11f;

    private SettingsPages(SceneObject root, IReadOnlyList<UiButton> tabs, IReadOnlyList<SettingsPage> pages)
    {
        Root = root;
        Tabs = tabs;
        Pages = pages;
    }

    public SceneObject Root { get; }

    /// <summary>One tab per page, in page order.</summary>
    public IReadOnlyList<UiButton> Tabs { get; }

    public IReadOnlyList<SettingsPage> Pages { get; }

    /// <summary>The page shown now.</summary>
    public int Shown { get; private set; }

    public ControlsPage Controls => Pages[0].Root.GetComponent<ControlsPage>()!;

    public static SettingsPages Build(Transform parent)
    {
        var root = SettingsWidgets.Area(parent, "Settings Pages", 0f, 0f, 1f, 1f);
        var tabRow = SettingsWidgets.Area(root.Transform, "Tabs", 0f, 0f, 1f, TabsShare).Transform;
        var area = SettingsWidgets.Area(root.Transform, "Page", 0f, TabsShare + 0.03f, 1f, 1f).Transform;
        SettingsPage[] pages = [ControlsPage.Build(area), DisplayPage.Build(area), AccessibilityPage.Build(area), AudioPage.Build(area)];
        var tabs = new UiButton[pages.Length];
        var built = new SettingsPages(root, tabs, pages);
        for (var i = 0; i < pages.Length; i++)
        {
            var index = i;
            tabs[i] = SettingsWidgets.Button(tabRow, pages[i].Name + " Tab", pages[i].Name, (float)i / pages.Length, (float)(i + 1) / pages.Length);
            tabs[i].Button.onClick.AddListener(() => built.Show(index));
        }
        built.Show(0);
        return built;
    }

    public void Show(int index)
    {
        Shown = Math.Clamp(index, 0, Pages.Count - 1);
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].Root.SetActive(i == Shown);
            Tabs[i].Button.GetComponent<Image>()!.Color = UiTheme.Face(i == Shown ? ButtonStyle.Primary : ButtonStyle.Secondary);
            Tabs[i].Label.Color = UiTheme.Label(i == Shown ? ButtonStyle.Primary : ButtonStyle.Secondary);
        }
    }
}
