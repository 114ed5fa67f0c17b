using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The paint designs of the garage's paint panel, drawn once in code. A design multiplies the body paint, so it is
/// white where the paint shows through and dark where the design lies on it; "Plain" takes a design off again.
/// </summary>
internal static class GarageVinyls
{
    private const int Size = 128;
    private static readonly Color Ink = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Ember = new(0.95f, 0.55f, 0.1f);
    private static readonly Color Flame = new(0.98f, 0.85f, 0.25f);

    public static readonly Lazy<Vinyls[]> All = new(() =>
    [
        new Vinyls { Name = "Plain", texture = null },
        new Vinyls { Name = "Stripes", texture = DrawStripes() },
        new Vinyls { Name = "Flames", texture = DrawFlames() },
        new Vinyls { Name = "Checker", texture = DrawChecker() },
    ]);

    /// <summary>Two racing stripes down the middle of every panel.</summary>
    private static Texture DrawStripes()
    {
        var p = new TexturePainter(Size, Size, "Vinyl Stripes", Color.White);
        p.RoundedRect(40f, 0f, 18f, Size, 0f, Ink).RoundedRect(70f, 0f, 18f, Size, 0f, Ink);
        return p.Texture;
    }

    /// <summary>Tongues of flame licking up from the lower edge, dark-rimmed so they read on any paint.</summary>
    private static Texture DrawFlames()
    {
        var p = new TexturePainter(Size, Size, "Vinyl Flames", Color.White);
        for (var i = 0; i < 5; i++)
        {
            var x = 12f + i * 26f;
            var top = 30f + (i % 2) * 22f;
            p.Line(new Vector2(x, Size), new Vector2(x + 10f, top), 20f, Ink);
            p.Line(new Vector2(x, Size), new Vector2(x + 10f, top + 4f), 14f, Ember);
            p.Line(new Vector2(x + 1f, Size), new Vector2(x + 8f, top + 22f), 7f, Flame);
        }
        return p.Texture;
    }

    private static Texture DrawChecker()
    {
        const int squares = 8;
        const float side = Size / (float)squares;
        var p = new TexturePainter(Size, Size, "Vinyl Checker", Color.White);
        for (var x = 0; x < squares; x++)
            for (var y = 0; y < squares; y++)
                if ((x + y) % 2 == 0) p.RoundedRect(x * side, y * side, side, side, 0f, Ink);
        return p.Texture;
    }
}
