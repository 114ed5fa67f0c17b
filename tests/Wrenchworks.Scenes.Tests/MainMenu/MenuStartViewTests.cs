/*
 * Sets a start view on the runtime before the main menu loads, then checks that the menu opens at
 * the matching dialog and page, uses the view up and logs nothing but information.
 */
using Wrenchworks.Platform;
using Wrenchworks.Scenes;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The menu opened from the command line in one of its views (for the screenshots of the settings).</summary>
public sealed class MenuStartViewTests
{
    private static readonly string[] PageRoots = ["Controls Page", "Display Page", "Accessibility Page", "Audio Page"];

    [Theory]
    [InlineData("settings", "Settings Panel", null)]
    [InlineData("controls", "Game Settings Panel", "Controls Page")]
    [InlineData("display", "Game Settings Panel", "Display Page")]
    [InlineData("Accessibility", "Game Settings Panel", "Accessibility Page")]
    [InlineData("audio", "Game Settings Panel", "Audio Page")]
    public void Each_view_opens_the_menu_at_its_dialog_and_page_once(string view, string dialog, string? page)
    {
        using var game = TestGame.Start(BuildList.Scenes);
        using var log = Log.Capture();
        // Known views are compared without regard to case, which the row "Accessibility" with its
        // capital exercises.
        Assert.Contains(StartViews.Of(MainMenuScene.Name), known => string.Equals(known, view, StringComparison.OrdinalIgnoreCase));
        game.Runtime.StartView = view;
        game.Runtime.Scenes.LoadNow(MainMenuScene.Name);
        game.Runtime.RunFrames(2);

        Assert.NotNull(SceneObject.Find(dialog));
        // All four pages are checked, so a second one showing fails; for "settings" the page is
        // null and none may show.
        foreach (var root in PageRoots) Assert.Equal(root == page, SceneObject.Find(root) is not null);
        Assert.Null(game.Runtime.StartView);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }
}
