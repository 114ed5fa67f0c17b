/*
 * Starts a fresh game for each listed scene, loads it, and checks the channel of every long
 * looping track found playing.
 */
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class SceneMusicTests
{
    /// <summary>Effects loop for a second at most (engine, skid, spray); a longer looping track is music.</summary>
    private const float LongestEffectLoop = 4f;

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("LevelSelection")]
    [InlineData("CharacterSelection")]
    [InlineData("GamePlay")]
    [InlineData("Garage")]
    [InlineData("ChallengeMenu")]
    [InlineData("Challenges")]
    [InlineData("Credits")]
    public void Every_track_a_scene_plays_is_on_the_music_channel_so_the_music_slider_moves_it(string scene)
    {
        using var game = TestGame.Start(BuildList.Scenes);
        game.Runtime.Scenes.LoadNow(scene);
        game.Runtime.RunFrames(3);

        // The length pattern also rejects a source with no clip, which is why the loop below can
        // use Clip without a null check.
        var tracks = SceneObject.FindAll<AudioSource>().FindAll(source => source.IsPlaying && source.Loop && source.Clip is { Length: > LongestEffectLoop });
        // Without this a silent scene would pass, as the loop would have nothing to check.
        Assert.NotEmpty(tracks);
        foreach (var track in tracks) Assert.Equal(AudioChannel.Music, track.Clip!.Channel);
    }
}
