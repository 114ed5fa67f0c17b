namespace Wrenchworks.Platform;

/// <summary>
/// Plays a clip. The play state lives here, not in a sound device: the host follows <see cref="IsPlaying"/>,
/// <see cref="PlayCount"/> (a new count means "start from the beginning") and <see cref="Time"/>, and a source
/// stops by itself at the end of a clip that does not loop, whether or not anything was heard.
/// Playback runs in real time, so a paused game (time scale 0) keeps its music. Disabling a source stops it.
/// </summary>
public sealed class AudioSource : PlaybackBehaviour
{
    public AudioClip? Clip;
    public bool Loop;
    public bool Mute;

    /// <summary>Starts playing whenever the source is enabled.</summary>
    public bool PlayOnEnable;

    private float _volume = 1f;
    private float _pitch = 1f;

    [NonSerialized] private bool _playing;
    [NonSerialized] private float _time;
    [NonSerialized] private int _playCount;
    [NonSerialized] private bool _warnedSwitchedOff;

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? MathHelper.Clamp01(value) : _volume;
    }

    /// <summary>Playback rate, which raises or lowers the sound too; kept within 0..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : _pitch;
    }

    public bool IsPlaying => _playing;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    /// <summary>Counts the plays from the start, so the host can tell a restart from a sound that goes on.</summary>
    public int PlayCount => _playCount;

    /// <summary>
    /// Plays the clip from its start. A clip without samples does not play, nor does a switched-off source: it
    /// would otherwise sound out of place the moment it is switched on.
    /// </summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            if (!_warnedSwitchedOff) Log.Warning($"AudioSource on {Name} is switched off; its clip was not played");
            _warnedSwitchedOff = true;
            return;
        }
        if (Clip is null || Clip.Frames == 0)
        {
            Log.Warning(Clip is null ? $"AudioSource on {Name} has no clip to play" : $"AudioSource on {Name}: clip {Clip.Name} has no samples");
            _playing = false;
            return;
        }
        _time = 0f;
        _playing = true;
        _playCount++;
    }

    public void Stop() => _playing = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        AudioSystem.Of()?.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        AudioSystem.Of()?.Remove(this);
        Stop();
    }

    protected internal override void Step(float gameDeltaTime, float realDeltaTime)
    {
        if (!_playing || Clip is null) return;
        _time += realDeltaTime * _pitch;
        var length = Clip.Length;
        if (_time < length) return;
        if (Loop && length > 0f) _time %= length;
        else
        {
            _time = length;
            _playing = false;
        }
    }
}
