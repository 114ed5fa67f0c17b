/*
 * Checks what losing the window focus does when a panel or cutscene already holds the player, and
 * when a job loads with the focus already gone. Hold brings the game into the wanted state, then
 * the theory notes the time scale and the controls' alpha, reports the focus lost and regained
 * through InputSystem, and compares. The skip panel's row matters because time already stands at 0
 * there, so setting the scale to 1 on return would fail it.
 */
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;
using static Wrenchworks.Scenes.Tests.GamePlay.GamePlayTests;

namespace Wrenchworks.Scenes.Tests.GamePlay;

/// <summary>Losing the window focus while something already holds the player: no pause panel over it, time waits, and the screen is as it was.</summary>
public sealed class FocusPauseTests
{
    [Theory]
    [InlineData("Win Panel", 1f)]
    [InlineData("Lose Panel", 1f)]
    [InlineData("Skip Panel", 0f)]
    [InlineData("Cutscene Overlay", 1f)]
    public void Losing_the_focus_over_a_panel_or_cutscene_stands_time_still_without_a_pause_panel_and_gives_the_screen_back(string holding, float timeScale)
    {
        using var game = StartAt(1);
        var player = new ScriptedMechanic(game);
        Hold(game, player, holding);
        Assert.True(Shown(holding));
        Assert.Equal(timeScale, Time.TimeScale);
        // Read before the focus goes, because the test demands the same alpha afterwards, not a
        // fixed value.
        var controls = ControlsAlpha();
        var input = game.Runtime.GetSystem<InputSystem>()!;

        // Away from the window: nothing runs on, nothing opens over the panel.
        input.ReportFocus(false);
        game.Runtime.RunFrames(2);
        Assert.False(Shown("Pause Panel"), $"a pause panel opened over the {holding}");
        Assert.Equal(0f, Time.TimeScale);

        // Back: the screen as it was left.
        input.ReportFocus(true);
        game.Runtime.RunFrames(2);
        Assert.True(Shown(holding));
        Assert.False(Shown("Pause Panel"));
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(controls, ControlsAlpha());
    }

    [Fact]
    public void A_job_that_opens_while_the_window_has_no_focus_waits_behind_its_pause_panel()
    {
        // StartAt would load the scene before the focus could be reported lost, so the game is
        // started by hand here.
        using var game = TestGame.Start(BuildList.Scenes);
        var input = game.Runtime.GetSystem<InputSystem>()!;
        input.ReportFocus(false);

        game.Runtime.Scenes.LoadNow(GamePlayScene.Name);
        game.Runtime.RunSeconds(1f);

        Assert.True(Shown("Pause Panel"), "the job runs while the player is away");
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// The cutscene case returns with the intro still playing. The skip panel is reached through
    /// the lose panel: the job is failed first, then K is tapped.
    /// </summary>
    private static void Hold(TestGame game, ScriptedMechanic player, string holding)
    {
        game.Runtime.RunSeconds(1.5f);
        if (holding == "Cutscene Overlay") return;
        player.Tap(Key.Space);
        game.Runtime.RunSeconds(0.5f);
        var controller = GameController.instance!;
        if (holding == "Win Panel") controller.ActivityComplete();
        else controller.ActivityFailed();
        game.Runtime.RunFrames(2);
        if (holding == "Skip Panel") player.Tap(Key.K);
    }

    private static float ControlsAlpha() => SceneObject.Find("Controls")!.GetComponent<CanvasGroup>()!.Alpha;
}
