using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Color = Raylib_cs.Color;

namespace Wrenchworks.Desktop;

/// <summary>
/// Draws a block of text in a rectangle as <see cref="TextLayouter"/> lays it out, whole or only its first characters,
/// and optionally turned about a point. A steady frame only draws the glyphs.
/// </summary>
internal sealed class TextPainter
{
    private readonly FontLibrary _fonts;
    private readonly TextLayouter _layouter;

    public TextPainter(FontLibrary fonts)
    {
        _fonts = fonts;
        _layouter = new TextLayouter(fonts);
    }

    public void Draw(string text, Rect area, TextAnchor alignment, float size, bool bold, bool wrap, Color color)
        => DrawFitted(text, area, alignment, size, size, bold, wrap, color, TextLabel.AllCharacters);

    /// <summary>
    /// Draws at <paramref name="size"/>, or shrunk down to <paramref name="smallest"/> to fit (see <see cref="TextLayouter.Layout"/>):
    /// the glyphs of the first <paramref name="characters"/> characters in the places they have in the whole text, or all
    /// of them for <see cref="TextLabel.AllCharacters"/>.
    /// </summary>
    public void DrawFitted(string text, Rect area, TextAnchor alignment, float size, float smallest, bool bold, bool wrap, Color color, int characters)
    {
        if (text.Length == 0 || size <= 0f || characters == 0) return;
        var layout = _layouter.Layout(text, area, alignment, size, smallest, bold, wrap);
        _fonts.DrawGlyphs(layout.GlyphsOf(characters), layout.Bold, area.Position, color);
    }

    /// <summary>After the frame's interface: layouts no longer drawn are recycled now and then.</summary>
    public void EndFrame() => _layouter.EndFrame();

    /// <inheritdoc cref="FontLibrary.BeginShapesOnAtlas"/>
    public void BeginShapesOnAtlas(bool bold) => _fonts.BeginShapesOnAtlas(bold);

    public void EndShapesOnAtlas() => _fonts.EndShapesOnAtlas();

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
}
