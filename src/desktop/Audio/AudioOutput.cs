using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// Plays the enabled audio sources through raylib's audio device, following each source's own play state:
/// a new play count restarts it, a looping source whose time wrapped starts over, a stopped one stops.
/// Each is heard at its own volume times the player's music or effects volume (<see cref="AudioMix"/>).
/// Without a sound device (or with --mute) the game runs silent and the sources go on keeping time.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly Runtime _runtime;
    private readonly bool _deviceReady;
    private readonly Dictionary<AudioClip, Sound> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<AudioSource> _gone = new();
    private int _frame;

    public AudioOutput(Runtime runtime, bool mute)
    {
        _runtime = runtime;
        if (mute) return;
        _deviceReady = OpenDevice();
        if (!_deviceReady) Log.Warning("No sound device was found; the game runs silent");
    }

    /// <summary>Quietly: without a device the sound libraries' own complaints would bury the one warning.</summary>
    private static bool OpenDevice()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (new NativeErrorsSilenced()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(WindowHost.RaylibLogLevel);
        return Raylib.IsAudioDeviceReady();
    }

    public void Update()
    {
        if (!_deviceReady || _runtime.GetSystem<AudioSystem>() is not { } audio) return;
        _frame++;
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++) Follow(sources[i], audio.MasterVolume);
        StopVoicesOfGoneSources();
    }

    private void Follow(AudioSource source, float masterVolume)
    {
        if (source.Clip is not { Frames: > 0 } clip) return;
        if (!_voices.TryGetValue(source, out var voice) || voice.Clip != clip)
        {
            if (voice is not null) Raylib.UnloadSoundAlias(voice.Sound);
            voice = new Voice(clip, Raylib.LoadSoundAlias(ClipSound(clip)));
            _voices[source] = voice;
        }
        voice.SeenInFrame = _frame;
        Raylib.SetSoundVolume(voice.Sound, AudioMix.VolumeOf(source, masterVolume));
        Raylib.SetSoundPitch(voice.Sound, MathF.Max(source.Pitch, 0.01f));
        var restarted = source.PlayCount != voice.PlayCount || source.Loop && source.IsPlaying && source.Time < voice.LastTime;
        if (source.IsPlaying && restarted) Raylib.PlaySound(voice.Sound);
        else if (!source.IsPlaying && voice.Playing) Raylib.StopSound(voice.Sound);
        voice.PlayCount = source.PlayCount;
        voice.Playing = source.IsPlaying;
        voice.LastTime = source.Time;
    }

    private void StopVoicesOfGoneSources()
    {
        _gone.Clear();
        foreach (var (source, voice) in _voices)
            if (voice.SeenInFrame != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            Raylib.StopSound(_voices[source].Sound);
            Raylib.UnloadSoundAlias(_voices[source].Sound);
            _voices.Remove(source);
        }
    }

    private unsafe Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!_deviceReady) return;
        foreach (var voice in _voices.Values) Raylib.UnloadSoundAlias(voice.Sound);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;

        public Sound Sound { get; } = sound;

        public int PlayCount;

        public bool Playing;

        public float LastTime;

        public int SeenInFrame;
    }
}
