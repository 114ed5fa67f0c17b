using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// GPU copies of the game's CPU textures; a changed texture is uploaded again. Every copy has mipmaps and is
/// filtered trilinearly, so a tiled floor stays calm in the distance instead of shimmering; the textures are small
/// and made in code, so the smaller levels cost a third more memory. The levels are made on the CPU and uploaded
/// with the picture: on software GL the driver's own mipmap generation stalls 5–75 ms per texture, a scene's first
/// frame paid it for every texture it shows.
/// </summary>
internal sealed class TextureCache : GpuCache<Texture, Texture2D>
{
    /// <summary>The GPU copy, uploaded or updated as needed.</summary>
    public Texture2D Get(Texture texture) => TryGet(texture, out var gpu) ? gpu : default;

    protected override int VersionOf(Texture texture) => texture.Version;

    protected override unsafe bool TryUpload(Texture texture, out Texture2D gpu)
    {
        Raylib_cs.Image levels;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            levels = Raylib.ImageCopy(image);
        }
        gpu = LoadMipmapped(levels);
        return gpu.Id != 0;
    }

    /// <summary>Uploads a raylib-owned picture with its smaller levels made on the CPU, filtered trilinearly, and frees the picture.</summary>
    public static unsafe Texture2D LoadMipmapped(Raylib_cs.Image picture)
    {
        Raylib.ImageMipmaps(&picture);
        var gpu = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        if (gpu.Id != 0) Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        return gpu;
    }

    protected override void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);
}
