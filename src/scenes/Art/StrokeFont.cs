/*
 * Turns a compact text table into polylines once, when the class is first used, and serves them by
 * character. Parse splits each entry into strokes and Point reads each coordinate pair; Strokes
 * then only looks the result up, and Width measures a text from the same grid constants. A
 * malformed entry throws during that first use, so it breaks the whole class and not just one
 * letter.
 */
using System.Globalization;
using System.Numerics;

namespace Wrenchworks.Scenes;

/// <summary>
/// Capital letters, digits and a few signs as strokes on a grid 4 wide and 6 tall (y down), for text that is drawn
/// into textures (logo, signs, floor numbers). Lower-case letters draw as capitals; other characters as a space.
/// </summary>
internal static class StrokeFont
{
    public const float GlyphWidth = 4f;
    public const float GlyphHeight = 6f;
    /// <summary>
    /// Glyph width plus a gap of 1.5. The last letter has no gap after it, so 11 letters measure 11
    /// * 5.5 - 1.5 = 59 units.
    /// </summary>
    public const float Advance = 5.5f;

    /// <summary>
    /// Bars separate strokes, spaces separate points and a comma separates x from y: 'T' is a top
    /// bar from 0,0 to 4,0 and a stem from 2,0 to 2,6. Keys must be capitals, because lookups are
    /// upper-cased first. The dollar sign's bar runs from -0.8 to 6.8, outside the grid's height.
    /// Strokes hands out these arrays themselves, so callers must not change them.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = Parse(new Dictionary<char, string>
    {
        ['A'] = "0,6 0,2 2,0 4,2 4,6|0,3.5 4,3.5",
        ['B'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|3,3 4,4 4,5 3,6 0,6",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 0,6 2.5,6 4,4.5 4,1.5 2.5,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.5 2,3.5",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 0,3.5|1.4,2.6 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2.5,4.5 4,6",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,2.5 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|3.5,0.8 0.5,5.2",
        ['1'] = "1,1 2,0 2,6|1,6 3,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,1 1,0 3,0 4,1 4,2 3,3 1.5,3|3,3 4,4 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,3 3,3 4,4 4,5 3,6 0,6",
        ['6'] = "3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,4 3,3 0,3",
        ['7'] = "0,0 4,0 1.5,6",
        ['8'] = "1,0 3,0 4,1 4,2 3,3 1,3 0,2 0,1 1,0|1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3",
        ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,5 3,6 1,6",
        ['&'] = "4,6 1,2 1,1 2,0 3,1 3,2 0,4.5 0,5 1,6 2,6 4,4",
        ['-'] = "1,3 3,3",
        ['+'] = "0.5,3 3.5,3|2,1.5 2,4.5",
        ['.'] = "2,5.9 2,6",
        ['!'] = "2,0 2,4|2,5.9 2,6",
        ['$'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5|2,-0.8 2,6.8",
    });

    /// <summary>The strokes of a character in grid units; empty for a space or an unknown character.</summary>
    public static Vector2[][] Strokes(char c) => Glyphs.TryGetValue(char.ToUpperInvariant(c), out var strokes) ? strokes : [];

    /// <summary>The width of a text in grid units.</summary>
    public static float Width(string text) => text.Length == 0 ? 0f : text.Length * Advance - (Advance - GlyphWidth);

    private static Dictionary<char, Vector2[][]> Parse(Dictionary<char, string> source)
    {
        var glyphs = new Dictionary<char, Vector2[][]>();
        // The separators are matched exactly: a doubled space would yield an empty point, which
        // fails to parse.
        foreach (var (c, strokes) in source)
            glyphs[c] = strokes.Split('|').Select(stroke => stroke.Split(' ').Select(Point).ToArray()).ToArray();
        return glyphs;
    }

    private static Vector2 Point(string xy)
    {
        // The invariant culture keeps "3.5" readable as three and a half where the system's
        // decimal sign is a comma.
        var parts = xy.Split(',');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
