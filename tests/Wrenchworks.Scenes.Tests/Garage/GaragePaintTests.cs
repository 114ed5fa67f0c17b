using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>Paint and vinyls through the garage screen: the paint mode, a swatch, a click on the car, a design's button.</summary>
public sealed class GaragePaintTests : GarageSessionTests
{
    private void PressCell(Texture? image)
    {
        var cell = Garage.Commands.FirstOrDefault(c => c.Kind == GuiCommandKind.GridCell && c.Image == image && image != null);
        Assert.True(cell.Image == image, $"no cell showing {image?.Name}");
        Garage.Click(cell.Rect.Center);
    }

    private Material PaintOf(string part) => Garage.Part(part).GetComponent<MeshRenderer>()!.Materials[0];

    [Fact]
    public void A_swatch_and_a_click_paint_the_trunk_lid_and_each_vinyl_lies_on_the_body_paint()
    {
        Garage.Choose("Roadster");
        var core = Garage.Core;
        PressCell(core.PaintIcon);
        PressCell(core.BodyColorsIcons[4]);
        var lid = Garage.Part("Trunk lid");
        var onScreen = Camera.Main!.WorldToScreenPoint(lid.Transform.TransformPoint(lid.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Center));
        Garage.Click(new System.Numerics.Vector2(onScreen.X, onScreen.Y));
        Assert.Equal(GarageScene.Paints[4], PaintOf("Trunk lid").Color);

        foreach (var design in new[] { "Stripes", "Flames", "Checker" })
        {
            Garage.Press(design);
            Assert.Equal("Vinyl " + design, PaintOf("Car body").MainTexture?.Name);
            Assert.Equal("Vinyl " + design, PaintOf("Hood").MainTexture?.Name);
        }
        Garage.Press("Plain");
        Assert.Null(PaintOf("Car body").MainTexture);
        Assert.DoesNotContain(Logged.Entries, e => e.Level != LogLevel.Info);
    }
}
