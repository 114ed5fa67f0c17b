/*
 * Plays the objective levels in simulated time, from the opening text to the completed level and
 * the reload after it. A test starts LevelScene with stored preferences, calls the manager, level
 * and objective methods that the game would call, and advances the clock between them. Delays are
 * checked from both sides: one step stops just short of the moment and the next goes just past it.
 * Results are read from the preferences and from which panels and objects are active. Most tests
 * of timed play call ReadObjective first, since the opening text stops the clock.
 */
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Services;
using Wrenchworks.Game.Tests.Services;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Objectives;

public sealed class ObjectiveLevelTests
{
    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(7, 5, 0)]   // out of range: level 0, the stored value stays
    [InlineData(-1, 5, 0)]
    public void The_stored_level_is_activated_with_its_text_and_the_panel_pauses_1_1_seconds_later_until_ok(int selected, int levels, int played)
    {
        using var game = LevelScene.Start(selected, levels);
        var panels = LevelScene.Panels;

        Assert.Equal(played, LevelScene.Manager.currentLevel);
        // Exactly one level may be active: for 7 of 5 levels the expected flags are true, false,
        // false, false, false.
        Assert.Equal(Enumerable.Range(0, levels).Select(i => i == played), LevelScene.Manager.levels.Select(l => l!.ActiveSelf));
        Assert.True(LevelScene.Manager.currentLevelController == LevelScene.Level(played));
        // Falling back to level 0 does not repair the preference: 7 is still stored as 7.
        Assert.Equal(selected, game.Preferences.GetInt("SelectedLevel"));
        Assert.False(panels.PlayerControlsObj!.ActiveSelf);

        // The text is readable while the game runs; OK cannot be pressed yet.
        Assert.True(panels.ObjectivePanel!.ActiveSelf);
        Assert.Equal($"Level {played}: find the way out", panels.ObjectiveString!.Text);
        // One second is still inside the reading time of 1.1 seconds; the 0.15 added below passes
        // it.
        game.Runtime.RunSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(panels.OkBtn!.Interactable);
        game.Runtime.RunSeconds(0.15f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(panels.OkBtn.Interactable);

        // OK resumes.
        game.Runtime.RunSeconds(3f);
        Assert.Equal(0f, Time.TimeScale);
        panels.OkBtn.onClick.Invoke();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(panels.ObjectivePanel.ActiveSelf);
        Assert.True(panels.isPlayerOnce);
    }

    [Fact]
    public void A_level_is_played_from_its_text_through_both_objectives_and_the_lever_to_500_coins_and_the_next_level()
    {
        using var game = LevelScene.Start(0);
        var manager = LevelScene.Manager;
        var panels = LevelScene.Panels;
        var level = LevelScene.Level(0);
        LevelScene.ReadObjective(game);

        // No intro: play fades in at once, and the player and the controls come a second later.
        manager.InitLevel();
        Assert.True(manager.isInitLevelAlready);
        Assert.True(panels.faderScreen!.SceneObject.ActiveSelf);
        // The hand-over comes one second after InitLevel, and the extra 0.05 steps past it. The
        // fader is then checked at 2.05 seconds.
        game.Runtime.RunSeconds(1.05f);
        Assert.True(manager.Player!.ActiveSelf && panels.PlayerControlsObj!.ActiveSelf);
        game.Runtime.RunSeconds(1f);
        Assert.False(panels.faderScreen.SceneObject.ActiveSelf);

        // Objective 0 shows its text a second after it is switched on.
        level.Init();
        Assert.Equal([true, false], level.objectivesForThisLevel.Select(o => o!.ActiveSelf));
        game.Runtime.RunSeconds(1.05f);
        Assert.Equal("Level 0: find the key", panels.ObjectiveString!.Text);
        LevelScene.ReadObjective(game);

        // Objective 1 plays its cutscene instead of a text; the cutscene's remover hands it to play.
        level.CheckForObjectives();
        var cutscene = LevelScene.Objective(0, 1).cutSceneForThisObjective!;
        Assert.Equal([false, true], level.objectivesForThisLevel.Select(o => o!.ActiveSelf));
        Assert.True(cutscene.ActiveSelf && cutscene.GetComponent<CutscenePlayer>()!.IsPlaying);
        // At 2.05 seconds the remover is due, but it only starts the hand-over, so the cutscene
        // still exists. It is gone about a second later, once the fade has had its time.
        game.Runtime.RunSeconds(LevelScene.CutsceneSeconds + 0.05f);
        Assert.False(cutscene == null);
        game.Runtime.RunSeconds(1f);
        // The variable still holds a reference; the engine's own equality reports a destroyed
        // object as null, which is why the test compares with == and does not use a null
        // assertion.
        Assert.True(cutscene == null);
        // The old text is still in the label, so the description of objective 1 was never written
        // there.
        Assert.Equal("Level 0: find the key", panels.ObjectiveString.Text);

        // The lever: its animation, 1.2 s later the door's, 2 s later the completion.
        var objective = LevelScene.Objective(0, 1);
        objective.LeverActivate();
        Assert.True(objective.leverObjForThisLevel!.ActiveSelf && objective.leverObjForThisLevel.GetComponent<Animator>()!.Enabled);
        // The steps bracket both delays. The door is still at 1.15 seconds and moving at 1.25; the
        // coins are missing at 3.15 and paid at 3.25, because completion comes at 1.2 plus 2
        // seconds.
        game.Runtime.RunSeconds(1.15f);
        Assert.False(objective.leverDoorForThisLevel!.GetComponent<Animator>()!.Enabled);
        game.Runtime.RunSeconds(0.1f);
        Assert.True(objective.leverDoorForThisLevel.GetComponent<Animator>()!.Enabled);
        game.Runtime.RunSeconds(1.9f);
        Assert.Equal(0, game.Preferences.GetInt("Coins"));
        game.Runtime.RunSeconds(0.1f);
        Assert.Equal((500, 1, 1), (game.Preferences.GetInt("Coins"), game.Preferences.GetInt("CompletedLevels"), game.Preferences.GetInt("SelectedLevel")));

        // A second completion in the same load pays nothing; the first level offers no rating.
        manager.LevelComplete();
        Assert.Equal(500, game.Preferences.GetInt("Coins"));
        manager.ShowLevelCompletePanel();
        Assert.True(panels.GameCompletePanel!.ActiveSelf);
        Assert.False(panels.RateUSPanel!.ActiveSelf);

        // Next reloads the scene, which plays level 1.
        panels.GCNextBtn!.onClick.Invoke();
        // The reload takes effect over the following frames. The manager is then asked for again,
        // since the local one belongs to the scene that was left.
        game.Runtime.RunFrames(2);
        Assert.Equal(1, LevelScene.Manager.currentLevel);
    }

    [Fact]
    public void An_intro_cutscene_plays_behind_a_quick_fade_and_hands_over_to_play_when_its_remover_is_due()
    {
        using var game = LevelScene.Start(1);
        var manager = LevelScene.Manager;
        var panels = LevelScene.Panels;
        var intro = LevelScene.Level(1).IntroCutSceneObj!;
        LevelScene.ReadObjective(game);

        manager.InitLevel();
        var fader = panels.faderScreen!;
        // The fade into an intro runs at the quick speed. Further down the same animator is back
        // at 1, which tells the two fades apart.
        Assert.Equal(UiController.QuickFadeSpeed, fader.GetComponent<Animator>()!.Speed);
        Assert.True(fader.SceneObject.ActiveSelf);
        Assert.True(intro.ActiveSelf && intro.GetComponent<CutscenePlayer>()!.IsPlaying);
        game.Runtime.RunSeconds(1.05f);
        Assert.False(fader.SceneObject.ActiveSelf);
        // The player stays hidden while the intro runs, unlike a level without one, where a second
        // is enough.
        Assert.False(manager.Player!.ActiveSelf);

        // Its remover, two seconds in, starts play: the slow fade, then the cutscene goes and the player comes.
        game.Runtime.RunSeconds(LevelScene.CutsceneSeconds - 1f);
        Assert.Equal(1f, fader.GetComponent<Animator>()!.Speed);
        Assert.True(fader.SceneObject.ActiveSelf);
        game.Runtime.RunSeconds(1f);
        Assert.True(intro == null);
        Assert.True(manager.Player.ActiveSelf && panels.PlayerControlsObj!.ActiveSelf);
    }

    /// <summary>
    /// The completed count is set from the level and not raised by one: finishing level 4 with 3
    /// stored gives 5, where adding one would give 4. SelectedLevel becomes the level plus one in
    /// these rows, even past the last level.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0, 1, 1)]   // fresh store, first level
    [InlineData(4, 5, 3, 4, 5, 5)]   // the last level: the next load falls back to level 0
    [InlineData(1, 5, 3, 1, 3, 2)]   // a replay keeps the completed count
    [InlineData(2, 3, 2, 2, 2, 3)]   // the count stops one short of the level count
    public void Completion_advances_the_level_keys(int level, int levels, int completed, int selectedBefore, int completedAfter, int selectedAfter)
    {
        // The completed count is stored before the scene loads, so the manager starts with it in
        // place.
        using var game = LevelScene.Start(level, levels, g => g.Preferences.SetInt("CompletedLevels", completed));
        Assert.Equal(selectedBefore, game.Preferences.GetInt("SelectedLevel"));

        LevelScene.Manager.LevelComplete();

        Assert.Equal(completedAfter, game.Preferences.GetInt("CompletedLevels"));
        Assert.Equal(selectedAfter, game.Preferences.GetInt("SelectedLevel"));
    }

    [Fact]
    public void After_the_last_level_the_reload_plays_level_0()
    {
        using var game = LevelScene.Start(4);
        LevelScene.Manager.LevelComplete();
        // Completion stored 5, which is out of range for five levels, so the reload plays level 0
        // and leaves the 5 in the store.
        LevelScene.Panels.OnRestartBtnClick();
        game.Runtime.RunFrames(2);
        Assert.Equal(0, LevelScene.Manager.currentLevel);
        Assert.Equal(5, game.Preferences.GetInt("SelectedLevel"));
    }

    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(0, 0, false)]   // the first level never offers the rating
    public void Completion_offers_the_rating_after_the_first_level_until_the_player_has_rated(int level, int reviewed, bool rateUs)
    {
        using var game = LevelScene.Start(level, before: g => g.Preferences.SetInt("Reviewed", reviewed));

        // The rating panel takes the place of the completion panel, so one of the two is shown and
        // not both.
        LevelScene.Manager.ShowLevelCompletePanel();

        Assert.Equal(rateUs, LevelScene.Panels.RateUSPanel!.ActiveSelf);
        Assert.Equal(!rateUs, LevelScene.Panels.GameCompletePanel!.ActiveSelf);
    }

    [Fact]
    public void Without_a_pending_reward_the_check_only_says_the_video_is_not_loaded()
    {
        using var game = LevelScene.Start();
        LevelScene.ReadObjective(game);
        // Brings up the game over panel, which must stay open because nothing was earned.
        LevelScene.Manager.PlayerDied();
        Assert.True(LevelScene.Panels.GameOverPanel!.ActiveSelf);

        LevelScene.Manager.CheckForRewardedVideo();

        // The manager has no message panel of its own here; it speaks through the objective text.
        Assert.Equal(GameManager.NotLoadedText, LevelScene.Panels.ObjectiveString!.Text);
        Assert.True(LevelScene.Panels.GameOverPanel.ActiveSelf);
        Assert.Equal(0, game.Preferences.GetInt("Rewarded"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_watched_from_the_game_over_panel_rewards_the_player_and_a_skipped_one_gives_nothing(bool watched)
    {
        var ads = new ScriptedAds();
        using var game = LevelScene.Start(before: g =>
        {
            // Service and manager are set up before the level loads, so that the scene finds them.
            // The ads object is kept outside the lambda because the test ends the video through
            // it.
            g.Runtime.Services.Set<IAdService>(ads);
            new SceneObject("Ads").AddComponent<AdsManager>();
        });
        LevelScene.ReadObjective(game);
        LevelScene.Manager.PlayerDied();
        ads.Ready.Add(AdNetwork.A);

        LevelScene.Manager.OnWatchBtnClick();
        Assert.Contains("show A", ads.Calls);
        if (watched) ads.Complete();
        else ads.Skip();

        Assert.Equal(watched ? 500 : 0, game.Preferences.GetInt("Coins"));
        Assert.Equal(0, game.Preferences.GetInt("Rewarded"));
        // Only a watched video closes the game over panel. After a skip the opening text is also
        // still in the label, so no message was written.
        Assert.Equal(!watched, LevelScene.Panels.GameOverPanel!.ActiveSelf);
        Assert.Equal(watched ? GameManager.RewardedText : "Level 0: find the way out", LevelScene.Panels.ObjectiveString!.Text);

        // The request is answered once: a later video from elsewhere only pays the coins.
        ads.Complete();
        Assert.Equal(0, game.Preferences.GetInt("Rewarded"));
    }
}
