namespace Wrenchworks.Platform;

/// <summary>
/// Plays a <see cref="CutsceneAsset"/> in game time: activation and transform paths follow the time, signals fire
/// as playback passes them, and playback stops at the end. Setting <see cref="CurrentTime"/> jumps: the tracks take
/// their state at the new time and signals in the skipped span stay silent. A stopped player only keeps the time,
/// so a late skip does not bring a finished cutscene's objects back. With <see cref="PlayOnEnable"/> switching the
/// player's object on plays its asset from the start, so a cutscene can be started by activating it.
/// </summary>
public sealed class CutscenePlayer : PlaybackBehaviour
{
    public CutsceneAsset? Asset;

    /// <summary>Plays <see cref="Asset"/> from its start every time the player is enabled.</summary>
    public bool PlayOnEnable;

    /// <summary>Called when playback stops, at the end of the asset or by <see cref="Stop"/>.</summary>
    public SceneEvent Stopped = new();

    [NonSerialized] private float _time;
    [NonSerialized] private bool _playing;
    [NonSerialized] private int _nextSignal;
    [NonSerialized] private int _run;

    public bool IsPlaying => _playing;

    public float Duration => Asset?.Duration ?? 0f;

    /// <summary>Seconds into the asset; setting it jumps there while playing, kept within 0..<see cref="Duration"/>.</summary>
    public float CurrentTime
    {
        get => _time;
        set => JumpTo(value);
    }

    /// <summary>Plays <paramref name="asset"/> from its start, replacing whatever was playing.</summary>
    public void Play(CutsceneAsset? asset)
    {
        Asset = asset;
        Play();
    }

    public void Play()
    {
        if (Asset is null)
        {
            Log.Warning($"CutscenePlayer on {Name} has no cutscene to play");
            return;
        }
        Asset.CheckOnce();
        _time = 0f;
        _nextSignal = 0;
        _run++;
        _playing = true;
        Evaluate(Asset, 0f);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Stopped.Invoke();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void Step(float gameDeltaTime, float realDeltaTime)
    {
        if (!_playing || Asset is null) return;
        _time = MathF.Min(_time + gameDeltaTime, Asset.Duration);
        FireSignalsUpTo(_time);
        if (!_playing || Asset is null) return;
        Evaluate(Asset, _time);
        if (_time >= Asset.Duration) Stop();
    }

    private void JumpTo(float time)
    {
        if (Asset is null)
        {
            Log.Warning($"CutscenePlayer on {Name}: time set without a cutscene was ignored");
            return;
        }
        if (!float.IsFinite(time) || time < 0f || time > Asset.Duration)
        {
            Log.Warning($"CutscenePlayer on {Name}: time {time} is outside 0..{Asset.Duration} of {Asset.Name}; it was kept inside");
            time = float.IsFinite(time) ? Math.Clamp(time, 0f, Asset.Duration) : 0f;
        }
        _time = time;
        if (!_playing) return;
        _nextSignal = FirstSignalAfter(Asset, time);
        _run++;
        Evaluate(Asset, time);
    }

    /// <summary>Fires every signal up to the time; a signal that plays, replays or jumps ends this run.</summary>
    private void FireSignalsUpTo(float time)
    {
        var asset = Asset!;
        var run = _run;
        while (_playing && _run == run && _nextSignal < asset.Signals.Count && asset.Signals[_nextSignal].Time <= time)
            asset.Signals[_nextSignal++].Calls.Invoke();
    }

    private static int FirstSignalAfter(CutsceneAsset asset, float time)
    {
        var index = 0;
        while (index < asset.Signals.Count && asset.Signals[index].Time <= time) index++;
        return index;
    }

    /// <summary>Sets the tracks to a time; ranges end at the asset's end, so at the end nothing is held active.</summary>
    private static void Evaluate(CutsceneAsset asset, float time)
    {
        var withinAsset = time < asset.Duration;
        var activations = asset.Activations;
        for (var i = 0; i < activations.Count; i++)
            if (activations[i].Target is { } target && target != null) target.SetActive(withinAsset && activations[i].IsActiveAt(time));
        var paths = asset.Paths;
        for (var i = 0; i < paths.Count; i++) paths[i].Apply(time);
    }
}
