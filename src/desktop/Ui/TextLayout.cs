using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Where a block of text of a measured size starts inside a rectangle for an alignment.</summary>
internal static class TextLayout
{
    public static Vector2 Place(Rect rect, Vector2 size, TextAnchor alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = rect.X + (rect.Width - size.X) * column / 2f;
        var y = rect.Y + (rect.Height - size.Y) * row / 2f;
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }
}
