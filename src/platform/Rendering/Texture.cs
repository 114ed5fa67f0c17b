namespace Wrenchworks.Platform;

/// <summary>
/// An image as CPU pixels (8-bit RGBA, rows from the top), drawn in code; the host uploads it and uploads it again
/// whenever <see cref="Version"/> changes. A size below one pixel becomes one pixel, with a warning.
/// </summary>
public sealed class Texture : EngineObject
{
    private readonly byte[] _pixels;

    public Texture(int width, int height, string name = "Texture")
    {
        Name = name;
        if (width < 1 || height < 1) Log.Warning($"Texture {name} of size {width}×{height} was made 1 pixel at least on each side");
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
        _pixels = new byte[Width * Height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Counts changes of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels as RGBA bytes, row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        if (!Inside(x, y)) return Color.Clear;
        var i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets one pixel; points outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (!Inside(x, y)) return;
        Write((y * Width + x) * 4, color);
        Version++;
    }

    public void Fill(Color color)
    {
        for (var i = 0; i < _pixels.Length; i += 4) Write(i, color);
        Version++;
    }

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    private void Write(int index, Color color)
    {
        _pixels[index] = ToByte(color.R);
        _pixels[index + 1] = ToByte(color.G);
        _pixels[index + 2] = ToByte(color.B);
        _pixels[index + 3] = ToByte(color.A);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(MathHelper.Clamp01(channel) * 255f);
}
