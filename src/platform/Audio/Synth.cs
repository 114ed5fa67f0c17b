namespace Wrenchworks.Platform;

/// <summary>
/// Makes the game's sounds in code as mono clips: clicks, tones, jingles, engine loops (played at any pitch),
/// noise bursts and music loops. Loops hold whole cycles so they repeat without a click.
/// </summary>
public static class Synth
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A short tick for buttons and latches.</summary>
    public static AudioClip Click(string name = "Click", float frequency = 1800f, float seconds = 0.04f)
    {
        var samples = new float[Frames(seconds)];
        var noise = new Random(7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var decay = MathF.Exp(-t * 120f);
            samples[i] = decay * (0.6f * MathF.Sin(MathF.Tau * frequency * t) + 0.25f * NextNoise(noise));
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>One note with a soft start and end.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f)
    {
        var samples = new float[Frames(seconds)];
        WriteNote(samples, 0, samples.Length, frequency, waveform, volume);
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long; the last one rings twice as long.</summary>
    public static AudioClip Jingle(string name, float[] frequencies, float noteSeconds = 0.15f, Waveform waveform = Waveform.Triangle)
    {
        frequencies ??= [];
        var note = Frames(noteSeconds);
        var samples = new float[note * (frequencies.Length + 1)];
        for (var n = 0; n < frequencies.Length; n++)
        {
            var length = n == frequencies.Length - 1 ? note * 2 : note;
            WriteNote(samples, n * note, length, frequencies[n], waveform, 0.5f);
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>
    /// A running engine at idle: a firing pulse with its harmonics and a rumble an octave down, an even number of
    /// cycles long so it loops seamlessly. Raise the source's pitch for revs.
    /// </summary>
    public static AudioClip EngineLoop(string name = "Engine", float frequency = 45f, float seconds = 0.5f)
    {
        frequency = MathF.Max(frequency, 1f);
        var cycles = Math.Max((int)MathF.Round(frequency * seconds / 2f), 1) * 2;
        var frames = Math.Max((int)MathF.Round(cycles * Rate / frequency), 1);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var phase = (float)i * cycles / frames;
            var pulse = 0.5f * MathF.Sin(MathF.Tau * phase) + 0.3f * MathF.Sin(MathF.Tau * 2f * phase) + 0.15f * MathF.Sin(MathF.Tau * 3f * phase);
            var rumble = 0.15f * MathF.Sin(MathF.Tau * phase / 2f);
            samples[i] = 0.6f * MathF.Tanh(2f * (pulse + rumble));
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>A burst of noise fading out (spray, hiss, crash); <paramref name="smoothing"/> 0..1 dulls it.</summary>
    public static AudioClip NoiseBurst(string name, float seconds = 0.3f, float smoothing = 0.5f, int seed = 1)
    {
        var samples = new float[Frames(seconds)];
        var noise = new Random(seed);
        var keep = Math.Clamp(smoothing, 0f, 0.98f);
        // Filtering narrows the noise; this gain brings it back to the loudness of unfiltered noise.
        var gain = 0.6f * MathF.Sqrt((1f + keep) / (1f - keep));
        var filtered = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            filtered = filtered * keep + NextNoise(noise) * (1f - keep);
            var fade = 1f - (float)i / samples.Length;
            samples[i] = Math.Clamp(gain * filtered * fade * fade, -1f, 1f);
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>
    /// A music loop: a bass note and an arpeggio over each chord root (MIDI notes), <paramref name="beatsPerChord"/>
    /// beats each at <paramref name="beatsPerMinute"/>, with a soft tick on the beats.
    /// </summary>
    public static AudioClip MusicLoop(string name, int[] chordRoots, float beatsPerMinute = 100f, int beatsPerChord = 4)
    {
        chordRoots = chordRoots is { Length: > 0 } ? chordRoots : [57];
        beatsPerChord = Math.Max(beatsPerChord, 1);
        var beat = Frames(60f / Math.Clamp(beatsPerMinute, 30f, 300f));
        var samples = new float[beat * beatsPerChord * chordRoots.Length];
        int[] arpeggio = [0, 4, 7, 12];
        var noise = new Random(3);
        for (var c = 0; c < chordRoots.Length; c++)
        {
            var chordStart = c * beat * beatsPerChord;
            WriteNote(samples, chordStart, beat * beatsPerChord, NoteFrequency(chordRoots[c] - 12), Waveform.Triangle, 0.35f);
            for (var b = 0; b < beatsPerChord * 2; b++)
            {
                var start = chordStart + b * beat / 2;
                WriteNote(samples, start, beat / 2, NoteFrequency(chordRoots[c] + arpeggio[b % arpeggio.Length]), Waveform.Square, 0.12f);
            }
            for (var b = 0; b < beatsPerChord; b++)
                for (var i = 0; i < beat / 16; i++)
                    samples[chordStart + b * beat + i] += 0.1f * NextNoise(noise) * (1f - 16f * i / beat);
        }
        return new AudioClip(name, samples, Rate) { Channel = AudioChannel.Music };
    }

    /// <summary>Adds a note with a short attack and a release at its end, so notes never click.</summary>
    private static void WriteNote(float[] samples, int start, int length, float frequency, Waveform waveform, float volume)
    {
        var end = Math.Min(start + length, samples.Length);
        var attack = Math.Max(length / 20, 1);
        var release = Math.Max(length / 4, 1);
        for (var i = start; i < end; i++)
        {
            var k = i - start;
            var envelope = MathF.Min(1f, MathF.Min((float)k / attack, (float)(length - k) / release));
            samples[i] += volume * envelope * Wave(waveform, frequency * k / Rate);
        }
    }

    private static float Wave(Waveform waveform, float cycles)
    {
        var phase = cycles - MathF.Floor(cycles);
        return waveform switch
        {
            Waveform.Square => phase < 0.5f ? 1f : -1f,
            Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
            Waveform.Saw => 2f * phase - 1f,
            _ => MathF.Sin(MathF.Tau * phase),
        };
    }

    private static int Frames(float seconds) => Math.Max((int)MathF.Round(MathF.Max(seconds, 0f) * Rate), 1);

#pragma warning disable CA5394 // Sound noise, not security.
    private static float NextNoise(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
#pragma warning restore CA5394
}
