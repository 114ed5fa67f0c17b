/*
 * Checks what losing the window focus does to a running challenge, both in open play and with a
 * level panel already on screen. Each test starts its own game, brings the Challenges scene to the
 * state it needs, then reports the focus change through InputSystem and runs a frame or two so
 * that it takes effect before the asserts.
 */
using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class ChallengesFocusTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Losing_the_window_focus_pauses_a_challenge_and_shows_its_pause_panel_unless_the_player_turned_that_off(int pauseOnFocusLoss, bool paused)
    {
        using var game = TestGame.Start(BuildList.Scenes);
        // Stored before the scene loads, so the challenge runs with the setting in place from its
        // start.
        game.Preferences.SetInt("PauseOnFocusLoss", pauseOnFocusLoss);
        game.Runtime.Scenes.LoadNow("Challenges");
        // Past the intro and its objective text, in play.
        new ChallengePlayer(game).Run(8f);
        var input = game.Runtime.GetSystem<InputSystem>()!;

        input.ReportFocus(false);
        game.Runtime.RunFrames(1);

        var panels = SceneObject.FindFirst<UiController>()!;
        Assert.Equal(paused, panels.GamePausePanel!.ActiveSelf);
        Assert.Equal(paused ? 0f : 1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("Objective Panel")]
    [InlineData("Game Over Panel")]
    [InlineData("Level Complete Panel")]
    [InlineData("Rate Us Panel")]
    public void Losing_the_window_focus_over_a_level_panel_opens_no_pause_panel_and_gives_the_panel_back_as_it_was(string panel)
    {
        using var game = TestGame.Start(BuildList.Scenes);
        game.Runtime.Scenes.LoadNow("Challenges");
        game.Runtime.RunSeconds(0.5f);
        var panels = SceneObject.FindFirst<UiController>()!;
        // The objective panel needs no call here: it comes up by itself, and plain RunSeconds,
        // unlike ChallengePlayer.Run, does not press it away.
        if (panel == "Game Over Panel") panels.ShowGameOverPanael(true);
        if (panel == "Level Complete Panel") panels.ShowGameCompletePanel();
        if (panel == "Rate Us Panel") panels.ShowRateUsPanael(true);
        game.Runtime.RunSeconds(1.5f);
        Assert.True(SceneObject.Find(panel) is { ActiveInHierarchy: true }, $"the {panel} is not up");
        // Kept for the last assert: regaining focus must bring back this value, whatever it was.
        var timeScale = Time.TimeScale;
        var input = game.Runtime.GetSystem<InputSystem>()!;

        input.ReportFocus(false);
        game.Runtime.RunFrames(2);
        Assert.False(panels.GamePausePanel!.ActiveSelf, $"a pause panel opened over the {panel}");
        Assert.Equal(0f, Time.TimeScale);

        input.ReportFocus(true);
        game.Runtime.RunFrames(2);
        Assert.True(SceneObject.Find(panel) is { ActiveInHierarchy: true });
        Assert.Equal(timeScale, Time.TimeScale);
    }
}
