/*
 * Drives the in-level panels through their buttons and public methods, and checks time scale,
 * visibility, sounds and loaded scenes. Each test starts a level, which opens with an objective
 * text that pauses the game once its reading time is over. Tests about other timers therefore call
 * ReadObjective first, so that this pause does not stop their clock. The panel timers follow
 * scaled time, so they stand still while the time scale is 0.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Tests.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.Objectives;

public sealed class InLevelPanelTests
{
    [Fact]
    public void Pause_stops_time_until_resume_and_the_panel_timers_stand_still_meanwhile()
    {
        using var game = LevelScene.Start();
        var panels = LevelScene.Panels;
        LevelScene.ReadObjective(game);
        panels.ShowWarning("Mind the gap");

        panels.pauseBtn!.onClick.Invoke();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(panels.GamePausePanel!.ActiveSelf);
        // Five seconds would outlast the warning's three if time were running. After the resume it
        // still needs its full three seconds, hence the 3.05 below.
        game.Runtime.RunSeconds(5f);
        Assert.True(panels.WarningTxt!.SceneObject.ActiveSelf);

        panels.GPResumeBtn!.onClick.Invoke();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(panels.GamePausePanel.ActiveSelf);
        game.Runtime.RunSeconds(3.05f);
        Assert.False(panels.WarningTxt.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The first warning's timer ends at 3 s and is not cancelled by the second. The text is still
    /// up at 2.95 s and gone at 3.05 s, although a timer of its own would have kept "Second" until
    /// 5 s.
    /// </summary>
    [Fact]
    public void Two_warnings_two_seconds_apart_the_first_timer_hides_the_second_a_second_after_it_appeared()
    {
        using var game = LevelScene.Start();
        var panels = LevelScene.Panels;
        LevelScene.ReadObjective(game);

        panels.ShowWarning("First");
        game.Runtime.RunSeconds(2f);
        panels.ShowWarning("Second");
        Assert.Equal("Second", panels.WarningTxt!.Text);
        game.Runtime.RunSeconds(0.95f);
        Assert.True(panels.WarningTxt.SceneObject.ActiveSelf);
        game.Runtime.RunSeconds(0.1f);

        Assert.False(panels.WarningTxt.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_text_shown_again_before_the_pause_gets_its_own_reading_time_and_one_ok_lets_the_game_run_on()
    {
        // The level text is up; the first objective's text follows it before the game has paused.
        using var game = LevelScene.Start();
        var panels = LevelScene.Panels;
        game.Runtime.RunSeconds(0.5f);
        panels.ShowObjectivePanel("Find the key");

        // The clock reaches 1.2 s here, when the second text is 0.7 s old, and 1.65 s after the
        // next step, when it is 1.15 s old. Pause and OK button must come between the two, so the
        // first text's timer may not trigger them early.
        game.Runtime.RunSeconds(0.7f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(panels.OkBtn!.Interactable);
        game.Runtime.RunSeconds(0.45f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(panels.OkBtn.Interactable);

        panels.OkBtn.onClick.Invoke();
        // Three more seconds give a leftover timer the chance to pause the game again, which must
        // not happen after a single OK.
        game.Runtime.RunSeconds(3f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(panels.ObjectivePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("GP Restart", LevelScene.Name, 1f)]
    [InlineData("GP Home", UiController.MainMenuScene, 1f)]
    [InlineData("GO Restart", LevelScene.Name, 1f)]
    [InlineData("GC Home", UiController.MainMenuScene, 1f)]
    [InlineData("GC Next", LevelScene.Name, 1f)]
    public void Restart_and_home_run_time_again_and_load_their_scene(string button, string scene, float timeScaleAfter)
    {
        using var game = LevelScene.Start();
        var panels = LevelScene.Panels;
        // Restart and Next load a scene with the same name, so only a different scene instance
        // proves that a load took place.
        var before = SceneManager.ActiveScene;
        Time.TimeScale = 0f;

        // The buttons sit on panels that may be hidden, so inactive ones are searched too. Single
        // fails if a name is missing or occurs twice.
        panels.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == button).onClick.Invoke();
        Assert.Equal(timeScaleAfter, Time.TimeScale);
        game.Runtime.RunFrames(1);

        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.NotSame(before, SceneManager.ActiveScene);
    }

    [Fact]
    public void Next_pressed_while_the_game_is_paused_loads_a_level_whose_objective_panel_still_pauses_and_takes_ok()
    {
        using var game = LevelScene.Start();
        LevelScene.ReadObjective(game);
        LevelScene.Manager.LevelComplete();
        LevelScene.Manager.ShowLevelCompletePanel();
        LevelScene.Panels.pauseBtn!.onClick.Invoke();

        // The time scale is still 0 from the pause button. If it stayed so in the new level, the
        // reading time would never run out and OK would not become interactable.
        LevelScene.Panels.GCNextBtn!.onClick.Invoke();
        game.Runtime.RunFrames(1);
        // LevelScene.Panels and Manager are read afresh after the load, because the new level has
        // its own objects.
        game.Runtime.RunSeconds(UiController.ObjectiveReadingTime + 0.05f);

        Assert.Equal(1, LevelScene.Manager.currentLevel);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(LevelScene.Panels.OkBtn!.Interactable);
    }

    /// <summary>
    /// Passing false asks for the panel to hide, yet the game over and rate us calls still play
    /// their sounds. Each step expects a different clip, so a sound left from the step before
    /// cannot satisfy it.
    /// </summary>
    [Fact]
    public void Panels_play_their_sounds_and_the_game_over_sound_plays_when_hiding_too()
    {
        using var game = LevelScene.Start();
        var panels = LevelScene.Panels;
        var sound = SoundManager.instance!;

        panels.ShowGameOverPanael(false);
        Assert.Equal(SoundType.gameOver.ToString(), sound.PlayingEffect());
        panels.ShowGameCompletePanel();
        Assert.Equal(SoundType.gameComplete.ToString(), sound.PlayingEffect());
        panels.ShowRateUsPanael(false);
        Assert.Equal(SoundType.scream.ToString(), sound.PlayingEffect());
        panels.OnBtnClick();
        Assert.Equal(SoundType.btn_click.ToString(), sound.PlayingEffect());
    }

    [Fact]
    public void The_fader_hides_two_seconds_after_a_fade_and_one_second_after_a_quick_fade()
    {
        using var game = LevelScene.Start();
        var panels = LevelScene.Panels;
        var fader = panels.faderScreen!.SceneObject;
        LevelScene.ReadObjective(game);

        panels.FadeIn();
        game.Runtime.RunSeconds(1.95f);
        Assert.True(fader.ActiveSelf);
        game.Runtime.RunSeconds(0.1f);
        Assert.False(fader.ActiveSelf);

        // Starts only after the first fade has hidden the fader, so the two-second timer cannot
        // interfere with the one-second one.
        panels.QuickFadeIn();
        game.Runtime.RunSeconds(0.95f);
        Assert.True(fader.ActiveSelf);
        game.Runtime.RunSeconds(0.1f);
        Assert.False(fader.ActiveSelf);
    }
}
