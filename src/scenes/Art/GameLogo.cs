using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The Wrenchworks logo drawn in code: a wrench beside the word, on a navy badge with an orange rim.</summary>
public static class GameLogo
{
    public const int Width = 768;
    public const int Height = 192;

    private static readonly Lazy<Texture> Cached = new(Draw);

    /// <summary>The logo, drawn once and shared.</summary>
    public static Texture Texture => Cached.Value;

    private static Texture Draw()
    {
        var painter = new TexturePainter(Width, Height, "Wrenchworks Logo", Color.Clear);
        painter.RoundedRect(4f, 4f, Width - 8f, Height - 8f, 40f, Palette.Orange)
            .RoundedRect(12f, 12f, Width - 24f, Height - 24f, 32f, Palette.Navy);
        Wrench(painter, new Vector2(60f, 144f), new Vector2(148f, 62f), 22f, Palette.Steel, Palette.Navy);
        // 52 px letters: the word's 59 grid units come to 511 px, clear of the rim on the right.
        painter.Text("WRENCHWORKS", 214f, 75f, 52f, 10f, Palette.OrangeDark)
            .Text("WRENCHWORKS", 210f, 70f, 52f, 10f, Palette.Cream);
        return painter.Texture;
    }

    /// <summary>An open-ended wrench from its handle's end to its head, the jaw cut out in the background colour.</summary>
    internal static void Wrench(TexturePainter painter, Vector2 handleEnd, Vector2 head, float thickness, Color metal, Color background)
    {
        var along = Vector2.Normalize(head - handleEnd);
        var radius = thickness * 1.45f;
        painter.Line(handleEnd, head, thickness, metal)
            .Disc(head.X, head.Y, radius, metal)
            .Disc(handleEnd.X, handleEnd.Y, thickness * 0.8f, metal)
            .Disc(handleEnd.X, handleEnd.Y, thickness * 0.3f, background)
            .Line(head + along * radius * 0.15f, head + along * radius * 1.6f, thickness * 0.95f, background);
    }
}
