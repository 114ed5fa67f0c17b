/*
 * Tests the character shop, where the player browses characters, buys them with coins and moves on
 * to the level selection or back to the main menu. Screen builds the shop from a list of prices,
 * and the tests then call its button methods directly. Results are read from two places that must
 * agree: the visible controls, and the stored preferences for coins, ownership and the current
 * character.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Menus;

public sealed class CharacterSelectionTests
{
    /// <summary>
    /// Builds one character per price, so prices[i] belongs to characters[i] and a price of 0 marks
    /// a free one. The object stays inactive until its fields are filled, because activation may
    /// run code that reads them.
    /// </summary>
    private static CharacterSelection Screen(params int[] prices)
    {
        var obj = new SceneObject("Characters", active: false);
        var screen = obj.AddComponent<CharacterSelection>();
        screen.characters = prices.Select((_, i) => (SceneObject?)new SceneObject($"Mechanic {i}")).ToArray();
        screen.prices = prices;
        screen.Cash = new SceneObject("Cash").AddComponent<TextLabel>();
        screen.Price = new SceneObject("Price").AddComponent<TextLabel>();
        screen.lockImg = new SceneObject("Lock").AddComponent<Image>();
        screen.buyBtn = new SceneObject("Buy").AddComponent<Button>();
        screen.PlayBtn = new SceneObject("Play").AddComponent<Button>();
        screen.MoreCahBtn = new SceneObject("More Cash").AddComponent<Button>();
        screen.back = new SceneObject("Back");
        screen.next = new SceneObject("Next");
        screen.PricePnl = new SceneObject("Price Panel");
        obj.SetActive(true);
        return screen;
    }

    private static bool Shown(Behaviour b) => b.SceneObject.ActiveSelf;

    [Fact]
    public void A_fresh_install_buys_character_1_for_300_of_its_500_coins_and_cannot_afford_character_2()
    {
        using var game = TestGame.Start();
        // A stale choice is stored on purpose: opening the screen must put it back to 0.
        game.Preferences.SetInt("CurrentCharacter", 2);
        var screen = Screen(0, 300, 800);
        game.Runtime.RunFrames(1);

        // The screen starts on the free character.
        Assert.Equal("500", screen.Cash!.Text);
        Assert.Equal(0, game.Preferences.GetInt("CurrentCharacter"));
        // Joining the conditions with || inside Assert.False demands that every one of them is
        // false.
        Assert.False(screen.back!.ActiveSelf || Shown(screen.buyBtn!) || screen.PricePnl!.ActiveSelf || screen.lockImg!.Enabled);
        Assert.Equal([true, false, false], screen.characters.Select(c => c!.ActiveSelf));

        // Next: character 1 is locked but affordable.
        screen.Next();
        Assert.Equal("300", screen.Price!.Text);
        Assert.True(Shown(screen.buyBtn!) && screen.buyBtn!.Interactable && screen.lockImg!.Enabled && screen.PricePnl!.ActiveSelf);
        Assert.False(Shown(screen.PlayBtn!));
        Assert.Equal([false, true, false], screen.characters.Select(c => c!.ActiveSelf));

        // Buying it.
        screen.Buy();
        // The purchase takes 500 - 300 = 200 coins, records ownership under "car" plus the index,
        // and makes the character current at once.
        Assert.Equal(200, game.Preferences.GetInt("Coins"));
        Assert.Equal(1, game.Preferences.GetInt("car1"));
        Assert.Equal(1, game.Preferences.GetInt("CurrentCharacter"));
        Assert.Equal("200", screen.Cash.Text);
        Assert.True(Shown(screen.PlayBtn!) && !Shown(screen.buyBtn!) && !screen.lockImg.Enabled);

        // Character 2 is too dear; the next arrow goes at the end.
        screen.Next();
        // At 800 against 200 coins the button cannot be used. Looking at a locked character does
        // not select it, so the stored choice stays at 1.
        Assert.False(screen.buyBtn!.Interactable);
        Assert.False(screen.next!.ActiveSelf);
        Assert.Equal(1, game.Preferences.GetInt("CurrentCharacter"));

        // Back on the owned one: it becomes current without a purchase; back on 0: free again.
        screen.Back();
        Assert.Equal(1, game.Preferences.GetInt("CurrentCharacter"));
        Assert.True(Shown(screen.PlayBtn!) && !screen.PricePnl.ActiveSelf);
        screen.Back();
        Assert.Equal(0, game.Preferences.GetInt("CurrentCharacter"));
        Assert.True(Shown(screen.PlayBtn!) && !screen.PricePnl.ActiveSelf && !screen.back!.ActiveSelf && !screen.lockImg.Enabled);
    }

    [Fact]
    public void More_cash_adds_200_two_seconds_later_but_the_buy_button_waits_for_the_next_move()
    {
        using var game = TestGame.Start();
        // Character 1 costs 600, more than the 500 at the start but less than the 700 after the
        // gift. The third character only gives Next somewhere to go.
        var screen = Screen(0, 600, 0);
        game.Runtime.RunFrames(1);
        screen.Next();
        Assert.False(screen.buyBtn!.Interactable);

        screen.MoreCash();
        Assert.False(Shown(screen.MoreCahBtn!));
        // The two runs bracket the two-second delay: nothing has arrived at 1.9 s, and the coins
        // are there at 2.1 s.
        game.Runtime.RunSeconds(1.9f);
        Assert.Equal("500", screen.Cash!.Text);
        game.Runtime.RunSeconds(0.2f);
        Assert.Equal("700", screen.Cash.Text);
        Assert.False(screen.buyBtn.Interactable);

        // The new coins alone do not refresh the buy button. Moving away and back makes the screen
        // compare 700 with 600 again.
        screen.Next();
        screen.Back();
        Assert.True(screen.buyBtn.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_goes_to_the_level_selection_and_back_to_the_main_menu(bool play)
    {
        // Both possible targets are registered, so going to the wrong one shows up as a wrong
        // active scene name.
        using var game = TestGame.Start([MenuScene.Empty("Characters"), MenuScene.Empty(CharacterSelection.LevelSelectionScene), MenuScene.Empty(CharacterSelection.MainMenuScene)]);
        game.Runtime.Scenes.LoadNow("Characters");
        var screen = Screen(0);
        if (play) screen.Play();
        else screen.BackLevel();
        game.Runtime.RunFrames(1);

        Assert.Equal(play ? CharacterSelection.LevelSelectionScene : CharacterSelection.MainMenuScene, SceneManager.ActiveSceneName);
    }
}
