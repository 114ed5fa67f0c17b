using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The game's music and effects, synthesised once and shared.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> Menu = new(() => Synth.MusicLoop("Menu Music", [60, 67, 69, 65], 96f));
    private static readonly Lazy<AudioClip> Workshop = new(() => Synth.MusicLoop("Workshop Music", [57, 62, 64, 57, 53, 55, 60, 64], 124f, 2));
    private static readonly Lazy<AudioClip> Win = new(() => Synth.Jingle("Win Jingle", Notes(72, 76, 79, 84, 79, 84), 0.12f));
    private static readonly Lazy<AudioClip> Lose = new(() => Synth.Jingle("Lose Jingle", Notes(67, 63, 60, 55), 0.22f, Waveform.Square));
    private static readonly Lazy<AudioClip> ClickSound = new(() => Synth.Click("Button Click", 1400f, 0.05f));
    private static readonly Lazy<AudioClip> Wrench = new(AirWrenchRattle);
    private static readonly Lazy<AudioClip> SpraySound = new(() => Synth.NoiseBurst("Spray", 1.2f, 0.15f, 5));
    private static readonly Lazy<AudioClip> EngineSound = new(() => Synth.EngineLoop("Engine", 42f, 0.5f));

    public static AudioClip MenuMusic => Menu.Value;

    public static AudioClip WorkshopMusic => Workshop.Value;

    public static AudioClip WinJingle => Win.Value;

    public static AudioClip LoseJingle => Lose.Value;

    public static AudioClip ButtonClick => ClickSound.Value;

    /// <summary>An impact wrench's rattle, about a second.</summary>
    public static AudioClip AirWrench => Wrench.Value;

    /// <summary>A hiss of paint or water, to loop while spraying.</summary>
    public static AudioClip Spray => SpraySound.Value;

    /// <summary>An idling engine loop; raise the source's pitch for revs.</summary>
    public static AudioClip Engine => EngineSound.Value;

    /// <summary>An object playing a clip over and over from the moment it is switched on (music, an engine).</summary>
    public static AudioSource Loop(string name, AudioClip clip, float volume = 0.5f)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnEnable = true;
        return source;
    }

    private static float[] Notes(params int[] midi)
    {
        var frequencies = new float[midi.Length];
        for (var i = 0; i < midi.Length; i++) frequencies[i] = Synth.NoteFrequency(midi[i]);
        return frequencies;
    }

    /// <summary>Hammer blows about 22 a second: a dull noise burst chopped by a sharp-edged pulse.</summary>
    private static AudioClip AirWrenchRattle()
    {
        const float blowsPerSecond = 22f;
        var noise = Synth.NoiseBurst("Air Wrench Noise", 1f, 0.35f, 9).Samples;
        var samples = new float[noise.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = i * blowsPerSecond / AudioClip.DefaultSampleRate % 1f;
            var blow = MathF.Exp(-phase * 9f);
            var fade = MathF.Min(1f, (samples.Length - i) / (0.1f * AudioClip.DefaultSampleRate));
            // The burst fades out by the square of the time left; undo that so the blows stay loud until the short release.
            var left = 1f - (float)i / samples.Length;
            samples[i] = Math.Clamp(noise[i] * blow * 2.2f / MathF.Max(left * left, 0.05f) * fade, -1f, 1f);
        }
        return new AudioClip("Air Wrench", samples, AudioClip.DefaultSampleRate);
    }
}
