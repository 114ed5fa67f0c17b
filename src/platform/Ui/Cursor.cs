using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>The pointer's cursor image, drawn by the host in software; no image means the system cursor.</summary>
public static class Cursor
{
    public static Texture? Image { get; private set; }

    /// <summary>The pixel of the image that sits on the pointer, from its top left corner.</summary>
    public static Vector2 Hotspot { get; private set; }

    public static void SetCursor(Texture? image, Vector2 hotspot)
    {
        Image = image;
        Hotspot = image is null ? Vector2.Zero : hotspot;
    }
}
