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
        game.Preferences.SetInt("PauseOnFocusLoss", pauseOnFocusLoss);
        game.Runtime.Scenes.LoadNow("Challenges");
        game.Runtime.RunSeconds(1f);
        var input = game.Runtime.GetSystem<InputSystem>()!;

        input.ReportFocus(false);
        game.Runtime.RunFrames(1);

        var panels = SceneObject.FindFirst<UiController>()!;
        Assert.Equal(paused, panels.GamePausePanel!.ActiveSelf);
        Assert.Equal(paused ? 0f : 1f, Time.TimeScale);
    }
}
