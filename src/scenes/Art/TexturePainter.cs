using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Paints smooth shapes into a texture: every shape is a distance field, so edges blend over what is already
/// there by how much of each pixel they cover; a shape in <see cref="Color.Clear"/> erases. Coordinates in pixels
/// from the top left.
/// </summary>
internal sealed class TexturePainter
{
    private readonly Texture _texture;

    public TexturePainter(int width, int height, string name, Color background)
    {
        _texture = new Texture(width, height, name);
        _texture.Fill(background);
    }

    public Texture Texture => _texture;

    public TexturePainter Disc(float cx, float cy, float radius, Color colour)
        => Paint(cx - radius, cy - radius, cx + radius, cy + radius, colour, (x, y) => Vector2.Distance(new(x, y), new(cx, cy)) - radius);

    public TexturePainter Ring(float cx, float cy, float radius, float thickness, Color colour)
        => Paint(cx - radius - thickness, cy - radius - thickness, cx + radius + thickness, cy + radius + thickness, colour,
            (x, y) => MathF.Abs(Vector2.Distance(new(x, y), new(cx, cy)) - radius) - thickness / 2f);

    /// <summary>A line with round ends.</summary>
    public TexturePainter Line(Vector2 from, Vector2 to, float thickness, Color colour)
    {
        var half = thickness / 2f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        return Paint(min.X, min.Y, max.X, max.Y, colour, (x, y) => SegmentDistance(new Vector2(x, y), from, to) - half);
    }

    public TexturePainter RoundedRect(float x, float y, float width, float height, float radius, Color colour)
    {
        var centre = new Vector2(x + width / 2f, y + height / 2f);
        var inner = new Vector2(width / 2f - radius, height / 2f - radius);
        return Paint(x, y, x + width, y + height, colour, (px, py) =>
        {
            var q = Vector2.Abs(new Vector2(px, py) - centre) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>Text in the stroke font, <paramref name="height"/> pixels tall, its top left at a point.</summary>
    public TexturePainter Text(string text, float left, float top, float height, float thickness, Color colour)
    {
        var scale = height / StrokeFont.GlyphHeight;
        for (var i = 0; i < text.Length; i++)
        {
            var origin = new Vector2(left + i * StrokeFont.Advance * scale, top);
            foreach (var stroke in StrokeFont.Strokes(text[i]))
                for (var s = 0; s + 1 < stroke.Length; s++)
                    Line(origin + stroke[s] * scale, origin + stroke[s + 1] * scale, thickness, colour);
        }
        return this;
    }

    /// <summary>Text centred on a point.</summary>
    public TexturePainter CentredText(string text, float cx, float cy, float height, float thickness, Color colour)
    {
        var width = StrokeFont.Width(text) * height / StrokeFont.GlyphHeight;
        return Text(text, cx - width / 2f, cy - height / 2f, height, thickness, colour);
    }

    /// <summary>Darkens or lightens each pixel at random by up to <paramref name="amount"/>, for surfaces that are not flat paint.</summary>
    public TexturePainter Speckle(float amount, int seed)
    {
        var random = new Random(seed);
        for (var y = 0; y < _texture.Height; y++)
            for (var x = 0; x < _texture.Width; x++)
            {
#pragma warning disable CA5394 // Texture grain, not security.
                var k = 1f + amount * (float)(random.NextDouble() * 2.0 - 1.0);
#pragma warning restore CA5394
                var c = _texture.GetPixel(x, y);
                _texture.SetPixel(x, y, new Color(c.R * k, c.G * k, c.B * k, c.A));
            }
        return this;
    }

    /// <summary>Blends a colour over every pixel whose signed distance (negative inside) is below half a pixel.</summary>
    private TexturePainter Paint(float x0, float y0, float x1, float y1, Color colour, Func<float, float, float> distance)
    {
        var left = Math.Max((int)MathF.Floor(x0) - 1, 0);
        var top = Math.Max((int)MathF.Floor(y0) - 1, 0);
        var right = Math.Min((int)MathF.Ceiling(x1) + 1, _texture.Width - 1);
        var bottom = Math.Min((int)MathF.Ceiling(y1) + 1, _texture.Height - 1);
        for (var y = top; y <= bottom; y++)
            for (var x = left; x <= right; x++)
            {
                var coverage = MathHelper.Clamp01(0.5f - distance(x + 0.5f, y + 0.5f));
                if (coverage <= 0f) continue;
                var below = _texture.GetPixel(x, y);
                _texture.SetPixel(x, y, colour == Color.Clear ? below.WithAlpha(below.A * (1f - coverage)) : Over(below, colour, coverage * colour.A));
            }
        return this;
    }

    private static Color Over(Color below, Color above, float alpha)
    {
        var outAlpha = alpha + below.A * (1f - alpha);
        if (outAlpha <= 0f) return Color.Clear;
        var keep = below.A * (1f - alpha);
        return new Color(
            (above.R * alpha + below.R * keep) / outAlpha,
            (above.G * alpha + below.G * keep) / outAlpha,
            (above.B * alpha + below.B * keep) / outAlpha,
            outAlpha);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? MathHelper.Clamp01(Vector2.Dot(p - a, ab) / lengthSquared) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }
}
