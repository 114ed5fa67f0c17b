/*
 * Starts a TestGame, uses its preferences, links, analytics and sharing through the global entry
 * points, and checks that each effect lands in the game's own recorders or folder until disposal
 * deletes that folder.
 */
using Wrenchworks.Testing;

namespace Wrenchworks.Platform.Tests.Services;

public class TestGameTests
{
    [Fact]
    public void A_test_game_keeps_its_data_and_services_to_itself_and_cleans_up()
    {
        // Declared outside the using block because the last assertion needs the path after the
        // game is disposed.
        string folder;
        using (var game = TestGame.Start(filePreferences: true))
        {
            folder = game.DataFolder;

            // Everything the game writes or opens stays inside the test.
            Assert.Equal(folder, GamePaths.DataDirectory);
            game.Preferences.SetInt("Coins", 5);
            Assert.True(File.Exists(Path.Combine(folder, GamePaths.PreferencesFileName)));
            Assert.True(GameServices.Application.OpenUrl("https://example.org/page"));
            GameServices.Analytics.LogEvent("Level Start");
            GameServices.Share.ShareLink("hello");

            Assert.Equal(new[] { "https://example.org/page" }, game.OpenedLinks);
            Assert.Equal(new[] { "Level Start" }, game.Analytics.Names);
            Assert.Contains("hello", game.Clipboard.Text);
        }
        Assert.False(Directory.Exists(folder));
    }
}
