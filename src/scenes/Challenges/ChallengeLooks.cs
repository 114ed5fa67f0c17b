/*
 * Keeps one shared copy of each material and texture the challenges use, so changing one at run
 * time shows wherever it is used. The plain materials are made when the class is initialised,
 * while the star, the disc and the danger sign are painted on first use and then kept.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The challenges' own materials and textures: objective markers, sparks, pickups, crates and the rating star.</summary>
internal static class ChallengeLooks
{
    public static readonly Material Marker = Glowing("Objective Marker", Palette.Orange, new Color(0.7f, 0.35f, 0.05f));
    public static readonly Material Spark = Glowing("Live Wire Spark", new Color(0.75f, 0.9f, 1f), new Color(0.6f, 0.75f, 1f));
    public static readonly Material Cable = new("Cable", new Color(0.08f, 0.08f, 0.09f));
    public static readonly Material CashNote = Glowing("Cash Bundle", new Color(0.35f, 0.75f, 0.4f), new Color(0.1f, 0.3f, 0.12f));
    public static readonly Material GoldBolt = Glowing("Gold Bolt", Palette.Gold, new Color(0.45f, 0.32f, 0.02f));
    public static readonly Material Gem = Glowing("Gem", new Color(0.35f, 0.85f, 1f), new Color(0.1f, 0.4f, 0.55f));
    public static readonly Material Crate = new("Crate", new Color(0.7f, 0.52f, 0.3f));
    public static readonly Color GemColour = new(0.45f, 0.88f, 1f);
    public static readonly Material Hazard = new("Hazard Stripes", Palette.SafetyYellow);

    private static readonly Lazy<Texture> StarTexture = new(PaintStar);
    /// <summary>
    /// Radius 31 about the centre of a 64-pixel square leaves a thin clear rim, so the round edge
    /// isn't cut off.
    /// </summary>
    private static readonly Lazy<Texture> DiscTexture = new(() => new TexturePainter(64, 64, "Disc", new Color(1f, 1f, 1f, 0f)).Disc(32f, 32f, 31f, Color.White).Texture);
    private static readonly Lazy<Material> DangerSign = new(() => WorkshopLooks.Sign("DANGER 400 V", Palette.SafetyYellow, Palette.Rubber));

    public static Texture Star => StarTexture.Value;

    /// <summary>A white disc on a clear ground, for round widgets.</summary>
    public static Texture Disc => DiscTexture.Value;

    public static Material Danger => DangerSign.Value;

    private static Material Glowing(string name, Color colour, Color glow)
    {
        var material = new Material(name, colour);
        material.SetColor(Material.EmissionProperty, glow);
        return material;
    }

    /// <summary>A white five-pointed star outline on a clear ground, tinted by the button it sits on.</summary>
    private static Texture PaintStar()
    {
        const int size = 128;
        var painter = new TexturePainter(size, size, "Rating Star", new Color(1f, 1f, 1f, 0f));
        Span<Vector2> points = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Corners lie 72 degrees apart on a circle of radius 54, starting at (64, 14) for i =
            // 0. The extra 4 in Y evens out the margins, as the opposite side only reaches about
            // 112.
            var angle = (-90f + i * 72f) * MathF.PI / 180f;
            points[i] = new Vector2(size / 2f + MathF.Cos(angle) * 54f, size / 2f + 4f + MathF.Sin(angle) * 54f);
        }
        // Joining each corner to the next but one (0-2, 1-3, 2-4, 3-0, 4-1) draws the star in five
        // strokes; joining neighbours would give a pentagon.
        for (var i = 0; i < 5; i++) painter.Line(points[i], points[(i + 2) % 5], 9f, Color.White);
        return painter.Texture;
    }
}
