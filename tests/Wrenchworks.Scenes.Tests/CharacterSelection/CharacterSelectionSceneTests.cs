/*
 * Drives the character selection screen with keys, gamepad and pointer through MenuPlayer, and
 * checks both what the screen shows and what reaches the preferences. Each test opens the scene
 * afresh as a new player, who has the first mechanic and 500 coins. Browsing only changes who is
 * on show; the coins, the ownership flag and the current character change when a purchase goes
 * through.
 */
using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

public sealed class CharacterSelectionSceneTests
{
    /// <summary>
    /// Looked up on each use, so it follows the scene that is loaded at that moment. It holds only
    /// while the selection scene is open.
    /// </summary>
    private static CharacterSelection Screen => SceneObject.FindFirst<CharacterSelection>()!;

    private static string NameOnShow => SceneObject.FindFirst<MechanicNamePlate>()!.Label!.Text;

    [Fact]
    public void A_fresh_player_buys_the_second_mechanic_who_then_is_the_one_the_workshop_dresses()
    {
        using var player = MenuPlayer.Open(CharacterSelectionScene.Name);
        Assert.Equal("Sam", NameOnShow);
        Assert.Equal("500", Screen.Cash!.Text);

        // Next: locked, 300 coins, affordable with the 500 a new player has.
        player.Press(Key.RightArrow);
        Assert.Equal("Rosa", NameOnShow);
        Assert.True(Screen.lockImg!.Enabled);
        Assert.Equal("300", Screen.Price!.Text);
        Assert.False(Screen.PlayBtn!.SceneObject.ActiveInHierarchy);
        Assert.True(Screen.buyBtn!.Interactable);

        player.Press(Key.Return);

        Assert.Equal(CharacterSelectionScene.Name, SceneManager.ActiveSceneName);
        // 500 - 300 = 200. This is also the moment the coins are first written, since a new
        // player's 500 is shown without being stored.
        Assert.Equal(200, player.Preferences.GetInt("Coins"));
        // Ownership is kept per mechanic under "car" and the index, so Rosa, second in the row, is
        // car1.
        Assert.Equal(1, player.Preferences.GetInt("car1"));
        Assert.Equal(1, player.Preferences.GetInt("CurrentCharacter"));
        Assert.Equal("200", Screen.Cash.Text);
        Assert.False(Screen.lockImg.Enabled);
        Assert.False(Screen.PricePnl!.ActiveSelf);
        Assert.True(Screen.PlayBtn.SceneObject.ActiveInHierarchy, "a bought mechanic can go to work");
        Assert.Equal(MechanicColours.All[1], MechanicColours.Current);
    }

    [Fact]
    public void A_mechanic_dearer_than_the_coins_cannot_be_bought_and_the_button_says_why()
    {
        using var player = MenuPlayer.Open(CharacterSelectionScene.Name);

        player.Press(GamepadButton.RightShoulder);
        // Two steps from Sam at index 0 reach Dev at index 2, whose 800 is more than the 500 in
        // hand.
        player.Press(GamepadButton.RightShoulder);
        Assert.Equal("Dev", NameOnShow);
        Assert.Equal("800", Screen.Price!.Text);
        Assert.False(Screen.buyBtn!.Interactable);
        Assert.Equal(BuyButtonLabel.CannotBuy, SceneObject.FindFirst<BuyButtonLabel>()!.Label!.Text);

        player.Press(Key.Return);
        player.Press(GamepadButton.A);

        // Checks for missing keys, not values: a refused purchase must write nothing, not even the
        // starting 500.
        Assert.False(player.Preferences.HasKey("Coins"));
        Assert.False(player.Preferences.HasKey("car2"));
        Assert.Equal(0, player.Preferences.GetInt("CurrentCharacter"));
        Assert.True(Screen.lockImg!.Enabled);
    }

