/*
 * Immutable colour value for graphics: tinting, fading and blending each return a new colour, and
 * no channel is clamped to 0..1 on the way in or out.
 */
namespace Wrenchworks.Platform;

/// <summary>An RGBA colour with channels from 0 to 1; multiplying two colours tints one by the other.</summary>
[Serializable]
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    /// <summary>
    /// Equals FromBytes(255, 235, 4): 235 / 255 is 0.92156863 and 4 / 255 is 0.015686275.
    /// </summary>
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Also what default(Color) holds, since the alpha default of 1 applies only when the
    /// constructor runs.
    /// </summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Cyan = new(0f, 1f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f);

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha multiplies too: two colours at alpha 0.5 give 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Without this a t outside 0..1 would run past the end colours; 1.5 counts as 1.
        t = MathHelper.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public override string ToString() => $"RGBA({R:0.000}, {G:0.000}, {B:0.000}, {A:0.000})";
}
