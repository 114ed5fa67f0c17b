/*
 * Opens menu and game scenes on a simulated player, switches the colour-blind palette on while
 * they are up, and compares the pictures' colours with UiPalette one frame later. Padlocks are
 * recognised by their shared texture and fills by their horizontal fill method, so no object names
 * are needed.
 */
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
        // Kept before the switch, because UiPalette.Locked returns the new colour afterwards; the
        // two must differ or the second check would prove nothing.
        var standard = UiPalette.Locked;
        AssertPadlocksAre(standard);

        AccessibilitySettings.ColourBlindPalette.Set(1f);
        player.Runtime.RunFrames(1);

        Assert.NotEqual(standard, UiPalette.Locked);
        AssertPadlocksAre(UiPalette.Locked);
    }

    [Theory]
    [InlineData("ChallengeMenu")]
    [InlineData("MainMenu")]
    [InlineData("GamePlay")]
    [InlineData("LevelSelection")]
    public void Every_slider_progress_and_loading_fill_of_a_screen_takes_the_palettes_fill_colour(string scene)
    {
        using var player = MenuPlayer.Open(scene);
        var fills = SceneObject.FindAll<Image>(includeInactive: true).FindAll(image => image.FillMethod == ImageFill.Horizontal);
        Assert.NotEmpty(fills);
        // Hidden fills (the tool shop's stats, the loading bar, the work progress) take the colour as they show.
        foreach (var fill in fills) Assert.Equal(PaletteRole.Fill, fill.GetComponent<PaletteTint>()?.Role);

        AccessibilitySettings.ColourBlindPalette.Set(1f);
        player.Runtime.RunFrames(1);

        // Only fills on show are compared, and each keeps its own alpha: the palette decides red,
        // green and blue, while the transparency is taken from the fill itself.
        foreach (var fill in fills.FindAll(f => f.SceneObject.ActiveInHierarchy)) Assert.Equal(UiPalette.Fill.WithAlpha(fill.Color.A), fill.Color);
    }

    private static void AssertPadlocksAre(Color colour)
    {
        // On a fresh save each of these screens shows something still locked.
        var padlocks = SceneObject.FindAll<Image>().FindAll(image => image.Texture == LockIcon.Texture);
        Assert.NotEmpty(padlocks);
        foreach (var padlock in padlocks) Assert.Equal(colour, padlock.Color);
    }
}
