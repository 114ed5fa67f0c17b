using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A rectangle in screen or canvas pixels with its origin at the top left and y growing downwards.
/// </summary>
[Serializable]
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Zero = default;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>True when the point lies inside; the left and top edges are inside, the right and bottom ones outside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>The overlap of two rectangles; an empty rectangle at the nearest corner when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var xMin = MathF.Max(X, other.X);
        var yMin = MathF.Max(Y, other.Y);
        var xMax = MathF.Max(xMin, MathF.Min(XMax, other.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(YMax, other.YMax));
        return MinMax(xMin, yMin, xMax, yMax);
    }

    public Rect Offset(Vector2 by) => this with { X = X + by.X, Y = Y + by.Y };

    public Rect Scale(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    /// <summary>The same rectangle with negative or non-finite sizes made 0.</summary>
    public Rect WithoutNegativeSize()
        => this with { Width = float.IsFinite(Width) ? MathF.Max(Width, 0f) : 0f, Height = float.IsFinite(Height) ? MathF.Max(Height, 0f) : 0f };
}
