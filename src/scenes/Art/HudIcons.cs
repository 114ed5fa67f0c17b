/*
 * Draws six icons in code. Each property reads a Lazy that runs its Draw method on first use and
 * returns that same texture afterwards, so callers share one texture per icon. A Draw method takes
 * a painter from Blank and paints shapes in order, later ones over earlier ones, so the order of
 * calls is part of the picture.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The icons the HUD shows, drawn once in code at <see cref="Size"/> pixels square on a clear background.</summary>
public static class HudIcons
{
    /// <summary>
    /// The drawing coordinates are literal pixels for a 128 square and do not scale, so a new size
    /// needs them redrawn, here and in LockIcon.
    /// </summary>
    public const int Size = 128;

    private static readonly Lazy<Texture> CoinIcon = new(DrawCoin);
    private static readonly Lazy<Texture> TimerIcon = new(DrawTimer);
    private static readonly Lazy<Texture> WrenchIcon = new(DrawWrench);
    private static readonly Lazy<Texture> HandIcon = new(DrawHand);
    private static readonly Lazy<Texture> CarIcon = new(DrawCar);
    private static readonly Lazy<Texture> PauseIcon = new(DrawPause);

    public static Texture Coin => CoinIcon.Value;

    public static Texture Timer => TimerIcon.Value;

    /// <summary>Work: hold to repair.</summary>
    public static Texture Wrench => WrenchIcon.Value;

    /// <summary>Pick up and place.</summary>
    public static Texture Hand => HandIcon.Value;

    /// <summary>Drive.</summary>
    public static Texture Car => CarIcon.Value;

    public static Texture Pause => PauseIcon.Value;

    private static TexturePainter Blank(string name) => new(Size, Size, name, Color.Clear);

    private static Texture DrawCoin()
    {
        // Both discs start at y 6, but the dark one ends at 122 and the gold one at 114, which
        // leaves an 8 px edge below.
        var p = Blank("Coin Icon");
        p.Disc(64f, 64f, 58f, Palette.GoldDark).Disc(64f, 60f, 54f, Palette.Gold).Ring(64f, 60f, 42f, 5f, Palette.GoldDark)
            .CentredText("$", 64f, 60f, 50f, 9f, Palette.GoldDark);
        return p.Texture;
    }

    private static Texture DrawTimer()
    {
        var p = Blank("Timer Icon");
        p.RoundedRect(54f, 4f, 20f, 16f, 4f, Palette.Cream).Line(new(98f, 22f), new(108f, 32f), 10f, Palette.Cream)
            .Disc(64f, 72f, 52f, Palette.Cream).Disc(64f, 72f, 42f, Palette.Navy)
            .Line(new(64f, 72f), new(64f, 40f), 8f, Palette.Cream).Line(new(64f, 72f), new(86f, 84f), 8f, Palette.Orange)
            .Disc(64f, 72f, 7f, Palette.Orange);
        return p.Texture;
    }

    private static Texture DrawWrench()
    {
        var p = Blank("Wrench Icon");
        GameLogo.Wrench(p, new Vector2(26f, 104f), new Vector2(90f, 40f), 18f, Palette.Cream, Color.Clear);
        return p.Texture;
    }

    private static Texture DrawHand()
    {
        // The fingers start at y 78, inside the palm, so no gap shows; at 15 px apart and 14 thick
        // they stay separate. Both arrays need equal lengths.
        var p = Blank("Hand Icon");
        p.RoundedRect(34f, 56f, 58f, 60f, 22f, Palette.Skin);
        float[] fingerX = [40f, 55f, 70f, 85f];
        float[] fingerTop = [34f, 22f, 24f, 38f];
        for (var i = 0; i < fingerX.Length; i++) p.Line(new(fingerX[i], 78f), new(fingerX[i], fingerTop[i]), 14f, Palette.Skin);
        p.Line(new(36f, 92f), new(16f, 66f), 15f, Palette.Skin);
        return p.Texture;
    }

    private static Texture DrawCar()
    {
        // The body comes after the cabin and windows and covers their lower edges from y 58; the
        // wheels go over the body.
        var p = Blank("Car Icon");
        p.RoundedRect(36f, 34f, 56f, 36f, 12f, Palette.Cream).RoundedRect(44f, 41f, 18f, 20f, 4f, Palette.Navy)
            .RoundedRect(66f, 41f, 18f, 20f, 4f, Palette.Navy).RoundedRect(10f, 58f, 108f, 34f, 12f, Palette.Cream)
            .Disc(36f, 94f, 16f, Palette.Navy).Disc(36f, 94f, 10f, Palette.Cream).Disc(92f, 94f, 16f, Palette.Navy)
            .Disc(92f, 94f, 10f, Palette.Cream).RoundedRect(104f, 66f, 10f, 8f, 3f, Palette.Gold);
        return p.Texture;
    }

    private static Texture DrawPause()
    {
        var p = Blank("Pause Icon");
        p.RoundedRect(30f, 22f, 24f, 84f, 8f, Palette.Cream).RoundedRect(74f, 22f, 24f, 84f, 8f, Palette.Cream);
        return p.Texture;
    }
}
