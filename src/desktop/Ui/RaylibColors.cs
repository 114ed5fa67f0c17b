/*
 * Scales each channel on its own, alpha included.
 */
namespace Wrenchworks.Desktop;

/// <summary>The game's 0..1 colours as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Platform.Color c)
        => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// Non-finite values become 0; adding 0.5 rounds, so 0.5 gives 128.
    /// </summary>
    private static byte Channel(float v) => (byte)(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f + 0.5f);
}
