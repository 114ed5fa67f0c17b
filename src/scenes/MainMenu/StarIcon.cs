using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A white five-pointed star with a dark edge on a clear background, for the rating's stars to tint.</summary>
internal static class StarIcon
{
    private const int Size = 96;

    private static readonly Lazy<Texture> Cached = new(Draw);

    public static Texture Texture => Cached.Value;

    private static Texture Draw()
    {
        var texture = new Texture(Size, Size, "Star Icon");
        texture.Fill(Color.Clear);
        var edge = new Color(0.2f, 0.2f, 0.25f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f - Size / 2f, Size / 2f - (y + 0.5f) - 2f);
                if (Inside(p, Size * 0.46f)) texture.SetPixel(x, y, Inside(p, Size * 0.38f) ? Color.White : edge);
            }
        }
        return texture;
    }

    /// <summary>Whether a point (y up, from the middle) lies inside a star of outer radius <paramref name="radius"/>.</summary>
    private static bool Inside(Vector2 p, float radius)
    {
        // A point-up star: ten corners alternating between the outer and the inner radius.
        var angle = MathF.Atan2(p.X, p.Y);
        var sector = MathF.Tau / 10f;
        var a = ((angle % (2f * sector)) + 2f * sector) % (2f * sector);
        if (a > sector) a = 2f * sector - a;
        var inner = radius * 0.45f;
        // Along the edge from an outer corner (a = 0) to an inner one (a = sector).
        var outerCorner = new Vector2(0f, radius);
        var innerCorner = new Vector2(MathF.Sin(sector) * inner, MathF.Cos(sector) * inner);
        var local = new Vector2(MathF.Sin(a), MathF.Cos(a)) * p.Length();
        var edge = innerCorner - outerCorner;
        var normal = new Vector2(edge.Y, -edge.X);
        return Vector2.Dot(local - outerCorner, normal) <= 0f == (Vector2.Dot(-outerCorner, normal) <= 0f);
    }
}
