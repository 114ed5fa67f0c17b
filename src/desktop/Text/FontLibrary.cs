using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Wrenchworks.Platform;
using Color = Raylib_cs.Color;

namespace Wrenchworks.Desktop;

/// <summary>
/// The game's TrueType faces (regular and bold) found through fontconfig, or raylib's built-in font when
/// there is none. Faces are loaded once at a large size and scaled down; measuring and drawing go glyph
/// by glyph, so neither allocates. Its metrics feed the GUI's layout.
/// </summary>
internal sealed class FontLibrary : IFontMetrics, IGlyphPlacer, IDisposable
{
    /// <summary>Lines sit this many font sizes apart.</summary>
    public const float LineSpacing = 1.2f;

    private const int LoadSize = 48;

    /// <summary>ASCII plus the symbols the game's texts use.</summary>
    private const string ExtraCharacters = "°€£…–—×·•←→↑↓✓äöüÄÖÜßéèàç©®™";

    private readonly bool _ownsFonts;
    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly Texture2D _shapes = Raylib.GetShapesTexture();
    private readonly Rectangle _shapesSource = Raylib.GetShapesTextureRectangle();

    public FontLibrary()
    {
        var codepoints = Codepoints();
        var regular = LoadFace("DejaVu Sans", codepoints);
        var bold = LoadFace("DejaVu Sans:bold", codepoints);
        if (regular is null)
        {
            Log.Warning("No TrueType font was found through fontconfig; text uses raylib's built-in font");
            _regular = _bold = new FontFace(Raylib.GetFontDefault());
            return;
        }
        _ownsFonts = true;
        _regular = regular;
        _bold = bold ?? _regular;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold) => Face(bold).Width(text, fontSize);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => Face(bold).Width(text, fontSize);

    public float LineHeight(int fontSize) => fontSize * LineSpacing;

    /// <summary>Draws one line with its top left at <paramref name="position"/> in the current drawing frame.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float fontSize, bool bold, Color color)
        => Face(bold).Draw(text, position, fontSize, color);

    public void PlaceLine(ReadOnlySpan<char> text, int firstCharacter, Vector2 line, float fontSize, bool bold, List<PlacedGlyph> into)
        => Face(bold).Place(text, firstCharacter, line, fontSize, into);

    /// <summary>Draws laid-out glyphs with their text's box's top left at <paramref name="origin"/>, each line snapped to whole pixels there.</summary>
    public void DrawGlyphs(ReadOnlySpan<PlacedGlyph> glyphs, bool bold, Vector2 origin, Color color)
    {
        var texture = Face(bold).Font.Texture;
        foreach (var glyph in glyphs)
        {
            var x = MathF.Round(origin.X + glyph.Line.X) + glyph.Offset.X;
            var y = MathF.Round(origin.Y + glyph.Line.Y) + glyph.Offset.Y;
            Raylib.DrawTexturePro(texture, glyph.Source, new Rectangle(x, y, glyph.Offset.Width, glyph.Offset.Height), Vector2.Zero, 0f, color);
        }
    }

    /// <summary>
    /// Shapes drawn until <see cref="EndShapesOnAtlas"/> take their white from the face's atlas, so that a frame and the
    /// text on it go to the GPU as one draw instead of one per texture switch (which software GL pays for dearly).
    /// </summary>
    public void BeginShapesOnAtlas(bool bold)
    {
        var face = Face(bold);
        if (face.WhiteTexel is { } texel) Raylib.SetShapesTexture(face.Font.Texture, texel);
    }

    public void EndShapesOnAtlas() => Raylib.SetShapesTexture(_shapes, _shapesSource);

    private FontFace Face(bool bold) => bold ? _bold : _regular;

    private static FontFace? LoadFace(string pattern, int[] codepoints)
    {
        var path = FindFontFile(pattern);
        if (path is null) return null;
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return null;
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        var white = WhiteTexel(atlas);
        // The driver's own mipmap generation costs software GL 50–80 ms on its first call.
        var mipmapped = TextureCache.LoadMipmapped(atlas);
        if (mipmapped.Id == 0) return new FontFace(font, white);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = mipmapped;
        return new FontFace(font, white);
    }

