namespace Wrenchworks.Platform;

/// <summary>The enabled audio sources, for the host to play, and the master volume.</summary>
[DefaultSystem(210)]
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _sources = new();
    private float _masterVolume = 1f;

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>0..1, applied to every source.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? MathHelper.Clamp01(value) : _masterVolume;
    }

    internal static AudioSystem? Of() => Runtime.Current?.GetSystem<AudioSystem>();

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
