/*
 * Draws three shapes on a small texture and probes pixels just inside and just outside each edge.
 */
namespace Wrenchworks.Platform.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Shapes_colour_the_pixels_they_cover_and_clip_at_the_edges()
    {
        var texture = new Texture(16, 16, "Icon");
        var version = texture.Version;

        texture.FillRect(-2, -2, 4, 4, Color.Red);
        texture.FillCircle(8f, 8f, 3f, Color.Green);
        texture.DrawLine(0f, 15.5f, 16f, 15.5f, 1f, Color.Blue);

        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(2, 2));
        // Pixels count by their centres: (5, 8) lies about 2.55 from the circle's middle and is
        // filled, (4, 8) and (10, 10) about 3.54 and stay clear.
        Assert.Equal(Color.Green, texture.GetPixel(8, 8));
        Assert.Equal(Color.Green, texture.GetPixel(5, 8));
        Assert.Equal(Color.Clear, texture.GetPixel(4, 8));
        Assert.Equal(Color.Clear, texture.GetPixel(10, 10));
        Assert.Equal(Color.Blue, texture.GetPixel(7, 15));
        Assert.Equal(Color.Clear, texture.GetPixel(7, 14));
        // One version step per shape, however many pixels it covers.
        Assert.Equal(version + 3, texture.Version);
    }
}