    /// <summary>
    /// The middle texel of the 3×3 white block raylib leaves in the bottom right corner of the atlases it makes, for
    /// drawing shapes with; null when the atlas has none.
    /// </summary>
    private static Rectangle? WhiteTexel(Raylib_cs.Image atlas)
    {
        for (var x = atlas.Width - 3; x < atlas.Width; x++)
            for (var y = atlas.Height - 3; y < atlas.Height; y++)
                if (Raylib.GetImageColor(atlas, x, y) is not { R: 255, G: 255, B: 255, A: 255 }) return null;
        return new Rectangle(atlas.Width - 2, atlas.Height - 2, 1, 1);
    }

    private static string? FindFontFile(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            var isTrueType = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return process.ExitCode == 0 && isTrueType && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        foreach (var rune in ExtraCharacters.EnumerateRunes()) list.Add(rune.Value);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        Raylib.UnloadFont(_regular.Font);
        if (!ReferenceEquals(_bold, _regular)) Raylib.UnloadFont(_bold.Font);
    }

    /// <summary>One loaded face with its glyph advances and places in the texture kept on the managed side.</summary>
    private sealed class FontFace
    {
        private readonly Dictionary<int, float> _advances = new();
        private readonly Dictionary<int, (Rectangle Source, Vector2 Offset)> _glyphs = new();
        private readonly float _fallbackAdvance;

        public unsafe FontFace(Font font, Rectangle? whiteTexel = null)
        {
            Font = font;
            WhiteTexel = whiteTexel;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                var rec = font.Recs[i];
                _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX;
                var padding = font.GlyphPadding;
                _glyphs[glyph.Value] = (new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding),
                    new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding));
            }
            _fallbackAdvance = _advances.GetValueOrDefault('?', font.BaseSize / 2f);
        }

        public Font Font { get; }

        public Rectangle? WhiteTexel { get; }

        public float Width(ReadOnlySpan<char> text, float size)
        {
            var width = 0f;
            var rest = text;
            while (!rest.IsEmpty)
            {
                Rune.DecodeFromUtf16(rest, out var rune, out var used);
                rest = rest[used..];
                width += _advances.GetValueOrDefault(rune.Value, _fallbackAdvance);
            }
            return width * size / Font.BaseSize;
        }

        public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
        {
            var scale = size / Font.BaseSize;
            var rest = text;
            while (!rest.IsEmpty)
            {
                Rune.DecodeFromUtf16(rest, out var rune, out var used);
                rest = rest[used..];
                var advance = _advances.GetValueOrDefault(rune.Value, _fallbackAdvance);
                if (rune.Value != ' ') Raylib.DrawTextCodepoint(Font, _advances.ContainsKey(rune.Value) ? rune.Value : '?', position, size, color);
                position.X += advance * scale;
            }
        }

        /// <summary>The glyphs <see cref="Draw"/> would draw, as raylib places a codepoint (offset and padding scaled with the size).</summary>
        public void Place(ReadOnlySpan<char> text, int firstCharacter, Vector2 line, float size, List<PlacedGlyph> into)
        {
            var scale = size / Font.BaseSize;
            var pen = 0f;
            var rest = text;
            while (!rest.IsEmpty)
            {
                var character = firstCharacter + text.Length - rest.Length;
                Rune.DecodeFromUtf16(rest, out var rune, out var used);
                rest = rest[used..];
                var advance = _advances.GetValueOrDefault(rune.Value, _fallbackAdvance);
                if (rune.Value != ' ' && (_glyphs.TryGetValue(rune.Value, out var glyph) || _glyphs.TryGetValue('?', out glyph)))
                {
                    var offset = new Rectangle(pen + glyph.Offset.X * scale, glyph.Offset.Y * scale, glyph.Source.Width * scale, glyph.Source.Height * scale);
                    into.Add(new PlacedGlyph(glyph.Source, line, offset, character));
                }
                pen += advance * scale;
            }
        }
    }
}
