/*
 * Checks that a DestroyObject waits for its destroyTime and then destroys its own object and the
 * extra one, or, on an object tagged "Cutscene", hands that object to the level's IGamePlayStarter
 * and leaves it alive. PlayStarter only records what it is given.
 */
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

public sealed class DestroyObjectTests
{
    /// <summary>Stands in for the objective level's sequence.</summary>
    private sealed class PlayStarter : Behaviour, IGamePlayStarter
    {
        public List<SceneObject?> HandedOver = new();

        public void StartGamePlay(SceneObject? objToDisable) => HandedOver.Add(objToDisable);
    }

    [Fact]
    public void A_remover_takes_its_object_and_the_extra_one_after_its_time()
    {
        using var game = TestGame.Start();
        var extra = new SceneObject("Smoke");
        var remover = new SceneObject("Remover").AddComponent<DestroyObject>();
        remover.destroyTime = 2f;
        remover.extraObject = extra;

        game.Runtime.RunSeconds(1.9f);
        // The variables keep their references; a destroyed component or object compares equal to
        // null, which is what these checks rely on.
        Assert.False(remover == null || extra == null);
        game.Runtime.RunSeconds(0.2f);

        Assert.True(remover == null && extra == null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cutscene_remover_hands_its_object_to_the_objective_level_when_one_is_loaded(bool levelLoaded)
    {
        using var game = TestGame.Start();
        using var log = Log.Capture();
        // Null stands for no level being loaded, where a warning is expected in place of the
        // hand-over.
        var starter = levelLoaded ? new SceneObject("Level").AddComponent<PlayStarter>() : null;
        var cutscene = new SceneObject("Intro") { Tag = "Cutscene" };
        cutscene.AddComponent<DestroyObject>().destroyTime = 1f;

        game.Runtime.RunSeconds(0.9f);
        Assert.True(starter == null || starter.HandedOver.Count == 0);
        game.Runtime.RunSeconds(0.2f);

        // Not destroyed in either case, even with nobody to take it.
        Assert.False(cutscene == null);
        if (starter != null) Assert.Equal([cutscene], starter.HandedOver);
        else Assert.True(log.Contains(LogLevel.Warning, "no objective level"));
    }
}
