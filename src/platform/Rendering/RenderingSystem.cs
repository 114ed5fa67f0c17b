namespace Wrenchworks.Platform;

/// <summary>
/// What the host draws each frame: the visible renderers, the drawing cameras in drawing order and the lights.
/// Renderers, cameras and lights sign themselves in while enabled on an active object, so the host never walks
/// the scene graph.
/// </summary>
[DefaultSystem(400)]
public sealed class RenderingSystem : EngineSystem
{
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleEmitter> _particleEmitters = new();

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;

    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _spriteRenderers;

    /// <summary>Drawing cameras by depth; equal depths keep the order they were enabled in.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled emitters; those with particles in flight are drawn.</summary>
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => _particleEmitters;

    /// <summary>The light the host shades with: the first one enabled.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
            return null;
        }
    }

    internal static RenderingSystem? Of() => Runtime.Current?.GetSystem<RenderingSystem>();

    internal void Add(Renderer renderer)
    {
        if (renderer is MeshRenderer mesh) _meshRenderers.Add(mesh);
        else if (renderer is SpriteRenderer sprite) _spriteRenderers.Add(sprite);
    }

    internal void Remove(Renderer renderer)
    {
        if (renderer is MeshRenderer mesh) _meshRenderers.Remove(mesh);
        else if (renderer is SpriteRenderer sprite) _spriteRenderers.Remove(sprite);
    }

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        ReorderCameras();
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(ParticleEmitter emitter) => _particleEmitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => _particleEmitters.Remove(emitter);

    /// <summary>A stable insertion sort by depth: there are only a few cameras and their order must not shuffle.</summary>
    internal void ReorderCameras()
    {
        for (var i = 1; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var j = i - 1;
            for (; j >= 0 && _cameras[j].Depth > camera.Depth; j--) _cameras[j + 1] = _cameras[j];
            _cameras[j + 1] = camera;
        }
    }
}
