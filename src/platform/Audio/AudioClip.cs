namespace Wrenchworks.Platform;

/// <summary>A sound as float samples (-1..1), interleaved by channel; the host plays it.</summary>
public sealed class AudioClip : EngineObject
{
    public const int DefaultSampleRate = 22050;

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        Name = name;
        _samples = samples ?? [];
        if (sampleRate <= 0) Log.Warning($"Audio clip {name}: sample rate {sampleRate} was made {DefaultSampleRate}");
        if (channels is < 1 or > 2) Log.Warning($"Audio clip {name}: {channels} channels were made 1");
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
        Channels = channels is 1 or 2 ? channels : 1;
        if (_samples.Length == 0) Log.Warning($"Audio clip {name} has no samples");
    }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>Which of the player's volumes it plays at: music tracks at the music volume, the rest at the effects volume.</summary>
    public AudioChannel Channel { get; init; } = AudioChannel.Effects;

    /// <summary>Seconds the clip lasts at normal pitch.</summary>
    public float Length => (float)Frames / SampleRate;
}
