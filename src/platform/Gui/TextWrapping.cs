/*
 * Measures text for GUI sizing without producing the broken lines themselves. CountLines splits at
 * newlines and passes each paragraph to CountWrapped, while WidestPiece tells whether the widest
 * unbreakable piece fits a width.
 */
namespace Wrenchworks.Platform;

/// <summary>Counts the lines a text takes, breaking at newlines and, when wrapping, between words.</summary>
internal static class TextWrapping
{
    /// <summary>
    /// Empty text counts as one line, and a trailing newline adds another.
    /// </summary>
    public static int CountHardLines(string text)
    {
        var lines = 1;
        foreach (var c in text)
            if (c == '\n') lines++;
        return lines;
    }

    /// <summary>The widest line, or with <paramref name="wrap"/> the widest word, since wrapping cannot break a word.</summary>
    public static float WidestPiece(string text, bool wrap, int fontSize, bool bold, IFontMetrics metrics)
    {
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            // The index runs one past the end so that the last piece is measured too.
            if (i < text.Length && text[i] != '\n' && !(wrap && text[i] == ' ')) continue;
            widest = MathF.Max(widest, metrics.MeasureWidth(text.AsSpan(start, i - start), fontSize, bold));
            start = i + 1;
        }
        return widest;
    }

    public static int CountLines(string text, float width, int fontSize, bool bold, IFontMetrics metrics)
    {
        var lines = 0;
        var rest = text.AsSpan();
        while (true)
        {
            var newline = rest.IndexOf('\n');
            var paragraph = newline < 0 ? rest : rest[..newline];
            lines += CountWrapped(paragraph, width, fontSize, bold, metrics);
            if (newline < 0) return lines;
            rest = rest[(newline + 1)..];
        }
    }

    /// <summary>
    /// Fills lines greedily: with characters 1 wide and a width of 5, "aa bb cc" breaks before "cc"
    /// and gives 2.
    /// </summary>
    private static int CountWrapped(ReadOnlySpan<char> paragraph, float width, int fontSize, bool bold, IFontMetrics metrics)
    {
        var lines = 1;
        var lineStart = 0;
        var lastBreak = -1;
        for (var i = 0; i <= paragraph.Length; i++)
        {
            if (i < paragraph.Length && paragraph[i] != ' ') continue;
            // A word too wide on its own has no earlier space on its line to break at, so it stays
            // whole.
            if (metrics.MeasureWidth(paragraph[lineStart..i], fontSize, bold) > width && lastBreak > lineStart)
            {
                lines++;
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        return lines;
    }
}
