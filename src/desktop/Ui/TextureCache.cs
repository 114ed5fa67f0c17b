using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>GPU copies of the game's CPU textures; a changed texture is updated in place.</summary>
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
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu.Id != 0;
    }

    protected override unsafe bool TryRefresh(Texture texture, ref Texture2D gpu)
    {
        fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(gpu, pixels);
        return true;
    }

    protected override void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);
}
