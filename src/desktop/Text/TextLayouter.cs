using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// Lays a block of text out in a rectangle: hard line breaks, optional word wrap, alignment per line, and a size that
/// shrinks to fit where asked. A text's layout is kept while it stays the same (see <see cref="TextLayoutCache"/>), so a
/// steady frame neither splits lines nor measures; laying out works on spans.
/// </summary>
internal sealed class TextLayouter
{
    private readonly IGlyphPlacer _font;
    private readonly TextLayoutCache _layouts = new();

    public TextLayouter(IGlyphPlacer font) => _font = font;

    /// <summary>
    /// The text at <paramref name="size"/>, or where it would overflow its box (a word or line too wide, too many lines),
    /// at the largest size down to <paramref name="smallest"/> that fits. Worked out only when laid out.
    /// </summary>
    public TextLayout Layout(string text, Rect area, TextAnchor alignment, float size, float smallest, bool bold, bool wrap)
    {
        var layout = _layouts.Get(new TextLayoutKey(text, area.Width, area.Height, alignment, size, smallest, bold, wrap), out var fresh);
        if (fresh) Lay(layout, text, area.Width, area.Height, alignment, FittingSize(text, area, size, smallest, bold, wrap), bold, wrap);
        return layout;
    }

    /// <summary>After the frame's interface: layouts no longer drawn are recycled now and then.</summary>
    public void EndFrame() => _layouts.EndFrame();

    private float FittingSize(string text, Rect area, float size, float smallest, bool bold, bool wrap)
    {
        for (; size > smallest; size = MathF.Max(size - 1f, smallest))
            if (Fits(text, area, size, bold, wrap)) return size;
        return smallest;
    }

    private bool Fits(string text, Rect area, float size, bool bold, bool wrap)
    {
        var lineHeight = size * FontLibrary.LineSpacing;
        var blockHeight = CountLines(text, area.Width, size, bold, wrap) * lineHeight - (lineHeight - size);
        if (blockHeight > area.Height + 0.5f) return false;
        foreach (var line in new LineSplitter(text, area.Width, size, bold, wrap, _font))
            if (_font.MeasureWidth(line, size, bold) > area.Width + 0.5f) return false;
        return true;
    }

    private void Lay(TextLayout layout, string text, float width, float height, TextAnchor alignment, float size, bool bold, bool wrap)
    {
        layout.Bold = bold;
        var lineHeight = size * FontLibrary.LineSpacing;
        var lines = CountLines(text, width, size, bold, wrap);
        var blockHeight = lines * lineHeight - (lineHeight - size);
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var y = (height - blockHeight) * row / 2f;
        var splitter = new LineSplitter(text, width, size, bold, wrap, _font);
        while (splitter.MoveNext())
        {
            var line = splitter.Current;
            var x = (width - _font.MeasureWidth(line, size, bold)) * column / 2f;
            _font.PlaceLine(line, splitter.CurrentStart, new Vector2(x, y), size, bold, layout.Glyphs);
            y += lineHeight;
        }
    }

    private int CountLines(string text, float width, float size, bool bold, bool wrap)
    {
        var count = 0;
        foreach (var _ in new LineSplitter(text, width, size, bold, wrap, _font)) count++;
        return count;
    }

    /// <summary>Walks the lines of a text: at newlines and, when wrapping, at the last space that fits.</summary>
    private ref struct LineSplitter
    {
        private readonly ReadOnlySpan<char> _text;
        private readonly float _width;
        private readonly float _size;
        private readonly bool _bold;
        private readonly bool _wrap;
        private readonly IGlyphPlacer _font;
        private int _next;

        public LineSplitter(string text, float width, float size, bool bold, bool wrap, IGlyphPlacer font)
        {
            _text = text;
            _width = width;
            _size = size;
            _bold = bold;
            _wrap = wrap;
            _font = font;
            _next = 0;
            Current = default;
            CurrentStart = 0;
        }

        public ReadOnlySpan<char> Current { get; private set; }

        /// <summary>Where <see cref="Current"/> starts in the text.</summary>
        public int CurrentStart { get; private set; }

        public readonly LineSplitter GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_next > _text.Length) return false;
            CurrentStart = _next;
            var rest = _text[_next..];
            var newline = rest.IndexOf('\n');
            var paragraph = newline < 0 ? rest : rest[..newline];
            var take = _wrap ? FittingLength(paragraph) : paragraph.Length;
            Current = paragraph[..take].TrimEnd(' ');
            var consumed = take < paragraph.Length ? take : paragraph.Length + 1;
            _next += consumed;
            if (take < paragraph.Length)
                while (_next < _text.Length && _text[_next] == ' ') _next++;
            return true;
        }

        private readonly int FittingLength(ReadOnlySpan<char> paragraph)
        {
            if (_font.MeasureWidth(paragraph, _size, _bold) <= _width) return paragraph.Length;
            var lastBreak = -1;
            for (var i = 0; i < paragraph.Length; i++)
            {
                if (paragraph[i] != ' ') continue;
                if (_font.MeasureWidth(paragraph[..i], _size, _bold) > _width) break;
                lastBreak = i;
            }
            return lastBreak > 0 ? lastBreak : paragraph.Length;
        }
    }
}
