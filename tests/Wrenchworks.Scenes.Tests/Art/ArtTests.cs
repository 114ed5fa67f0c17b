/*
 * Judges the game's icons, logo and sounds by measuring them, with no stored picture or recording
 * to compare against. The icon and sound theories pass names, which Icon and Sound turn into the
 * asset, so a failing case shows which one it was. Pictures are measured by alpha and brightness,
 * sounds by sample peak, length and how the music loops end.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

public sealed class ArtTests
{
    public static TheoryData<string> Icons() => new(["Coin", "Timer", "Wrench", "Hand", "Car", "Pause"]);

    /// <summary>
    /// A name added to Icons needs its own arm here, as any name not listed gives the pause icon.
    /// </summary>
    private static Texture Icon(string name) => name switch
    {
        "Coin" => HudIcons.Coin,
        "Timer" => HudIcons.Timer,
        "Wrench" => HudIcons.Wrench,
        "Hand" => HudIcons.Hand,
        "Car" => HudIcons.Car,
        _ => HudIcons.Pause,
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void Each_icon_is_a_shape_on_a_clear_ground_with_smooth_edges(string name)
    {
        var icon = Icon(name);
        var (clear, solid, edge) = Coverage(icon);
        var pixels = icon.Width * icon.Height;
        // The limits scale with the icon's size. At 64 by 64, 4096 pixels, the solid part must be
        // 341 to 3072 and the clear part above 819.
        Assert.InRange(solid, pixels / 12, pixels * 3 / 4);
        Assert.True(clear > pixels / 5, $"{name}: too little clear ground");
        // Anti-aliased edges: some pixels are partly covered.
        Assert.True(edge > 0, $"{name}: hard edges only");
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
    }

    [Fact]
    public void The_logo_is_an_opaque_badge_with_a_rounded_outside_and_the_word_lighter_than_its_ground()
    {
        var logo = GameLogo.Texture;
        Assert.Equal(0f, logo.GetPixel(0, 0).A);
        Assert.Equal(1f, logo.GetPixel(GameLogo.Width / 2, GameLogo.Height / 2).A);
        var light = 0;
        // Counts the bright pixels on the middle row. Too few would mean the word is missing
        // there, too many that the ground is as light as the letters.
        for (var x = 200; x < GameLogo.Width - 20; x++)
            if (Brightness(logo.GetPixel(x, GameLogo.Height / 2)) > 0.8f) light++;
        // The letters cross the middle row many times.
        Assert.InRange(light, 40, 400);
    }

    public static TheoryData<string> Sounds() => new(["Menu", "Workshop", "Win", "Lose", "Click", "Air Wrench", "Spray", "Engine"]);

    /// <summary>
    /// As with Icon, a name without an arm falls through to the last sound, the engine.
    /// </summary>
    private static AudioClip Sound(string name) => name switch
    {
        "Menu" => GameSounds.MenuMusic,
        "Workshop" => GameSounds.WorkshopMusic,
        "Win" => GameSounds.WinJingle,
        "Lose" => GameSounds.LoseJingle,
        "Click" => GameSounds.ButtonClick,
        "Air Wrench" => GameSounds.AirWrench,
        "Spray" => GameSounds.Spray,
        _ => GameSounds.Engine,
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_audible_and_never_clips(string name)
    {
        var clip = Sound(name);
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            // Checked sample by sample so that a NaN or infinity fails under the sound's name,
            // before it can spoil the peak.
            Assert.True(float.IsFinite(sample), $"{name} holds a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        Assert.InRange(peak, 0.1f, 1f);
        Assert.InRange(clip.Length, 0.02f, 30f);
    }

    [Fact]
    public void Music_loops_are_long_enough_not_to_nag_and_end_where_they_can_start_again()
    {
        foreach (var music in new[] { GameSounds.MenuMusic, GameSounds.WorkshopMusic })
        {
            Assert.InRange(music.Length, 6f, 30f);
            // Notes fade out at their ends, so the loop's seam does not click.
            Assert.InRange(MathF.Abs(music.Samples[^1]), 0f, 0.05f);
        }
    }

    private static (int Clear, int Solid, int Edge) Coverage(Texture texture)
    {
        // Each pixel lands in exactly one count, so the three add up to width times height; edge
        // is any alpha strictly between 0 and 1.
        int clear = 0, solid = 0, edge = 0;
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
            {
                var a = texture.GetPixel(x, y).A;
                if (a <= 0f) clear++;
                else if (a >= 1f) solid++;
                else edge++;
            }
        return (clear, solid, edge);
    }

    /// <summary>
    /// A plain mean that ignores alpha: full yellow gives 0.67 and does not pass the logo test's
    /// 0.8.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;
}
