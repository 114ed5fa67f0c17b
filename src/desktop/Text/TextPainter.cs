using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Color = Raylib_cs.Color;

namespace Wrenchworks.Desktop;

/// <summary>
/// Lays out and draws a block of text in a rectangle: hard line breaks, optional word wrap, alignment per line,
/// and an optional turn about a point. A text's layout is kept while it stays the same (see <see cref="TextLayoutCache"/>),
/// so a steady frame only draws the glyphs; laying out works on spans.
/// </summary>
internal sealed class TextPainter
{
    private readonly FontLibrary _fonts;
    private readonly TextLayoutCache _layouts = new();

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    public void Draw(string text, Rect area, TextAnchor alignment, float size, bool bold, bool wrap, Color color)
        => DrawFitted(text, area, alignment, size, size, bold, wrap, color);

    /// <summary>
    /// Draws at <paramref name="size"/>, or where the text would overflow its box (a word or line too wide, too many
    /// lines), at the largest size down to <paramref name="smallest"/> that fits. Worked out only when laid out.
    /// </summary>
    public void DrawFitted(string text, Rect area, TextAnchor alignment, float size, float smallest, bool bold, bool wrap, Color color)
    {
        if (text.Length == 0 || size <= 0f) return;
        var layout = _layouts.Get(new TextLayoutKey(text, area.Width, area.Height, alignment, size, smallest, bold, wrap), out var fresh);
        if (fresh) Lay(layout, text, area.Width, area.Height, alignment, FittingSize(text, area, size, smallest, bold, wrap), bold, wrap);
        _fonts.DrawLayout(layout, area.Position, color);
    }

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
        foreach (var line in new LineSplitter(text, area.Width, size, bold, wrap, _fonts))
            if (_fonts.MeasureWidth(line, size, bold) > area.Width + 0.5f) return false;
        return true;
    }

    /// <summary>After the frame's interface: layouts no longer drawn are recycled now and then.</summary>
    public void EndFrame() => _layouts.EndFrame();

    private void Lay(TextLayout layout, string text, float width, float height, TextAnchor alignment, float size, bool bold, bool wrap)
    {
        layout.Bold = bold;
        var lineHeight = size * FontLibrary.LineSpacing;
        var lines = CountLines(text, width, size, bold, wrap);
        var blockHeight = lines * lineHeight - (lineHeight - size);
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var y = (height - blockHeight) * row / 2f;
        foreach (var line in new LineSplitter(text, width, size, bold, wrap, _fonts))
        {
            var x = (width - _fonts.MeasureWidth(line, size, bold)) * column / 2f;
            _fonts.PlaceLine(line, new Vector2(x, y), size, bold, layout.Glyphs);
            y += lineHeight;
        }
    }

    public float MeasureWidth(string text, float size, bool bold) => _fonts.MeasureWidth(text, size, bold);

    /// <summary>Draws through a 2D matrix (a turn about a pivot), applied to the text's own layout.</summary>
    public void DrawTurned(string text, Rect area, TextAnchor alignment, float size, bool bold, bool wrap, Color color, Matrix3x2 matrix)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(matrix)));
        Draw(text, area, alignment, size, bold, wrap, color);
        Rlgl.PopMatrix();
    }

    private int CountLines(string text, float width, float size, bool bold, bool wrap)
    {
        var count = 0;
        foreach (var _ in new LineSplitter(text, width, size, bold, wrap, _fonts)) count++;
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
        private readonly FontLibrary _fonts;
        private int _next;

        public LineSplitter(string text, float width, float size, bool bold, bool wrap, FontLibrary fonts)
        {
            _text = text;
            _width = width;
            _size = size;
            _bold = bold;
            _wrap = wrap;
            _fonts = fonts;
            _next = 0;
            Current = default;
        }

        public ReadOnlySpan<char> Current { get; private set; }

        public readonly LineSplitter GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_next > _text.Length) return false;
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
            if (_fonts.MeasureWidth(paragraph, _size, _bold) <= _width) return paragraph.Length;
            var lastBreak = -1;
            for (var i = 0; i < paragraph.Length; i++)
            {
                if (paragraph[i] != ' ') continue;
                if (_fonts.MeasureWidth(paragraph[..i], _size, _bold) > _width) break;
                lastBreak = i;
            }
            return lastBreak > 0 ? lastBreak : paragraph.Length;
        }
    }
}
