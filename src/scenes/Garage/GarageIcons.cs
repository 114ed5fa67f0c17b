using System.Globalization;
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The kit garage's pictures, drawn once in code: the group switches (body, suspension, engine), the click modes
/// (remove, open, paint) and their pointer cursors, the paint swatches, and the speedometer, tachometer and needle.
/// </summary>
internal static class GarageIcons
{
    private const int Size = 96;
    private const int CursorSize = 40;

    public static Texture Body => HudIcons.Car;
    public static Texture Mount => HudIcons.Wrench;
    public static readonly Lazy<Texture> Suspension = new(DrawSuspension);
    public static readonly Lazy<Texture> Engine = new(DrawEngine);
    public static readonly Lazy<Texture> Tune = new(DrawTune);
    public static readonly Lazy<Texture> Paint = new(DrawPaint);
    public static readonly Lazy<Texture> MountCursor = new(() => Cursor("Remove Cursor", Palette.Red));
    public static readonly Lazy<Texture> TuneCursor = new(() => Cursor("Open Cursor", Palette.SafetyYellow));
    public static readonly Lazy<Texture> PaintCursor = new(() => Cursor("Paint Cursor", Palette.Green));
    public static readonly Lazy<Texture> Speedometer = new(() => Dial("Speedometer", 256, 180, 20, 40, -45f, 225f, "KMH"));
    public static readonly Lazy<Texture> Tachometer = new(() => Dial("Tachometer", 200, 6, 1, 1, -45f, 140f, "RPM X1000"));
    public static readonly Lazy<Texture> Needle = new(DrawNeedle);

    /// <summary>One swatch per garage paint, in the paints' order.</summary>
    public static readonly Lazy<Texture[]> Swatches = new(() => GarageScene.Paints.Select(Swatch).ToArray());

    private static Texture Swatch(Color colour)
        => new TexturePainter(48, 48, "Paint Swatch", Color.Clear).Disc(24f, 24f, 21f, Palette.Cream).Disc(24f, 24f, 17f, colour).Texture;

    private static TexturePainter Blank(string name) => new(Size, Size, name, Color.Clear);

    private static Texture DrawSuspension()
    {
        var p = Blank("Suspension Icon");
        for (var i = 0; i < 5; i++) p.Line(new(30f, 14f + i * 9f), new(66f, 19f + i * 9f), 6f, Palette.SafetyYellow);
        p.Line(new(48f, 8f), new(48f, 60f), 6f, Palette.Cream);
        return p.Disc(48f, 70f, 24f, Palette.Cream).Disc(48f, 70f, 15f, Palette.Navy).Disc(48f, 70f, 6f, Palette.Cream).Texture;
    }

    private static Texture DrawEngine()
    {
        var p = Blank("Engine Icon");
        p.RoundedRect(16f, 36f, 64f, 42f, 6f, Palette.Cream).RoundedRect(22f, 24f, 52f, 14f, 4f, Palette.Orange);
        for (var i = 0; i < 4; i++) p.RoundedRect(24f + i * 13f, 46f, 9f, 22f, 3f, Palette.Navy);
        return p.Line(new(80f, 50f), new(90f, 50f), 6f, Palette.Cream).Line(new(6f, 56f), new(16f, 56f), 6f, Palette.Cream).Texture;
    }

    /// <summary>Open and shut: a hood lifted on its hinge, with a curved arrow.</summary>
    private static Texture DrawTune()
    {
        var p = Blank("Open Icon");
        p.RoundedRect(10f, 62f, 76f, 20f, 6f, Palette.Cream).Line(new(14f, 60f), new(62f, 22f), 8f, Palette.Orange);
        return p.Line(new(70f, 30f), new(82f, 44f), 6f, Palette.SafetyYellow)
            .Line(new(82f, 44f), new(86f, 28f), 6f, Palette.SafetyYellow).Texture;
    }

    private static Texture DrawPaint()
    {
        var p = Blank("Paint Icon");
        p.RoundedRect(30f, 34f, 32f, 54f, 8f, Palette.Cream).RoundedRect(38f, 22f, 16f, 14f, 3f, Palette.SteelDark)
            .RoundedRect(34f, 50f, 24f, 20f, 4f, Palette.Red);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(68f, 16f), (78f, 24f), (72f, 32f), (84f, 12f), (86f, 34f)])
            p.Disc(x, y, 3.5f, Palette.SafetyYellow);
        return p.Texture;
    }

    /// <summary>An arrow with a coloured badge that says what a press does; its tip is the top left corner.</summary>
    private static Texture Cursor(string name, Color badge)
    {
        var p = new TexturePainter(CursorSize, CursorSize, name, Color.Clear);
        p.Line(new(2f, 2f), new(2f, 24f), 5f, Palette.Navy).Line(new(2f, 2f), new(18f, 16f), 5f, Palette.Navy).Line(new(4f, 6f), new(12f, 24f), 5f, Palette.Navy)
            .Line(new(3f, 4f), new(3f, 20f), 2.5f, Color.White).Line(new(3f, 4f), new(14f, 14f), 2.5f, Color.White);
        return p.Disc(28f, 28f, 10f, Palette.Navy).Disc(28f, 28f, 7.5f, badge).Texture;
    }

    /// <summary>A round gauge whose marks stand where the instruments' needle points for each value.</summary>
    private static Texture Dial(string name, int size, int full, int tick, int labelEvery, float fromDegrees, float toDegrees, string unit)
    {
        var c = size / 2f;
        var p = new TexturePainter(size, size, name, Color.Clear);
        p.Disc(c, c, c - 2f, new Color(0.05f, 0.06f, 0.09f, 0.85f)).Ring(c, c, c - 4f, 4f, Palette.Orange);
        for (var v = 0; v <= full; v += tick)
        {
            var degrees = fromDegrees + (toDegrees - fromDegrees) * v / full;
            var direction = Direction(degrees);
            p.Line(new Vector2(c, c) + direction * (c - 10f), new Vector2(c, c) + direction * (c - 24f), 4f, Palette.Cream);
            if (v % labelEvery != 0) continue;
            var label = v.ToString(CultureInfo.InvariantCulture);
            var at = new Vector2(c, c) + direction * (c - 42f);
            p.CentredText(label, at.X, at.Y, size * 0.07f, 2.2f, Palette.Cream);
        }
        // Low between the ends of the scale, under the tachometer's gear readout.
        return p.CentredText(unit, c, c + size * 0.33f, size * 0.06f, 2f, Palette.Orange).Texture;
    }

    /// <summary>The needle at 0 degrees points left from the middle; the instruments turn it clockwise.</summary>
    private static Texture DrawNeedle()
    {
        var p = new TexturePainter(256, 256, "Needle", Color.Clear);
        return p.Line(new(128f, 128f), new(24f, 128f), 6f, Palette.Red).Disc(128f, 128f, 12f, Palette.Red).Disc(128f, 128f, 5f, Palette.Navy).Texture;
    }

    // Clockwise from pointing left, with y down as on the screen.
    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(-cos, -sin);
    }
}
