/*
 * Checks that generated sounds are usable: finite, within −1 to 1, not silent, and of the right
 * length. Make turns each name in Sounds into a clip, so one theory covers the different
 * generators, while the loops get tests of their own for their join and their duration.
 */
namespace Wrenchworks.Platform.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string> Sounds => ["click", "tone", "jingle", "engine", "noise", "music"];

    private static AudioClip Make(string sound) => sound switch
    {
        "click" => Synth.Click(),
        "tone" => Synth.Tone("Tone", 660f, 0.3f, Waveform.Square),
        "jingle" => Synth.Jingle("Win", [Synth.NoteFrequency(72), Synth.NoteFrequency(76), Synth.NoteFrequency(79)]),
        "engine" => Synth.EngineLoop(),
        "noise" => Synth.NoiseBurst("Spray", 0.4f),
        _ => Synth.MusicLoop("Theme", [57, 53, 60, 55], 120f),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sounds_have_samples_in_range(string sound)
    {
        var clip = Make(sound);

        Assert.True(clip.Frames > 100);
        Assert.All(clip.Samples.ToArray(), s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{sound} sample {s}"));
        Assert.Contains(clip.Samples.ToArray(), s => MathF.Abs(s) > 0.05f);
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(37f)]
    public void The_engine_loop_joins_its_end_to_its_start(float frequency)
    {
        var clip = Synth.EngineLoop("Engine", frequency);
        var samples = clip.Samples;

        // In a loop the first sample follows the last, so a jump much larger than an ordinary step
        // between neighbours would be heard as a click. Twice the first step plus 0.001 is
        // allowed.
        var seam = MathF.Abs(samples[0] - samples[^1]);
        var step = MathF.Abs(samples[1] - samples[0]);

        Assert.True(seam <= step * 2f + 1e-3f, $"seam {seam} against a step of {step}");
    }

    [Fact]
    public void A_music_loop_lasts_its_beats()
    {
        var clip = Synth.MusicLoop("Theme", [57, 53], 120f, 4);

        // Two notes of 4 beats are 8 beats, and at 120 beats a minute each lasts half a second: 4
        // seconds.
        Assert.Equal(4f, clip.Length, 2);
    }
}
