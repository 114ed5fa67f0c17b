/*
 * Checks that the credits roll upwards and give way to the main menu, either by themselves after
 * five seconds or at once on Esc or gamepad B.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

public sealed class CreditsSceneTests
{
    [Fact]
    public void The_credits_rise_up_the_screen_and_the_main_menu_follows_after_five_seconds()
    {
        using var player = MenuPlayer.Open(CreditsScene.Name);
        var roll = SceneObject.Find("Credits Roll")!.GetComponent<UiRect>()!;
        var top = roll.CanvasRect.Y;

        player.Runtime.RunSeconds(4.8f);
        Assert.Equal(CreditsScene.Name, SceneManager.ActiveSceneName);
        // Y is measured downwards, so a rising roll has a smaller Y and the difference is
        // positive.
        Assert.InRange(top - roll.CanvasRect.Y, 150f, 250f);

        // 4.8 + 0.5 seconds covers the five-second mark.
        Assert.True(player.WaitForScene("MainMenu", 0.5f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_or_gamepad_B_returns_to_the_main_menu_at_once(bool gamepad)
    {
        using var player = MenuPlayer.Open(CreditsScene.Name);

        if (gamepad) player.Press(GamepadButton.B);
        else player.Press(Key.Escape);

        Assert.True(player.WaitForScene("MainMenu", 0.1f));
    }
}
