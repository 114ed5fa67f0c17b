/*
 * Plays the challenge menu by keyboard, pointer and gamepad, and checks which panels show, what is
 * saved and which scene follows. A test stores the coins, cash or progress it needs first and
 * calls Load after that, so the menu starts up with those values. The helpers then feed input and
 * run frames, since input has an effect only once a frame has seen it. Menu and Shop read static
 * instances, so they are used only after Load.
 */
using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class ChallengeMenuTests : IDisposable
{
    // The main menu is another screen's; a stand-in shows that back leads there.
    private readonly TestGame _game = TestGame.Start([.. BuildList.Scenes, new SceneDefinition(ChallengeMenuScene.MainMenu, _ => new SceneObject("Main Menu Stand-in"))]);
    /// <summary>
    /// Field initialisers run in order, so the capture begins once the game has started and holds
    /// nothing logged during that start.
    /// </summary>
    private readonly LogCapture _log = Log.Capture();

    public ChallengeMenuTests()
    {
        _game.Preferences.SetInt("FirstTimePlayed", 1);
    }

    public void Dispose()
    {
        // The capture ends before the game does, so messages from shutting down are not recorded.
        _log.Dispose();
        _game.Dispose();
    }

    private InputSource Input => _game.Runtime.GetSystem<InputSystem>()!.Source;

    private static MainMenuController Menu => MainMenuController.instance!;

    private static ItemSelectionManager Shop => ItemSelectionManager.instance!;

    private void Load()
    {
        _game.Runtime.Scenes.LoadNow(ChallengeMenuScene.Name);
        _game.Runtime.RunFrames(2);
    }

    private void Press(Key key) => new ChallengePlayer(_game).Press(key);

    /// <summary>Clicks the middle of a widget with the pointer.</summary>
    private void Click(SceneObject widget)
    {
        // The pointer works in screen pixels, so this takes ScreenRect and not CanvasRect, which
        // is in canvas units.
        Input.SetPointerPositionFromTop(widget.GetComponent<UiRect>()!.ScreenRect.Center);
        Input.SetPointerButton(0, true);
        _game.Runtime.RunFrames(1);
        Input.SetPointerButton(0, false);
        _game.Runtime.RunFrames(1);
    }

    /// <summary>
    /// A panel that is itself active under an inactive parent counts as hidden, and so does a
    /// missing one.
    /// </summary>
    private static bool Showing(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    [Fact]
    public void The_menu_runs_ten_seconds_without_a_warning_and_back_leads_to_the_main_menu()
    {
        Load();
        _game.Runtime.RunSeconds(10f);
        // One warning or error at any moment of the ten seconds fails the test.
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal(ChallengesScene.Name, Menu.GamePlaySceneName);

        Press(Key.Escape);
        _game.Runtime.RunFrames(2);
        Assert.Equal(ChallengeMenuScene.MainMenu, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(1500, true)]    // the next challenge, its price reached
    [InlineData(1499, false)]   // one coin short: the video offer instead
    public void The_next_challenge_opens_once_the_coins_reach_its_price_and_loads_behind_the_bar(int coins, bool opens)
    {
        // With one challenge completed, indexes 0 and 1 are open and index 2 is the next closed
        // one, as the list of locks below confirms.
        _game.Preferences.SetInt("CompletedLevels", 1);
        _game.Preferences.SetInt("Coins", coins);
        Load();

        Click(Menu.StartBtn!.SceneObject);
        var levels = Menu.LevelSelectionPanel!.GetComponent<LevelManager>()!;
        Assert.Equal([false, false, true, true, true], levels.LevelLocks.Select(l => l!.ActiveSelf));
        Click(levels.Levels[2]!);

        // Exactly one of the two may appear: the loading screen when the coins suffice, the video
        // offer when they do not.
        Assert.Equal(!opens, Showing(levels.WatchVideoPanel));
        Assert.Equal(opens, Showing(Menu.LoadingScreenObj));
        if (!opens)
        {
            Assert.Equal(LevelManager.LockedText, levels.msgTxt!.Text);
            Press(Key.Escape);
            Assert.False(Showing(levels.WatchVideoPanel));
            return;
        }
        // Loading takes an unknown number of frames, so the test runs until the scene is active
        // and gives up after ten seconds.
        Assert.True(_game.Runtime.RunUntil(() => SceneManager.ActiveSceneName == ChallengesScene.Name, 10f), "the challenge never loaded");
        _game.Runtime.RunFrames(2);
        Assert.Equal(2, GameManager.instance!.currentLevel);
        // The price is a threshold and is not paid: 1500 coins are still 1500 after the challenge
        // opens.
        Assert.Equal(coins, _game.Preferences.GetInt("Coins"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_the_next_closed_challenge_offers_its_coin_price_the_later_ones_ask_for_the_one_before(int completed)
    {
        _game.Preferences.SetInt("CompletedLevels", completed);
        Load();
        Press(Key.Return);
        var levels = Menu.LevelSelectionPanel!.GetComponent<LevelManager>()!;
        _game.Runtime.RunFrames(1);
        // Starts at the first closed card. Indexes count from 0 and the captions from 1, so card i
        // asks for challenge i, the one before it. With 2 completed, card 3 says "finish challenge
        // 3" and offers coins, while card 4 says "finish challenge 4" without them.
        for (var i = completed + 1; i < levels.LevelLocks.Length; i++)
        {
            var caption = levels.LevelLocks[i]!.Transform.Find("Price")!.SceneObject.GetComponent<TextLabel>()!.Text;
            Assert.Contains($"finish challenge {i}", caption, StringComparison.Ordinal);
            Assert.Equal(i == completed + 1, caption.Contains("coins", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void The_impact_gun_is_bought_with_enough_cash_and_the_sorry_panel_shows_when_short(int cash, bool bought)
    {
        _game.Preferences.SetInt("Cash", cash);
        Load();

        // T opens the shop on the stored tool, the free wrench set; → pages to the impact gun.
        Press(Key.T);
        Assert.Equal("Wrench set", Shop.itemNameTxt!.Text);
        Assert.True(Showing(Shop.itemViewCamera));
        Press(Key.RightArrow);
        Assert.Equal("Impact gun", Shop.itemNameTxt.Text);
        Assert.Equal("Buy · 300 cash", Shop.purchaseBtn!.SceneObject.GetComponentInChildren<TextLabel>()!.Text);

        Press(Key.Return);

        // 300 cash pays the price exactly and leaves 0; with 299 nothing is taken.
        Assert.Equal(bought ? 0 : cash, _game.Preferences.GetInt("Cash"));
        // Ownership is saved under the tool's own name, and the selection as its index in the
        // list, here 1.
        Assert.Equal(bought ? 1 : 0, _game.Preferences.GetInt("Impact gun"));
        Assert.Equal(bought ? 1 : 0, _game.Preferences.GetInt("SelectedItem"));
        Assert.Equal(bought, Showing(Shop.selectBtn!.SceneObject));
        Assert.Equal(!bought, Showing(Shop.SorryPanel));
        // The item view is off while the sorry panel is up and comes back when Escape closes that
        // panel.
        Assert.Equal(bought, Showing(Shop.itemViewCamera));
        if (bought)
        {
            // Using it goes on to the challenges.
            Press(Key.Return);
            Assert.True(Showing(Menu.LevelSelectionPanel));
            return;
        }
        Press(Key.Escape);
        Assert.False(Showing(Shop.SorryPanel));
        Assert.True(Showing(Shop.itemViewCamera));
    }

    [Fact]
    public void Paging_back_from_the_first_tool_shows_the_last_and_back_returns_to_the_menu()
    {
        Load();
        Press(Key.T);
        // Going left from index 0 wraps round to index 3, so the floor jack's figures are read
        // from itemsList[3] below.
        Press(Key.LeftArrow);
        Assert.Equal("Floor jack", Shop.itemNameTxt!.Text);
        Assert.Equal(0.55f, Shop.itemsList[3].itemsstats[2].statFillerImage!.FillAmount, 0.001f);

        Press(Key.Escape);
        Assert.False(Showing(Menu.ItemSelectionPanel));
        Assert.True(Showing(Menu.StartBtn!.SceneObject));
    }

    [Fact]
    public void A_gamepad_alone_opens_the_cards_and_starts_the_first_challenge()
    {
        Load();
        // Each button is pressed for one frame and released for another, so the second press
        // reaches the menu after the first has taken effect.
        foreach (var button in (ReadOnlySpan<GamepadButton>)[GamepadButton.A, GamepadButton.X])
        {
            Input.SetGamepadButton(button, true);
            _game.Runtime.RunFrames(1);
            Input.SetGamepadButton(button, false);
            _game.Runtime.RunFrames(1);
        }
        Assert.True(Showing(Menu.LoadingScreenObj));
        Assert.Equal(0, _game.Preferences.GetInt("SelectedLevel"));
    }
}
