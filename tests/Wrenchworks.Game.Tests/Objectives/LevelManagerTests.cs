/*
 * Tests the level selection panel inside a menu built in code: which levels open, when locks and
 * balance are refreshed, and what a watched video gives. Start stores the preferences, builds the
 * menu with the panel inside it and presses the start button, so a test begins with the panel
 * already shown. The test then calls the panel's handlers and reads the outcome from the
 * preferences, the panels and the labels. Video tests also call ReadyAds before the watch button
 * is pressed, and end the video themselves. The caller disposes the game that Start returns.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Services;
using Wrenchworks.Game.Tests.Menus;
using Wrenchworks.Game.Tests.Services;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Objectives;

public sealed class LevelManagerTests
{
    /// <summary>
    /// The default price list in Start has five entries to match, and the "every level open" reward
    /// case uses 5 as its completed count, so the three change together.
    /// </summary>
    private const int LevelCount = 5;

    /// <summary>
    /// Hangs the panel under the menu's level selection panel, which must exist by then. Buttons
    /// start non-interactable and locks start hidden, the opposite of what a refresh leaves behind
    /// for a locked level, so a test can tell that the refresh ran.
    /// </summary>
    private static LevelManager Panel(MainMenuController menu, params int[] prices)
    {
        var obj = new SceneObject("Objective Levels", menu.LevelSelectionPanel!.Transform);
        var panel = obj.AddComponent<LevelManager>();
        panel.Levels = Enumerable.Range(0, LevelCount).Select(i =>
        {
            var button = new SceneObject($"Level {i}", obj.Transform);
            button.AddComponent<Button>().Interactable = false;
            return (SceneObject?)button;
        }).ToArray();
        panel.LevelLocks = panel.Levels.Select(l => (SceneObject?)new SceneObject("Lock", l!.Transform, active: false)).ToArray();
        panel.coinsForEachLevel = prices;
        panel.coinsTxt = new SceneObject("Coins", obj.Transform).AddComponent<TextLabel>();
        panel.WatchVideoPanel = new SceneObject("Watch Video", obj.Transform, active: false);
        panel.msgTxt = new SceneObject("Message", panel.WatchVideoPanel.Transform).AddComponent<TextLabel>();
        return panel;
    }

    /// <summary>
    /// The preferences are written before the start button is pressed, because showing the panel
    /// reads them. The default firstTimePlayed of 1 holds back the welcome gift; with 0, a balance
    /// of 40 would already be 540 when the test begins. Leaving out the prices gives 0, 100, 200,
    /// 300 and 400.
    /// </summary>
    private static (TestGame Game, MainMenuController Menu, LevelManager Panel) Start(int completed, int coins, int firstTimePlayed = 1, params int[] prices)
    {
        var game = TestGame.Start();
        game.Preferences.SetInt("CompletedLevels", completed);
        game.Preferences.SetInt("Coins", coins);
        game.Preferences.SetInt("FirstTimePlayed", firstTimePlayed);
        MenuScene.Sound();
        var menu = MenuScene.MainMenuPanel(MenuScene.Canvas());
        var panel = Panel(menu, prices.Length > 0 ? prices : [0, 100, 200, 300, 400]);
        menu.OnStartBtnClick();
        return (game, menu, panel);
    }

    // An ads manager over a scripted service with a video ready to show.
    private static ScriptedAds ReadyAds(TestGame game)
    {
        // The scripted service is registered before the manager is added, so that the manager
        // finds this one. Only network B has a video, which is enough for the watch action to show
        // one.
        var ads = new ScriptedAds();
        game.Runtime.Services.Set<IAdService>(ads);
        new SceneObject("Ads").AddComponent<AdsManager>();
        ads.Ready.Add(AdNetwork.B);
        return ads;
    }

    /// <summary>
    /// Gives one flag per level in level order, where true means that the lock is visible.
    /// </summary>
    private static bool[] Locks(LevelManager panel) => panel.LevelLocks.Select(l => l!.ActiveSelf).ToArray();

    [Theory]
    [InlineData(0, 250, false)]   // completed
    [InlineData(1, 250, false)]   // open: levels 0 to "CompletedLevels"
    [InlineData(2, 250, false)]   // the next one, its 200 reached
    [InlineData(2, 199, true)]    // the next one, too dear
    [InlineData(3, 9999, true)]   // beyond the next: locked whatever the balance
    public void A_level_is_open_below_the_open_count_the_next_one_opens_at_its_price_and_later_ones_are_locked(int level, int coins, bool locked)
    {
        var (game, menu, panel) = Start(completed: 1, coins);
        using var _ = game;
        // 9 is no level of this panel, so finding it afterwards proves that a refused tap wrote
        // nothing.
        game.Preferences.SetInt("SelectedLevel", 9);

        panel.LevelClicked(level);

        Assert.Equal(locked, panel.WatchVideoPanel!.ActiveSelf);
        Assert.Equal(locked, !menu.LoadingScreenObj!.ActiveSelf);
        Assert.Equal(locked ? 9 : level, game.Preferences.GetInt("SelectedLevel"));
        // The price is a threshold and not a charge: opening level 2 with 250 coins at a price of
        // 200 leaves 250.
        Assert.Equal(coins, game.Preferences.GetInt("Coins"));
        if (locked) Assert.Equal(LevelManager.LockedText, panel.msgTxt!.Text);
        if (locked) Assert.Equal(SoundType.scream.ToString(), SoundManager.instance!.PlayingEffect());
    }

    [Fact]
    public void Each_showing_refreshes_the_balance_and_the_locks_and_the_first_one_gives_500_coins_once()
    {
        var (game, menu, panel) = Start(completed: 1, coins: 40, firstTimePlayed: 0);
        using var _ = game;

        // The stored 40 plus the gift of 500.
        Assert.Equal(540, game.Preferences.GetInt("Coins"));
        Assert.Equal(1, game.Preferences.GetInt("FirstTimePlayed"));
        Assert.Equal(LevelManager.WelcomeText, menu.msgText!.Text);
        Assert.Equal("540", panel.coinsTxt!.Text);
        // The lock pictures follow the completed count alone. Level 2 costs 200 and 540 would
        // cover it, yet its lock still shows, although a tap would start it.
        Assert.Equal([false, false, true, true, true], Locks(panel));
        // Locked levels stay clickable too, since a tap on one is what opens the watch-video
        // panel.
        Assert.All(panel.Levels, l => Assert.True(l!.GetComponent<Button>()!.Interactable));

        // Shown again after a level was completed elsewhere: no second gift, the locks follow.
        menu.ShowLevelSelection(false);
        // Written while the panel is hidden, so the locks can only be right if showing it reads
        // the count again: 3 completed opens levels 0 to 3 and leaves level 4 locked.
        game.Preferences.SetInt("CompletedLevels", 3);
        menu.ShowLevelSelection(true);
        Assert.Equal(540, game.Preferences.GetInt("Coins"));
        Assert.Equal([false, false, false, false, true], Locks(panel));
    }

    [Fact]
    public void Set_coins_adds_to_the_stored_balance_and_shows_it()
    {
        var (game, _, panel) = Start(completed: 0, coins: 120);
        using var _g = game;
        // The argument is an amount to add, not the new balance: 120 and 50 give 170.
        panel.SetCoins(50);
        Assert.Equal(170, game.Preferences.GetInt("Coins"));
        Assert.Equal("170", panel.coinsTxt!.Text);
    }

    [Theory]
    [InlineData(1, 2, 3, LevelManager.RewardedText)]
    [InlineData(1, 5, 5, LevelManager.NotLoadedText)]   // every level open already
    [InlineData(0, 2, 2, null)]                           // nothing pending: nothing happens
    public void A_pending_reward_opens_one_more_level(int rewarded, int completed, int completedAfter, string? message)
    {
        var (game, menu, panel) = Start(completed, coins: 0);
        using var _ = game;
        // Stored after the panel was shown, so the call below is what acts on it.
        game.Preferences.SetInt("Rewarded", rewarded);

        panel.CheckForRewardedVideo();

        Assert.Equal(completedAfter, game.Preferences.GetInt("CompletedLevels"));
        // The pending flag is used up only when a level opens. With 5 of 5 already completed it
        // stays at 1 and the message says that no video is loaded.
        Assert.Equal(completedAfter > completed ? 0 : rewarded, game.Preferences.GetInt("Rewarded"));
        Assert.Equal(message is not null, menu.MsgPanel!.ActiveSelf);
        if (message is not null) Assert.Equal(message, menu.msgText!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_watch_button_asks_for_a_video_that_pays_its_coins_and_opens_a_level_only_when_watched(bool watched)
    {
        var (game, menu, panel) = Start(completed: 1, coins: 0);
        using var _ = game;
        var ads = ReadyAds(game);
        // With one level completed, level 3 lies beyond the next one, so this tap is refused and
        // opens the watch-video panel.
        panel.LevelClicked(3);

        panel.OnWatchBtnClick();
        // The panel closes on the request itself, before it is known whether the video will be
        // watched.
        Assert.False(panel.WatchVideoPanel!.ActiveSelf);
        if (watched) ads.Complete();
        else ads.Skip();

        // A watched video pays twice over: 500 coins, and one more open level, from 1 to 2. A
        // skipped one changes neither.
        Assert.Equal(watched ? 500 : 0, game.Preferences.GetInt("Coins"));
        Assert.Equal(watched ? 2 : 1, game.Preferences.GetInt("CompletedLevels"));
        Assert.Equal(0, game.Preferences.GetInt("Rewarded"));
        Assert.Equal(watched, menu.MsgPanel!.ActiveSelf);
    }

    [Fact]
    public void After_a_watched_video_the_panel_shows_the_new_balance_and_the_opened_level_and_a_tap_starts_it()
    {
        var (game, menu, panel) = Start(completed: 1, coins: 0);
        using var _ = game;
        var ads = ReadyAds(game);
        panel.LevelClicked(3);
        Assert.True(panel.WatchVideoPanel!.ActiveSelf);

        panel.OnWatchBtnClick();
        ads.Complete();

        Assert.Equal("500", panel.coinsTxt!.Text);
        // The completed count went from 1 to 2, so levels 0 to 2 lose their locks while the panel
        // is still open, without it being hidden and shown again.
        Assert.Equal([false, false, false, true, true], Locks(panel));
        panel.LevelClicked(3);   // now the next level, and its 300 are covered
        Assert.Equal(3, game.Preferences.GetInt("SelectedLevel"));
        Assert.True(menu.LoadingScreenObj!.ActiveSelf);
    }

    [Fact]
    public void Back_and_cancel_close_their_panels()
    {
        var (game, menu, panel) = Start(completed: 0, coins: 0);
        using var _ = game;
        // Opened directly, so that cancel has a visible panel to close.
        panel.ShowVideoPanel("Watch?");
        panel.OnCancelBtnClick();
        Assert.False(panel.WatchVideoPanel!.ActiveSelf);

        panel.OnBackBtnCLick();
        Assert.False(menu.LevelSelectionPanel!.ActiveSelf);
    }
}
