/*
 * Tests two ways of choosing a job: the LevelSelection screen, which has a scene of its own, and
 * the LevelSelectionHandler panel, which opens over the main menu. Both keep the chosen job under
 * "Activity" and progress under "UnlockedLevel". SceneVariant builds the first already running,
 * while Panel leaves the second closed for the test to open. Preferences therefore have to be set
 * before SceneVariant is called or the panel is opened.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Menus;

public sealed class LevelSelectionTests
{
    private const int ButtonCount = 5;

    /// <summary>
    /// Fills the fields while the object is inactive and activates it last, so the screen never
    /// wakes half built. The buttons and the audio source are handed out for the assertions.
    /// </summary>
    private static LevelSelection SceneVariant(out Button[] buttons, out AudioSource music)
    {
        var obj = new SceneObject("Level Selection", active: false);
        var screen = obj.AddComponent<LevelSelection>();
        music = obj.AddComponent<AudioSource>();
        music.Clip = MenuScene.Clip(SoundType.BG_sound);
        screen.levels = new SceneObject("Levels").Transform;
        buttons = new Button[ButtonCount];
        for (var i = 0; i < ButtonCount; i++)
        {
            buttons[i] = new SceneObject($"Level {i}", screen.levels).AddComponent<Button>();
            // Buttons begin closed, so an open one can only have been opened by the screen.
            buttons[i].Interactable = false;
        }
        screen.loading = new SceneObject("Loading", active: false);
        screen.sliderBar = new SceneObject("Bar", screen.loading.Transform).AddComponent<Slider>();
        obj.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The unlocked job is an index counted from 0: with 3 unlocked, buttons 0 to 3 are open, which
    /// makes 4. With 9 unlocked the count stops at the five that exist.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(9, ButtonCount)]   // past the last button: every button and nothing more
    public void The_scene_variant_opens_the_buttons_up_to_the_unlocked_job_and_logs_both_keys(int unlocked, int open)
    {
        using var game = TestGame.Start();
        using var log = Log.Capture();
        game.Preferences.SetInt("Activity", 2);
        game.Preferences.SetInt("UnlockedLevel", unlocked);
        game.Preferences.SetInt("Sound", 1);
        game.Preferences.SetInt("Music", 1);
        SceneVariant(out var buttons, out var music);

        game.Runtime.RunFrames(1);

        Assert.Equal(Enumerable.Range(0, ButtonCount).Select(i => i < open), buttons.Select(b => b.Interactable));
        Assert.True(log.Contains(LogLevel.Info, "Activity2"));
        Assert.True(log.Contains(LogLevel.Info, "UnlockedLevel" + unlocked));
        Assert.True(music.IsPlaying, "the screen's own audio plays whatever the switches say");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_button_stores_the_job_and_loads_the_game_and_back_loads_the_menu(bool play)
    {
        // The scene builder assigns this when LoadNow runs, so it is null until then.
        LevelSelection? screen = null;
        using var game = TestGame.Start([
            new("LevelSelection", scene => screen = SceneVariant(out _, out _)),
            MenuScene.Empty(LevelSelection.GamePlayScene),
            MenuScene.Empty(LevelSelection.MainMenuScene),
        ]);
        game.Runtime.Scenes.LoadNow("LevelSelection");
        game.Runtime.RunFrames(1);

        if (play) screen!.PlayLvl(4);
        else screen!.Back();
        if (play) Assert.Equal(4, game.Preferences.GetInt("Activity"));
        // The loading panel must appear in the same call, before a frame has run.
        Assert.True(screen.loading!.ActiveSelf);

        var target = play ? LevelSelection.GamePlayScene : LevelSelection.MainMenuScene;
        // The scene changes some time after the loading panel appears, so the test waits up to 5
        // seconds for it and does not check the exact duration.
        Assert.True(game.Runtime.RunUntil(() => SceneManager.ActiveSceneName == target, 5f));
    }

    /// <summary>
    /// Returns the panel closed. The caller opens it after linking it to a menu, or without one to
    /// test that case.
    /// </summary>
    private static LevelSelectionHandler Panel(Transform canvas, out SceneObject panel)
    {
        panel = new SceneObject("Level Selection Panel", canvas, active: false);
        var handler = panel.AddComponent<LevelSelectionHandler>();
        handler.lockIndex = 0;
        handler.HighlightIndex = 1;
        handler.PlayBtn = MenuScene.Button("Play", panel.Transform);
        // Hidden at first, so that seeing it later proves the panel revealed it.
        handler.PlayBtn.SceneObject.SetActive(false);
        handler.backBtn = MenuScene.Button("Back", panel.Transform);
        handler.Coins = new SceneObject("Coins", panel.Transform).AddComponent<TextLabel>();
        handler.LevelsBtn = new SceneObject?[ButtonCount];
        for (var i = 0; i < ButtonCount; i++)
        {
            var button = new SceneObject($"Level {i}", panel.Transform);
            // Creation order matters: the lock becomes child 0 and the highlight child 1, matching
            // lockIndex and HighlightIndex above.
            new SceneObject("Lock", button.Transform);
            new SceneObject("Highlight", button.Transform);
            handler.LevelsBtn[i] = button;
        }
        return handler;
    }

    /// <summary>
    /// Uses the literal child index, as Locked does below, so a change to the order or the indices
    /// in Panel must be repeated in both.
    /// </summary>
    private static bool Highlighted(LevelSelectionHandler panel, int i) => panel.LevelsBtn[i]!.Transform.GetChild(1)!.SceneObject.ActiveSelf;

    private static bool Locked(LevelSelectionHandler panel, int i) => panel.LevelsBtn[i]!.Transform.GetChild(0)!.SceneObject.ActiveSelf;

    [Fact]
    public void The_panel_opens_every_level_preselects_the_last_and_gives_the_welcome_gift_once_after_a_second()
    {
        using var game = TestGame.Start();
        var canvas = MenuScene.Canvas();
        var sound = MenuScene.Sound();
        var menu = MenuScene.MainMenuPanel(canvas);
        var handler = Panel(canvas, out var panel);
        menu.LevelSelectionPanel = panel;

        // First visit: the start button opens the panel; the last level is chosen and marked.
        menu.OnStartBtnClick();
        game.Runtime.RunFrames(1);
        // Nothing was stored before, so the choice and the progress both become the last index, 5
        // - 1 = 4.
        Assert.Equal(ButtonCount - 1, game.Preferences.GetInt("Activity"));
        Assert.Equal(ButtonCount - 1, game.Preferences.GetInt("UnlockedLevel"));
        Assert.Equal(Enumerable.Range(0, ButtonCount).Select(i => i == ButtonCount - 1), Enumerable.Range(0, ButtonCount).Select(i => Highlighted(handler, i)));
        Assert.DoesNotContain(Enumerable.Range(0, ButtonCount), i => Locked(handler, i));
        Assert.True(handler.PlayBtn!.SceneObject.ActiveSelf);
        Assert.Equal("0", handler.Coins!.Text);
        Assert.Equal(SoundType.btn_click.ToString(), sound.PlayingEffect());

        // A second later the gift: 200 coins, the flag and the message.
        game.Runtime.RunSeconds(0.9f);
        Assert.False(menu.MsgPanel!.ActiveSelf);
        game.Runtime.RunSeconds(0.2f);
        Assert.Equal(200, game.Preferences.GetInt("Coins"));
        Assert.Equal(1, game.Preferences.GetInt("FirstTimePlayed"));
        Assert.Equal(LevelSelectionHandler.WelcomeText, menu.msgText!.Text);
        Assert.Equal("200", handler.Coins.Text);

        // Tapping level 2, closing and reopening keeps the choice; no second gift.
        handler.Select_Level(2);
        Assert.Equal(2, game.Preferences.GetInt("Activity"));
        Assert.True(Highlighted(handler, 2) && !Highlighted(handler, ButtonCount - 1));
        handler.backBtn!.onClick.Invoke();
        Assert.False(panel.ActiveSelf);
        menu.OnStartBtnClick();
        // Two seconds is well past the gift's delay, so an unchanged 200 shows that the stored
        // flag prevents a second gift. The choice of 2 also shows that reopening does not
        // preselect the last level again.
        game.Runtime.RunSeconds(2f);
        Assert.Equal(2, game.Preferences.GetInt("Activity"));
        Assert.Equal(200, game.Preferences.GetInt("Coins"));
    }

    [Fact]
    public void A_later_visit_gives_no_gift_keeps_a_higher_unlocked_level_and_play_starts_the_loading_screen()
    {
        using var game = TestGame.Start();
        // The flag marks the gift as already given. A progress of 12 lies above the panel's own 4
        // and must not be lowered to it.
        game.Preferences.SetInt("FirstTimePlayed", 1);
        game.Preferences.SetInt("UnlockedLevel", 12);
        game.Preferences.SetInt("Coins", 50);
        var canvas = MenuScene.Canvas();
        var menu = MenuScene.MainMenuPanel(canvas);
        var handler = Panel(canvas, out var panel);
        menu.LevelSelectionPanel = panel;
        panel.SetActive(true);
        game.Runtime.RunSeconds(2f);
        Assert.Equal(12, game.Preferences.GetInt("UnlockedLevel"));
        Assert.Equal(50, game.Preferences.GetInt("Coins"));
        Assert.False(menu.MsgPanel!.ActiveSelf);

        // SetCoins adds to the balance and does not replace it: 50 + 25 = 75, read from the label
        // after one frame.
        handler.SetCoins(25);
        game.Runtime.RunFrames(1);
        Assert.Equal("75", handler.Coins!.Text);

        // Goes through the event, so it also proves that the panel bound its own handler to the
        // button.
        handler.PlayBtn!.onClick.Invoke();
        Assert.True(menu.LoadingScreenObj!.ActiveSelf);
    }

    [Fact]
    public void Without_a_main_menu_the_gift_is_still_stored_and_play_and_back_do_nothing()
    {
        using var game = TestGame.Start();
        // No main menu is built here, so the panel has nobody to show the message or to react to
        // play and back. The coins must be stored all the same.
        var handler = Panel(MenuScene.Canvas(), out var panel);
        panel.SetActive(true);
        game.Runtime.RunSeconds(1.1f);
        Assert.Equal(200, game.Preferences.GetInt("Coins"));

        handler.GameStart();
        handler.OnBackBtnCLick();
        // With no menu to return to, back leaves the panel open.
        Assert.True(panel.ActiveSelf);
    }
}
