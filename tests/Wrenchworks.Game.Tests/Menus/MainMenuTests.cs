/*
 * Tests the main menu: its dialogs, outgoing links, sharing and the loading bar that leads into
 * the game. StartMenu builds the menu inside a real scene load and returns after one frame, so
 * each test begins with a running menu. Some tests click with the simulated pointer, which needs a
 * visible button, while others invoke the event or call the method directly. Effects outside the
 * menu are read from the active scene, the opened links, the clipboard and the quit request.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Tests.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Menus;

public sealed class MainMenuTests
{
    private const string Listing = "https://play.google.com/store/apps/details?id=com.wrenchworks.game";

    /// <summary>
    /// Optional arguments set the menu's configured links and the time scale in force before it
    /// loads. The caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame StartMenu(out MainMenuController menu, out SoundManager sound, string? privacyLink = null, string? moreGamesLink = null, float timeScaleBefore = 1f)
    {
        // A lambda cannot assign out parameters, so the scene builder fills these locals and they
        // are copied out once the load has run.
        MainMenuController? built = null;
        SoundManager? builtSound = null;
        var game = TestGame.Start([
            new(MenuScene.MainMenuScene, _ =>
            {
                builtSound = MenuScene.Sound();
                built = MenuScene.MainMenuPanel(MenuScene.Canvas(), privacyLink, moreGamesLink);
            }),
            MenuScene.Empty(MenuScene.GamePlay),
            MenuScene.Empty("Arena"),
        ]);
        // Set after the game starts but before the menu loads, as if the previous scene had left
        // it that way.
        Time.TimeScale = timeScaleBefore;
        game.Runtime.Scenes.LoadNow(MenuScene.MainMenuScene);
        game.Runtime.RunFrames(1);
        menu = built!;
        sound = builtSound!;
        return game;
    }

    [Theory]
    [InlineData(0f, 201)]   // 200 raisings leave 0.9999992, the 201st is clamped to 1, the step after loads
    [InlineData(1f, 0)]     // a full bar loads at the first step
    public void The_loading_bar_rises_by_0_005_until_exactly_full_and_the_step_after_loads_the_game(float startFill, int raisings)
    {
        using var game = StartMenu(out var menu, out _);
        using var log = Log.Capture();
        menu.loadingSliderBG!.FillAmount = startFill;

        // One step per frame: the first at once, each later one a frame after the one before.
        menu.ShowLoadingScreen();
        Assert.True(menu.LoadingScreenObj!.ActiveSelf);
        if (raisings > 0)
        {
            // ShowLoadingScreen makes the first raising itself, so 201 - 2 = 199 frames bring the
            // count to 200. The next frame makes the 201st and fills the bar, and the frame after
            // that loads the scene.
            game.Runtime.RunFrames(raisings - 2);
            Assert.True(menu.loadingSliderBG.FillAmount < 1f);
            // The tolerance must stay below the gap of 0.0000008 to a full bar, or a bar that is
            // already full would pass too.
            Assert.Equal(0.9999992f, menu.loadingSliderBG.FillAmount, 0.0000001f);
            game.Runtime.RunFrames(1);
            Assert.Equal(1f, menu.loadingSliderBG.FillAmount);
            // A full bar alone does not change the scene; that takes one more step.
            Assert.Equal(MenuScene.MainMenuScene, SceneManager.ActiveSceneName);
        }
        game.Runtime.RunFrames(1);

        Assert.Equal(MenuScene.GamePlay, SceneManager.ActiveSceneName);
        // Pins the number and order of the loading messages as well as their exact text, including
        // the trailing space in the first.
        Assert.Equal(["loading ", "loading SCene"], log.Messages(LogLevel.Info).Where(m => m.StartsWith("loading", StringComparison.Ordinal)));
    }

    [Fact]
    public void Coming_from_a_paused_scene_the_menu_runs_time_again_so_its_loading_bar_fills_and_loads_the_game()
    {
        using var game = StartMenu(out var menu, out _, timeScaleBefore: 0f);
        // From 0.99 the bar needs only about two raisings of 0.005, so four frames are enough to
        // fill it and load.
        menu.loadingSliderBG!.FillAmount = 0.99f;

        menu.ShowLoadingScreen();
        game.Runtime.RunFrames(4);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(MenuScene.GamePlay, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_loading_screen_loads_the_scene_named_in_the_menu()
    {
        using var game = StartMenu(out var menu, out _);
        // The name must match a scene registered in StartMenu. The full bar on the next line makes
        // the first step load it, with no waiting.
        menu.GamePlaySceneName = "Arena";
        menu.loadingSliderBG!.FillAmount = 1f;

        menu.ShowLoadingScreen();
        game.Runtime.RunFrames(1);

        Assert.Equal("Arena", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Each_menu_button_opens_its_dialog_over_the_menu_and_its_no_button_closes_the_dialog_root_with_a_click()
    {
        using var game = StartMenu(out var menu, out var sound);
        var dialogs = new (Button Open, SceneObject Dialog, Button Close)[]
        {
            (menu.settingsBtn!, menu.SettingsPanel!, menu.settingCloseBtn!),
            (menu.privacyBtn!, menu.PrivacyPanel!, menu.privacyNoBtn!),
            (menu.rateUsBtn!, menu.RateUsPanel!, menu.rateNoBtn!),
            (menu.moreGamesBtn!, menu.MoreGamesPanel!, menu.moreGameNoBtn!),
            (menu.exitBtn!, menu.ExitPanel!, menu.exitNoBtn!),
        };

        // Every dialog opens on top, and more than one can be open.
        foreach (var (open, dialog, _) in dialogs)
        {
            // Uses the pointer, so each opening button must still be reachable while the dialogs
            // opened before it are showing.
            game.Click(open);
            Assert.True(dialog.ActiveSelf, dialog.Name);
        }
        game.Click(menu.StartBtn!);
        Assert.True(menu.LevelSelectionPanel!.ActiveSelf);
        Assert.Equal(SoundType.btn_click.ToString(), sound.PlayingEffect());

        // The close button's grandparent goes, not only the button; the others stay open.
        game.Click(menu.privacyNoBtn!);
        Assert.False(menu.PrivacyPanel!.ActiveSelf);
        // The button's own flag stays on because an ancestor was switched off; were the button
        // hidden itself, it would be missing when the dialog next opened.
        Assert.True(menu.privacyNoBtn!.SceneObject.ActiveSelf);
        Assert.True(menu.RateUsPanel!.ActiveSelf);
        foreach (var (_, dialog, close) in dialogs)
        {
            // Invoked directly, since a pointer cannot hit a button in a closed dialog. Privacy is
            // closed already and must simply stay closed.
            close.onClick.Invoke();
            Assert.False(dialog.ActiveSelf, dialog.Name);
        }
        Assert.Empty(game.OpenedLinks);
    }

    [Fact]
    public void The_message_panel_shows_its_text_and_ok_closes_it()
    {
        using var game = StartMenu(out var menu, out _);

        menu.ShowMsgPanel("Hello");
        Assert.True(menu.MsgPanel!.ActiveSelf);
        Assert.Equal("Hello", menu.msgText!.Text);
        game.Click(menu.msgOkBtn!);

        Assert.False(menu.MsgPanel.ActiveSelf);
    }

    [Fact]
    public void Yes_buttons_hide_their_dialog_then_open_the_listing_the_configured_links_or_quit()
    {
        using var game = StartMenu(out var menu, out _, "https://example.com/privacy", "https://example.com/games");
        // Rating uses the fixed listing, while privacy and more games use the links passed in
        // above. Exit opens no link, so three addresses are expected from four choices.
        var choices = new (Action Open, SceneObject Dialog, Button Yes)[]
        {
            (menu.OnRateUsBtnClick, menu.RateUsPanel!, menu.rateYesBtn!),
            (menu.OnPrivacyBtnClick, menu.PrivacyPanel!, menu.privacyYesBtn!),
            (menu.OnMoreGamesBtnClick, menu.MoreGamesPanel!, menu.moreGameYesBtn!),
            (menu.OnExitBtnClick, menu.ExitPanel!, menu.exitYesBtn!),
        };
        foreach (var (open, dialog, yes) in choices)
        {
            open();
            yes.onClick.Invoke();
            Assert.False(dialog.ActiveSelf, dialog.Name);
        }

        Assert.Equal([Listing, "https://example.com/privacy", "https://example.com/games"], game.OpenedLinks);
        Assert.True(game.Application.IsQuitRequested);
    }

    [Fact]
    public void A_configured_link_that_a_shell_would_read_is_refused()
    {
        // The address holds a shell command substitution. It must be refused with a warning and
        // must not reach the opened links.
        using var game = StartMenu(out var menu, out _, "https://example.com/$(rm -rf ~)");
        using var log = Log.Capture();

        menu.OnPrivacyYesClick();

        Assert.Empty(game.OpenedLinks);
        Assert.True(log.Contains(LogLevel.Warning, "was not opened"));
    }

    [Fact]
    public void Share_hands_the_english_listing_to_the_sharing_service()
    {
        using var game = StartMenu(out var menu, out _);
        menu.Share();
        // No recorder is registered here, so the default service puts the text on the game's
        // clipboard. The suffix asks for the English page for the United States.
        Assert.Equal(Listing + "&hl=en_US&gl=US", game.Clipboard.Text);
    }

    [Fact]
    public void The_item_panel_switch_takes_the_catalogue_camera_with_it_when_there_is_a_catalogue()
    {
        using var game = StartMenu(out var menu, out _);
        // Called first with no catalogue in the scene, which must still open the panel.
        menu.ShowItemSelectionPanel(true);
        Assert.True(menu.ItemSelectionPanel!.ActiveSelf);

        var catalogue = new SceneObject("Catalogue").AddComponent<Game.Objectives.ItemSelectionManager>();
        // The camera object starts active, so finding it off afterwards shows that the switch
        // reached it.
        catalogue.itemViewCamera = new SceneObject("Item Camera");
        menu.ShowItemSelectionPanel(false);

        Assert.False(menu.ItemSelectionPanel.ActiveSelf);
        Assert.False(catalogue.itemViewCamera.ActiveSelf);
    }
}
