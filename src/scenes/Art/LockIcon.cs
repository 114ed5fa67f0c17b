using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A padlock on a clear background, for what the player cannot use yet; drawn once at <see cref="HudIcons.Size"/>
/// pixels square in near-white, so an image's tint (the palette's lock colour) gives its colour.
/// </summary>
public static class LockIcon
{
    private static readonly Lazy<Texture> Cached = new(Draw);

    public static Texture Texture => Cached.Value;

    private static Texture Draw()
    {
        var p = new TexturePainter(HudIcons.Size, HudIcons.Size, "Lock Icon", Color.Clear);
        p.Ring(64f, 50f, 26f, 12f, new Color(0.82f, 0.82f, 0.82f))
            .RoundedRect(24f, 52f, 80f, 66f, 12f, new Color(0.7f, 0.7f, 0.7f))
            .RoundedRect(28f, 56f, 72f, 58f, 9f, Color.White)
            .Disc(64f, 78f, 9f, Palette.Navy)
            .Line(new(64f, 80f), new(64f, 100f), 8f, Palette.Navy);
        return p.Texture;
    }
}
