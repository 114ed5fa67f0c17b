using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// GPU copies of the game's CPU resources (meshes, textures): uploaded on first use, refreshed only when the
/// resource's version changes, and freed a little after they are destroyed or when a while after a scene change
/// they have not been drawn since it (the scene that used them is gone). Nothing is freed just because it was out of view.
/// </summary>
internal abstract class GpuCache<TKey, TGpu> : IDisposable where TKey : EngineObject
{
    private const int FramesBeforeSweep = 300;

    private readonly Dictionary<TKey, Entry> _entries = new();
    private readonly List<TKey> _stale = new();
    private int _frame;
    private int _sceneChangeFrame;
    private int _sweepFrame = -1;
    private Scene? _scene;

    public bool TryGet(TKey key, out TGpu gpu)
    {
        var version = VersionOf(key);
        if (_entries.TryGetValue(key, out var entry))
        {
            if (entry.Version != version)
            {
                var refreshed = entry.Gpu;
                if (!TryRefresh(key, ref refreshed))
                {
                    _entries.Remove(key);
                    gpu = default!;
                    return false;
                }
                entry = entry with { Gpu = refreshed };
            }
            entry = entry with { Version = version, LastUsed = _frame };
            _entries[key] = entry;
            gpu = entry.Gpu;
            return true;
        }
        if (!TryUpload(key, out gpu)) return false;
        _entries[key] = new Entry(gpu, version, _frame);
        return true;
    }

    /// <summary>
    /// Counts the frame; some frames after a scene change, frees what the new scene has not drawn, and every so
    /// often frees what was destroyed (a scene may replace its meshes many times without ending).
    /// </summary>
    public void EndFrame(Scene? activeScene)
    {
        _frame++;
        if (!ReferenceEquals(activeScene, _scene))
        {
            _scene = activeScene;
            _sceneChangeFrame = _frame;
            _sweepFrame = _frame + FramesBeforeSweep;
        }
        if (_frame == _sweepFrame) Sweep(unusedSince: _sceneChangeFrame);
        else if (_frame % FramesBeforeSweep == 0) Sweep(unusedSince: int.MinValue);
    }

    private void Sweep(int unusedSince)
    {
        _stale.Clear();
        foreach (var (key, entry) in _entries)
            if (key.IsDestroyed || entry.LastUsed < unusedSince) _stale.Add(key);
        foreach (var key in _stale) Forget(key, _entries[key]);
    }

    protected abstract int VersionOf(TKey key);

    protected abstract bool TryUpload(TKey key, out TGpu gpu);

    /// <summary>Brings a copy up to date after a change (by default it is made again); when it fails the old copy is freed.</summary>
    protected virtual bool TryRefresh(TKey key, ref TGpu gpu)
    {
        Unload(gpu);
        return TryUpload(key, out gpu);
    }

    protected abstract void Unload(TGpu gpu);

    private void Forget(TKey key, Entry entry)
    {
        _entries.Remove(key);
        Unload(entry.Gpu);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry.Gpu);
        _entries.Clear();
    }

    private record struct Entry(TGpu Gpu, int Version, int LastUsed);
}
