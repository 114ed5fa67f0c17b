namespace Wrenchworks.Platform.Tests.Ui;

/// <summary>The colour-blind friendly palette: what turns and when.</summary>
public sealed class UiPaletteTests : IDisposable
{
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Turning_the_palette_on_retints_marked_graphics_at_once_and_maps_marker_colours_to_the_friendly_set()
    {
        var fill = UiRig.MakeWidget("Fill", _rig.Canvas.Transform, new Rect(0, 0, 100, 20)).GetComponent<Image>()!;
        fill.Color = new Color(1f, 1f, 1f, 0.5f);
        fill.SceneObject.AddComponent<PaletteTint>().Role = PaletteRole.Fill;
        var red = new Color(1f, 0f, 0f, 0.8f);

        // Off: the game's own colours.
        _rig.Runtime.RunFrames(1);
        Assert.Equal(UiPalette.Fill.WithAlpha(0.5f), fill.Color);
        Assert.Equal(red, UiPalette.Friendly(red));

        // On: the friendly fill, its alpha kept; a red marker becomes vermilion.
        AccessibilitySettings.ColourBlindPalette.Set(true);
        _rig.Runtime.RunFrames(1);
        Assert.Equal(new Color(0f, 0.45f, 0.7f, 0.5f), fill.Color);
        Assert.Equal(new Color(0.84f, 0.37f, 0f, 0.8f), UiPalette.Friendly(red));
        Assert.Equal(UiPalette.Warning, UiPalette.WarningOr(Color.White));
    }
}