    [Fact]
    public void Buy_and_play_answer_the_same_go_on_key_so_that_gamepad_B_only_ever_means_back()
    {
        using var player = MenuPlayer.Open(CharacterSelectionScene.Name);
        player.Press(Key.RightArrow);

        Assert.Equal(MenuKeys.Confirm, Screen.buyBtn!.Shortcut);
        Assert.Equal(MenuKeys.Confirm, Screen.PlayBtn!.Shortcut);
        player.Press(GamepadButton.A);

        Assert.Equal(1, player.Preferences.GetInt("car1"));
        // The press that bought must not also start play through the same shortcut; these frames
        // would show the scene change if it did. Only the second A goes on.
        player.Runtime.RunFrames(5);
        Assert.Equal(CharacterSelectionScene.Name, SceneManager.ActiveSceneName);
        player.Press(GamepadButton.A);
        Assert.True(player.WaitForScene("LevelSelection", 0.1f));
    }

    [Fact]
    public void More_cash_pays_200_coins_two_seconds_later_once_per_visit()
    {
        using var player = MenuPlayer.Open(CharacterSelectionScene.Name);

        player.Press(Key.M);
        Assert.False(Screen.MoreCahBtn!.SceneObject.ActiveInHierarchy);
        // A second press while the first payment is pending must not add another one.
        player.Press(Key.M);
        // 1.8 seconds is still short of the two, and 0.4 more makes 2.2, so the payment is pinned
        // between them.
        player.Runtime.RunSeconds(1.8f);
        Assert.Equal("500", Screen.Cash!.Text);
        player.Runtime.RunSeconds(0.4f);

        Assert.Equal("700", Screen.Cash.Text);
        Assert.Equal(700, player.Preferences.GetInt("Coins"));
        // A payment from the second press would have arrived by now and made 900.
        player.Runtime.RunSeconds(3f);
        Assert.Equal(700, player.Preferences.GetInt("Coins"));
    }

    [Theory]
    [InlineData(Key.Return, "LevelSelection")]
    [InlineData(Key.Escape, "MainMenu")]
    public void Play_goes_on_to_the_jobs_and_menu_goes_back(Key key, string scene)
    {
        using var player = MenuPlayer.Open(CharacterSelectionScene.Name);
        // The first mechanic is already owned, so Return means play here and not buy.
        player.Press(key);
        Assert.True(player.WaitForScene(scene, 0.1f));
    }

    [Fact]
    public void Dragging_turns_the_turntable_with_the_mechanic_on_it_and_holding_ctrl_makes_him_jog()
    {
        using var player = MenuPlayer.Open(CharacterSelectionScene.Name);
        var mechanic = Screen.characters[0]!;
        var facing = mechanic.Transform.Forward;

        player.Drag(new Vector2(640f, 560f), 200f);

        // Both directions have length 1, so the product is the cosine of the turn: below 0.95
        // means more than about 18 degrees.
        Assert.True(Vector3.Dot(facing, mechanic.Transform.Forward) < 0.95f, "the mechanic turned with the turntable");
        var animator = mechanic.GetComponent<Animator>()!;
        var head = mechanic.Transform.Find("Head")!;
        var leg = mechanic.Transform.Find("Left Leg")!;
        // A quaternion is a value, so this stays as the pose before the idle second and can be
        // compared with the head afterwards.
        var look = head.LocalRotation;
        player.Runtime.RunSeconds(1f);
        Assert.False(animator.GetBool(MechanicMotions.RunFlag));
        Assert.NotEqual(look, head.LocalRotation);
        // Idling, he stands straight, as the figure was built.
        var stand = Quaternion.Identity;
        Assert.Equal(stand, leg.LocalRotation);

        player.Hold(Key.LeftControl, true);
        player.Runtime.RunSeconds(0.1f);
        Assert.True(animator.GetBool(MechanicMotions.RunFlag));
        Assert.NotEqual(stand, leg.LocalRotation);
        player.Hold(Key.LeftControl, false);
        // A second for the jog to die away, so that the leg is back at exactly its standing
        // rotation.
        player.Runtime.RunSeconds(1f);
        Assert.False(animator.GetBool(MechanicMotions.RunFlag));
        Assert.Equal(stand, leg.LocalRotation);
    }
}
