using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

public sealed class PaletteLockTests
{
    [Theory]
    [InlineData("LevelSelection", false)]
    [InlineData("CharacterSelection", false)]
    [InlineData("ChallengeMenu", true)]
    public void The_colour_blind_palette_recolours_the_padlocks_of_a_menu_at_once(string scene, bool throughStart)
    {
        using var player = MenuPlayer.Open(scene);
        player.Runtime.RunFrames(1);
        // The challenge cards lie behind the challenge menu's start button.
        if (throughStart) player.Click(MainMenuController.instance!.StartBtn!.SceneObject);
        var standard = UiPalette.Locked;
        AssertPadlocksAre(standard);

        AccessibilitySettings.ColourBlindPalette.Set(1f);
        player.Runtime.RunFrames(1);

        Assert.NotEqual(standard, UiPalette.Locked);
        AssertPadlocksAre(UiPalette.Locked);
    }

    private static void AssertPadlocksAre(Color colour)
    {
        // On a fresh save each of these screens shows something still locked.
        var padlocks = SceneObject.FindAll<Image>().FindAll(image => image.Texture == LockIcon.Texture);
        Assert.NotEmpty(padlocks);
        foreach (var padlock in padlocks) Assert.Equal(colour, padlock.Color);
    }
}
