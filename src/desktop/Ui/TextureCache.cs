using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// GPU copies of the game's CPU textures; a changed texture is updated in place. Every copy has mipmaps and is
/// filtered trilinearly, so a tiled floor stays calm in the distance instead of shimmering; the textures are small
/// and made in code, so the smaller levels cost a third more memory and a moment at upload.
/// </summary>
internal sealed class TextureCache : GpuCache<Texture, Texture2D>
{
    /// <summary>The GPU copy, uploaded or updated as needed.</summary>
    public Texture2D Get(Texture texture) => TryGet(texture, out var gpu) ? gpu : default;

    protected override int VersionOf(Texture texture) => texture.Version;

    protected override unsafe bool TryUpload(Texture texture, out Texture2D gpu)
    {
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
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (gpu.Id == 0) return false;
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        return true;
    }

    protected override unsafe bool TryRefresh(Texture texture, ref Texture2D gpu)
    {
        fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(gpu, pixels);
        // The smaller levels are made from the new picture, or the distance would still show the old one.
        if (gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref gpu);
        return true;
    }

    protected override void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);
}
