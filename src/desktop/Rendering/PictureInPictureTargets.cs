/*
 * Keeps a render texture for each camera across frames, keyed by the camera itself. Target creates
 * or replaces it before drawing, TryGet only looks it up for showing, and ReleaseDestroyed has to
 * be called regularly to free those of destroyed cameras.
 */
using Raylib_cs;
using Camera = Wrenchworks.Platform.Camera;

namespace Wrenchworks.Desktop;

/// <summary>One render texture per picture-in-picture camera, remade only when its size changes.</summary>
internal sealed class PictureInPictureTargets : IDisposable
{
    private readonly Dictionary<Camera, RenderTexture2D> _targets = new();
    private readonly List<Camera> _gone = new();

    public RenderTexture2D Target(Camera camera, int width, int height)
    {
        if (_targets.TryGetValue(camera, out var target) && target.Texture.Width == width && target.Texture.Height == height) return target;
        // After a failed lookup target is the default struct with Id 0, so only a texture of the
        // wrong size is unloaded here.
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        _targets[camera] = target;
        return target;
    }

    public bool TryGet(Camera camera, out RenderTexture2D target) => _targets.TryGetValue(camera, out target);

    /// <summary>Frees the textures of cameras that were destroyed (with their scene, for instance).</summary>
    public void ReleaseDestroyed()
    {
        _gone.Clear();
        // Cameras are collected first, so that entries are removed outside the enumeration.
        foreach (var camera in _targets.Keys)
            if (camera.IsDestroyed) _gone.Add(camera);
        foreach (var camera in _gone)
        {
            Raylib.UnloadRenderTexture(_targets[camera]);
            _targets.Remove(camera);
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
