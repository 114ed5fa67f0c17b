using System.Numerics;

namespace Wrenchworks.Desktop;

/// <summary>What laying a text out asks of its font: widths and where each glyph of a line goes.</summary>
internal interface IGlyphPlacer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>
    /// Lays one line's glyphs out into <paramref name="into"/>, the line starting at <paramref name="line"/> from the text's
    /// box and at character <paramref name="firstCharacter"/> of the text.
    /// </summary>
    void PlaceLine(ReadOnlySpan<char> text, int firstCharacter, Vector2 line, float fontSize, bool bold, List<PlacedGlyph> into);
}
