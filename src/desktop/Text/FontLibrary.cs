using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Color = Raylib_cs.Color;

namespace Wrenchworks.Desktop;

/// <summary>
/// The game's TrueType faces (regular and bold) found through fontconfig, or raylib's built-in font
/// when there is none. Faces are loaded once at a large size and scaled down when drawn.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int LoadSize = 48;
    private const float Spacing = 0f;

    /// <summary>ASCII plus the symbols the game's texts use.</summary>
    private const string ExtraCharacters = "°€£…–—×·•←→↑↓✓äöüÄÖÜßéèàç©®™";

    private readonly bool _ownsFonts;

    public FontLibrary()
    {
        var codepoints = Codepoints();
        var regular = LoadFace("DejaVu Sans", codepoints);
        var bold = LoadFace("DejaVu Sans:bold", codepoints);
        if (regular is null)
        {
            Log.Warning("No TrueType font was found through fontconfig; text uses raylib's built-in font");
            Regular = Bold = Raylib.GetFontDefault();
            return;
        }
        _ownsFonts = true;
        Regular = regular.Value;
        Bold = bold ?? regular.Value;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Face(bool bold) => bold ? Bold : Regular;

    public Vector2 Measure(string text, float size, bool bold) => Raylib.MeasureTextEx(Face(bold), text, size, Spacing);

    public void Draw(string text, Vector2 position, float size, bool bold, Color color, float rotation = 0f, Vector2 origin = default)
        => Raylib.DrawTextPro(Face(bold), text, position, origin, rotation, size, Spacing, color);

    private static Font? LoadFace(string pattern, int[] codepoints)
    {
        var path = FindFontFile(pattern);
        if (path is null) return null;
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return null;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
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
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
    }
}
