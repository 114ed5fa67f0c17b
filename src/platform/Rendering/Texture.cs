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

    /// <summary>Fills the pixels of a rectangle (x, y from the top left); the part outside the texture is skipped.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        var x0 = Math.Max(x, 0);
        var y0 = Math.Max(y, 0);
        var x1 = Math.Min(x + width, Width);
        var y1 = Math.Min(y + height, Height);
        for (var py = y0; py < y1; py++)
            for (var px = x0; px < x1; px++) Write((py * Width + px) * 4, color);
        Version++;
    }

    /// <summary>Fills the pixels whose centres lie within <paramref name="radius"/> of a point.</summary>
    public void FillCircle(float centerX, float centerY, float radius, Color color)
    {
        var x0 = Math.Max((int)MathF.Floor(centerX - radius), 0);
        var y0 = Math.Max((int)MathF.Floor(centerY - radius), 0);
        var x1 = Math.Min((int)MathF.Ceiling(centerX + radius), Width - 1);
        var y1 = Math.Min((int)MathF.Ceiling(centerY + radius), Height - 1);
        for (var py = y0; py <= y1; py++)
            for (var px = x0; px <= x1; px++)
                if (DistanceSquared(px + 0.5f - centerX, py + 0.5f - centerY) <= radius * radius) Write((py * Width + px) * 4, color);
        Version++;
    }

    /// <summary>Draws a line of the given thickness between two points, with round ends.</summary>
    public void DrawLine(float fromX, float fromY, float toX, float toY, float thickness, Color color)
    {
        var half = MathF.Max(thickness, 1f) * 0.5f;
        var x0 = Math.Max((int)MathF.Floor(MathF.Min(fromX, toX) - half), 0);
        var y0 = Math.Max((int)MathF.Floor(MathF.Min(fromY, toY) - half), 0);
        var x1 = Math.Min((int)MathF.Ceiling(MathF.Max(fromX, toX) + half), Width - 1);
        var y1 = Math.Min((int)MathF.Ceiling(MathF.Max(fromY, toY) + half), Height - 1);
        for (var py = y0; py <= y1; py++)
            for (var px = x0; px <= x1; px++)
                if (SegmentDistanceSquared(px + 0.5f, py + 0.5f, fromX, fromY, toX, toY) <= half * half) Write((py * Width + px) * 4, color);
        Version++;
    }

    private static float DistanceSquared(float dx, float dy) => dx * dx + dy * dy;

    private static float SegmentDistanceSquared(float px, float py, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var lengthSquared = DistanceSquared(dx, dy);
        var t = lengthSquared > 0f ? MathHelper.Clamp01(((px - ax) * dx + (py - ay) * dy) / lengthSquared) : 0f;
        return DistanceSquared(px - (ax + t * dx), py - (ay + t * dy));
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
