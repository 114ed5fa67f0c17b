using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>Paint and vinyls through the garage screen: the paint mode, a swatch, a click on the car, a design's button.</summary>
public sealed class GaragePaintTests : IDisposable
{
    private readonly LogCapture _log = Log.Capture();
    private readonly GarageSession _garage = new();

    public void Dispose()
    {
        _garage.Dispose();
        _log.Dispose();
    }

    private void PressCell(Texture? image)
    {
        var cell = _garage.Commands.FirstOrDefault(c => c.Kind == GuiCommandKind.GridCell && c.Image == image && image != null);
        Assert.True(cell.Image == image, $"no cell showing {image?.Name}");
        _garage.Click(cell.Rect.Center);
    }

    private Material PaintOf(string part) => _garage.Part(part).GetComponent<MeshRenderer>()!.Materials[0];

    [Fact]
    public void A_swatch_and_a_click_paint_the_trunk_lid_and_each_vinyl_lies_on_the_body_paint()
    {
        _garage.Choose("Roadster");
        var core = _garage.Core;
        PressCell(core.PaintIcon);
        PressCell(core.BodyColorsIcons[4]);
        var lid = _garage.Part("Trunk lid");
        var onScreen = Camera.Main!.WorldToScreenPoint(lid.Transform.TransformPoint(lid.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Center));
        _garage.Click(new System.Numerics.Vector2(onScreen.X, onScreen.Y));
        Assert.Equal(GarageScene.Paints[4], PaintOf("Trunk lid").Color);

        foreach (var design in new[] { "Stripes", "Flames", "Checker" })
        {
            _garage.Press(design);
            Assert.Equal("Vinyl " + design, PaintOf("Car body").MainTexture?.Name);
            Assert.Equal("Vinyl " + design, PaintOf("Hood").MainTexture?.Name);
        }
        _garage.Press("Plain");
        Assert.Null(PaintOf("Car body").MainTexture);
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }
}
