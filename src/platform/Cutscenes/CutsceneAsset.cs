namespace Wrenchworks.Platform;

/// <summary>
/// A cutscene: a duration and its tracks (object activation, transform paths) and signals. Tracks reaching past
/// the duration are cut at the end; the first play says so.
/// </summary>
public sealed class CutsceneAsset
{
    private readonly List<ActivationTrack> _activations = new();
    private readonly List<TransformTrack> _paths = new();
    private readonly List<CutsceneSignal> _signals = new();
    private bool _checked;

    public CutsceneAsset(string name, float duration)
    {
        Name = name;
        if (!float.IsFinite(duration) || duration < 0f) Log.Warning($"Cutscene {name}: duration {duration} was made 0");
        Duration = float.IsFinite(duration) ? MathF.Max(duration, 0f) : 0f;
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<ActivationTrack> Activations => _activations;

    public IReadOnlyList<TransformTrack> Paths => _paths;

    /// <summary>The signals in the order of their times.</summary>
    public IReadOnlyList<CutsceneSignal> Signals => _signals;

    public CutsceneAsset Activate(SceneObject? target, params TimeRange[] ranges)
    {
        _activations.Add(new ActivationTrack(target, ranges));
        return this;
    }

    public CutsceneAsset Path(Transform? target, Space space, params TransformKey[] keys)
    {
        _paths.Add(new TransformTrack(target, space, keys));
        return this;
    }

    /// <summary>Adds calls made when playback passes <paramref name="time"/>; a time that is not a number is dropped.</summary>
    public CutsceneAsset Signal(float time, SceneEvent calls)
    {
        if (!float.IsFinite(time))
        {
            Log.Warning($"Cutscene {Name}: a signal at {time} s can never be reached; it was dropped");
            return this;
        }
        var index = _signals.FindLastIndex(s => s.Time <= time) + 1;
        _signals.Insert(index, new CutsceneSignal(time, calls));
        return this;
    }

    /// <summary>Warns once about tracks that reach past the end or have no target.</summary>
    internal void CheckOnce()
    {
        if (_checked) return;
        _checked = true;
        var latest = 0f;
        foreach (var track in Activations)
        {
            if (track.Target == null) Log.Warning($"Cutscene {Name}: an activation track has no object");
            latest = MathF.Max(latest, track.End);
        }
        foreach (var path in Paths)
        {
            if (path.Target == null) Log.Warning($"Cutscene {Name}: a transform path has no object");
            latest = MathF.Max(latest, path.End);
        }
        foreach (var signal in Signals) latest = MathF.Max(latest, signal.Time);
        if (latest > Duration) Log.Warning($"Cutscene {Name}: tracks reach {latest:0.##} s, past its {Duration:0.##} s; they are cut at the end");
    }
}
