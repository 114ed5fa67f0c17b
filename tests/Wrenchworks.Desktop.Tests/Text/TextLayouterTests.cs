using System.Numerics;
using Raylib_cs;
using Wrenchworks.Desktop;
using Wrenchworks.Platform;
using Xunit;

namespace Wrenchworks.Desktop.Tests.Text;

public sealed class TextLayouterTests
{
    // Wraps after "wheel" at 10 px a character.
    private const string Line = "Take the wheel off,\nthen the tyre.";
    private static readonly Rect Box = new(0f, 0f, 150f, 100f);

    [Theory]
    [InlineData(0)]
    [InlineData(6)]    // inside the first line
    [InlineData(16)]   // just past the wrap
    [InlineData(24)]   // into the line after the break
    [InlineData(34)]   // all of it
    public void The_first_characters_of_a_line_are_the_whole_lines_glyphs_in_their_places(int characters)
    {
        var layouter = new TextLayouter(new MonospacedFont());
        var layout = layouter.Layout(Line, Box, TextAnchor.MiddleCenter, 10f, 10f, bold: false, wrap: true);

        var shown = layout.GlyphsOf(characters).ToArray();

        // As many glyphs as the shown characters have letters, each the very glyph of the whole line, for its own letter.
        Assert.Equal(Line[..characters].Count(c => c is not (' ' or '\n')), shown.Length);
        Assert.Equal(layout.Glyphs.Take(shown.Length), shown);
        Assert.All(shown, g => Assert.Equal(Line[g.Character], (char)g.Source.X));
        // Three lines, centred as the whole line is: "Take the wheel" is 140 px of 150, so it starts at x = 5.
        Assert.Equal(3, layout.Glyphs.Select(g => g.Line.Y).Distinct().Count());
        Assert.Equal(new Vector2(5f, layout.Glyphs[0].Line.Y), layout.Glyphs[0].Line);
        Assert.Same(layout, layouter.Layout(Line, Box, TextAnchor.MiddleCenter, 10f, 10f, bold: false, wrap: true));
    }

    /// <summary>10 px a character at size 10; each glyph's letter is kept in its source's X.</summary>
    private sealed class MonospacedFont : IGlyphPlacer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;

        public void PlaceLine(ReadOnlySpan<char> text, int firstCharacter, Vector2 line, float fontSize, bool bold, List<PlacedGlyph> into)
        {
            for (var i = 0; i < text.Length; i++)
                if (text[i] != ' ')
                    into.Add(new PlacedGlyph(new Rectangle(text[i], 0f, 1f, 1f), line, new Rectangle(i * fontSize, 0f, fontSize, fontSize), firstCharacter + i));
        }
    }
}
