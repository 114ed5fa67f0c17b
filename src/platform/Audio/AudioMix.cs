namespace Wrenchworks.Platform;

/// <summary>
/// The player's music and effects volumes (0..1, full by default), which the host applies over each source's own
/// volume. They sit beside the game's music and sound switches and do not replace them: a switch that is off stops
/// the sound; a volume at 0 only makes it silent.
/// </summary>
public static class AudioMix
{
    public static readonly PlayerSetting MusicVolume = new("MusicVolume", 1f, 0f, 1f);

    public static readonly PlayerSetting EffectsVolume = new("EffectsVolume", 1f, 0f, 1f);

    /// <summary>The volume the source is heard at: its own, the master volume and its channel's.</summary>
    public static float VolumeOf(AudioSource source, float masterVolume)
    {
        if (source.Mute) return 0f;
        var channel = source.Clip is { Channel: AudioChannel.Music } ? MusicVolume : EffectsVolume;
        return source.Volume * masterVolume * channel.Value;
    }
}
