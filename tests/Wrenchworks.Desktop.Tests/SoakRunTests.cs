/*
 * Runs SoakRun over small scenes, each made for one case, and checks its report or what it left
 * behind in the game. A test starts a game with its scene definitions, then names the scene to
 * soak, the seconds and the seed. The private behaviours give the scenes something to do: leave
 * for another scene, hold memory or ask for a link in each frame.
 */
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Desktop.Tests;

public sealed class SoakRunTests
{
    [Fact]
    public void An_error_logged_while_the_scene_loads_fails_the_soak()
    {
        using var game = TestGame.Start([new SceneDefinition("Broken Lift", _ => Log.Error("The lift has no arm"))]);

        var report = SoakRun.Run(game.Runtime, "Broken Lift", seconds: 1f, seed: 1);

        Assert.Equal(1, report.Errors);
        Assert.False(report.Passed);
    }

    [Fact]
    public void A_scene_the_soak_wanders_into_after_warm_up_is_measured_once_it_has_warmed_up_too()
    {
        // The menu leaves for a heavier scene after two seconds, well past the first warm-up.
        using var game = TestGame.Start([
            new SceneDefinition("Menu", _ => new SceneObject("Leaver").AddComponent<LeaveAfter>().Seconds = 2f),
            new SceneDefinition("Heavy", _ => new SceneObject("Assets").AddComponent<Ballast>()),
        ]);

        var report = SoakRun.Run(game.Runtime, "Menu", seconds: 4f, seed: 1);

        // Without the move to Heavy a passing report would prove nothing about the 8 MB that scene
        // brings.
        Assert.Equal("Heavy", game.Runtime.Scenes.ActiveScene?.Name);
        Assert.True(report.Passed, report.ToString());
    }

    [Fact]
    public void Links_clicked_during_a_soak_open_nothing()
    {
        using var game = TestGame.Start([new SceneDefinition("Links", _ => new SceneObject("Opener").AddComponent<OpenLinkEveryFrame>())]);

        SoakRun.Run(game.Runtime, "Links", seconds: 0.5f, seed: 1);

        Assert.Empty(game.OpenedLinks);
    }

    private sealed class LeaveAfter : Behaviour
    {
        public float Seconds;
        private bool _left;
        private float _elapsed;

        protected override void Update()
        {
            _elapsed += Time.UnscaledDeltaTime;
            // Once the time is up the flag keeps later updates from asking for the scene again.
            if (_left || _elapsed < Seconds) return;
            _left = true;
            SceneManager.LoadScene("Heavy");
        }
    }

    private sealed class Ballast : Behaviour
    {
        /// <summary>
        /// 8 &lt;&lt; 20 is 8,388,608 bytes, held for as long as the component is.
        /// </summary>
        public byte[] Bytes = new byte[8 << 20];
    }

    private sealed class OpenLinkEveryFrame : Behaviour
    {
        protected override void Update() => GameServices.Application.OpenUrl("https://example.org/more-games");
    }
}
