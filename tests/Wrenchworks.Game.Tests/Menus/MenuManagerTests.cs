/*
 * Runs the menu component in a test game and checks the effects of its public methods: time scale,
 * scene loading, opened links and a stored preference. Start loads a menu scene built for the test
 * and hands back the component created inside it. The caller owns the returned game and disposes
 * it with using.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Menus;

public sealed class MenuManagerTests
{
    private static TestGame Start(out MenuManager menu)
    {
        // The scene's builder runs during LoadNow, and a lambda cannot assign an out parameter, so
        // the component travels through this local.
        MenuManager? built = null;
        var game = TestGame.Start([
            new(MenuScene.MainMenuScene, _ =>
            {
                built = new SceneObject("Menu").AddComponent<MenuManager>();
                built.loading = new SceneObject("Loading", active: false);
                built.sliderBar = new SceneObject("Bar", built.loading.Transform).AddComponent<Slider>();
                built.SensitivitSlider = new SceneObject("Sensitivity").AddComponent<Slider>();
            }),
            MenuScene.Empty(MenuManager.LevelSelectionScene),
        ]);
        game.Runtime.Scenes.LoadNow(MenuScene.MainMenuScene);
        menu = built!;
        return game;
    }

    [Fact]
    public void Play_shows_the_overlay_and_the_level_selection_loads_behind_the_bar()
    {
        using var game = Start(out var menu);
        // Time is frozen first, so reading 1 after a frame proves that the menu itself set it
        // running again.
        Time.TimeScale = 0f;
        game.Runtime.RunFrames(1);
        Assert.Equal(1f, Time.TimeScale);

        menu.play();
        Assert.True(menu.loading!.ActiveSelf);

        Assert.True(game.Runtime.RunUntil(() => SceneManager.ActiveSceneName == MenuManager.LevelSelectionScene, 5f));
    }

    [Fact]
    public void More_games_opens_the_developer_page_with_the_name_escaped_and_privacy_the_document()
    {
        using var game = Start(out var menu);

        menu.moreGames();
        menu.rateUs();
        menu.PrivacyPolicy();

        Assert.Equal([
            "https://play.google.com/store/apps/developer?id=Wrenchworks%20Studio",
            "https://docs.google.com/document/d/wrenchworks-privacy-policy/edit",
        ], game.OpenedLinks);
    }

    [Fact]
    public void The_sensitivity_is_stored_as_a_float_each_time()
    {
        using var game = Start(out var menu);
        menu.SensitivitSlider!.Value = 0.25f;
        menu.setSensitivity();
        menu.SensitivitSlider.Value = 0.75f;
        menu.setSensitivity();

        // The default of -1 tells a missing key from a stored value, and 0.75 shows that the
        // second call overwrote the first.
        Assert.Equal(0.75f, game.Preferences.GetFloat(MenuManager.SensitivityKey, -1f));
    }
}
