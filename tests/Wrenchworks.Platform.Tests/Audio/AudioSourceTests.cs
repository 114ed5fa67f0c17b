/*
 * Checks when an AudioSource starts, stops, wraps and refuses to play. Source makes a speaker with
 * a short tone, half a second unless told otherwise, and the tests step the runtime in frames of
 * 0.02 seconds and read IsPlaying, Time and PlayCount.
 */
namespace Wrenchworks.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private static AudioSource Source(float seconds = 0.5f)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Synth.Tone("Beep", 440f, seconds);
        return source;
    }

    /// <summary>
    /// Playing time is clip length ÷ pitch, so 0.5 seconds lasts 0.5, 0.25 and 1 second. Each row
    /// looks shortly before that end and again shortly after: at pitch 2, at 0.22 and then 0.28
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.46f, 0.08f)]
    [InlineData(2f, 0.22f, 0.06f)]
    [InlineData(0.5f, 0.96f, 0.08f)]
    public void A_source_stops_at_the_end_of_its_clip(float pitch, float stillPlayingAt, float thenMore)
    {
        var source = Source();
        source.Pitch = pitch;

        source.Play();
        _runtime.RunSeconds(stillPlayingAt, Frame);
        Assert.True(source.IsPlaying);
        _runtime.RunSeconds(thenMore, Frame);

        Assert.False(source.IsPlaying);
        // Time stops exactly at the clip's length, though the last frame runs past it.
        Assert.Equal(source.Clip!.Length, source.Time, 4);
    }

    [Fact]
    public void A_looping_source_wraps_and_plays_in_real_time_while_the_game_is_paused()
    {
        var source = Source();
        source.Loop = true;
        source.Play();

        Time.TimeScale = 0f;
        _runtime.RunSeconds(0.7f, Frame);
        Time.TimeScale = 1f;

        Assert.True(source.IsPlaying);
        // 0.7 seconds through a 0.5 second clip wraps once and leaves 0.2. Wrapping is not a new
        // play, so PlayCount stays at 1.
        Assert.Equal(0.2f, source.Time, 2);
        Assert.Equal(1, source.PlayCount);
    }

    [Fact]
    public void Playing_again_restarts_and_disabling_stops()
    {
        var source = Source();
        source.Play();
        _runtime.RunSeconds(0.2f, Frame);

        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(2, source.PlayCount);
        Assert.Contains(source, _runtime.GetSystem<AudioSystem>()!.Sources);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Switching the object off also takes the source out of the system's list.
        Assert.Empty(_runtime.GetSystem<AudioSystem>()!.Sources);
    }

    [Fact]
    public void A_switched_off_source_does_not_play_now_or_later_when_switched_on()
    {
        using var log = Log.Capture();
        var source = Source();
        source.SceneObject.SetActive(false);

        source.Play();
        // The second call shows that the warning is given once and not for each attempt.
        source.Play();
        source.SceneObject.SetActive(true);
        _runtime.RunSeconds(0.1f, Frame);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayCount);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("switched off", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_without_samples_does_not_play()
    {
        using var log = Log.Capture();
        var source = Source();
        source.Clip = new AudioClip("Silence", []);

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.True(log.Contains(LogLevel.Warning, "Silence has no samples"));
    }
}
