using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Small textures drawn in code for the proving ground.</summary>
internal static class ProvingGroundTextures
{
    /// <summary>A yellow and black checker badge with a ring, so that its turning is easy to see.</summary>
    public static Texture Badge()
    {
        const int size = 64;
        var texture = new Texture(size, size, "Badge");
        var dark = new Color(0.1f, 0.1f, 0.1f);
        var bright = new Color(1f, 0.8f, 0.1f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var checker = (x / 16 + y / 16) % 2 == 0;
                texture.SetPixel(x, y, x < 8 && y < 8 ? Color.Red : checker ? bright : dark);
            }
        return texture;
    }

    /// <summary>A soft two-tone checker for the floor, one square a cell.</summary>
    public static Texture Checker()
    {
        const int size = 256;
        var texture = new Texture(size, size, "Floor Checker");
        var light = new Color(1f, 1f, 1f);
        var dark = new Color(0.82f, 0.84f, 0.82f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? light : dark);
        return texture;
    }

    /// <summary>A white arrow with a dark rim, its tip at the top left pixel.</summary>
    public static Texture Cursor()
    {
        const int size = 20;
        var texture = new Texture(size, size, "Cursor");
        var rim = new Color(0.1f, 0.1f, 0.1f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x <= y * 2 / 3; x++)
            {
                var edge = x == 0 || x == y * 2 / 3 || y == size - 1;
                texture.SetPixel(x, y, edge ? rim : Color.White);
            }
        return texture;
    }
}
