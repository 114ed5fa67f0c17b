/*
 * Drives the job selection scene with keys, mouse clicks and gamepad buttons, then reads the
 * result from the stored preferences, the job cards and the scene that gets loaded. Open starts
 * the scene with a chosen unlock level and a marker value in "Activity", which starting a job
 * overwrites. A changed marker therefore shows that a job was started, and an unchanged one that
 * none was.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

public sealed class LevelSelectionSceneTests
{
    /// <summary>
    /// UnlockedLevel is the index of the highest open job, counted from zero, so 2 opens three
    /// jobs. The marker 7 is a job that no test here starts, which keeps it distinct from the
    /// values the tests expect to be stored.
    /// </summary>
    private static MenuPlayer Open(int unlocked) => MenuPlayer.Open(LevelSelectionScene.Name, store =>
    {
        store.SetInt("UnlockedLevel", unlocked);
        store.SetInt("Activity", 7);
    });

    /// <summary>
    /// Jobs count from zero but their scene objects are named from one: Card(0) finds "Job 1".
    /// </summary>
    private static JobCard Card(int job) => SceneObject.Find("Job " + (job + 1))!.GetComponent<JobCard>()!;

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(2, 0, true)]
    [InlineData(9, 9, false)]   // the tenth job is key 0
    public void An_unlocked_job_chosen_by_its_key_or_a_click_is_stored_and_the_workshop_loads_behind_the_bar(int unlocked, int job, bool click)
    {
        using var player = Open(unlocked);

        // Job 2 gives (2 + 1) % 10 = 3 and so key 3, while job 9 gives 10 % 10 = 0 and so key 0.
        if (click) player.Click(Card(job).SceneObject);
        else player.Press(Key.Alpha0 + (job + 1) % 10);

        Assert.Equal(job, player.Preferences.GetInt("Activity"));
        Assert.True(SceneObject.FindFirst<LevelSelection>()!.loading!.ActiveSelf, "the loading cover shows while the workshop loads");
        Assert.True(player.WaitForScene("GamePlay"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_job_is_grey_with_a_padlock_and_neither_its_key_nor_a_click_starts_it(bool click)
    {
        using var player = Open(2);
        player.Runtime.RunFrames(1);

        for (var job = 0; job < JobNames.Titles.Length; job++)
        {
            var card = Card(job);
            Assert.Equal(job > 2, card.IsLocked);
            Assert.Equal(job > 2, card.Lock!.ActiveSelf);
            Assert.Equal(job > 2 ? JobCard.LockedFace : JobCard.OpenFace, card.Face!.Color);
        }
        // Card 5 and key 6 stand for the same job, which is locked because only jobs 0 to 2 are
        // open.
        if (click) player.Click(Card(5).SceneObject);
        else player.Press(Key.Alpha6);
        // Leaves time for a wrongly started load to show; checked right after the input, the old
        // scene could still be active.
        player.Runtime.RunSeconds(1f);

        Assert.Equal(7, player.Preferences.GetInt("Activity"));
        Assert.Equal(LevelSelectionScene.Name, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(40)]   // more than there are jobs: the last one
    public void The_play_button_names_marks_and_plays_the_highest_unlocked_job_from_the_gamepad(int unlocked)
    {
        using var player = Open(unlocked);
        // An unlock level past the end is cut to the last job, as the scene must do too: 40 gives
        // Titles.Length - 1.
        var job = Math.Min(unlocked, JobNames.Titles.Length - 1);
        Assert.Equal("Play: " + JobNames.Titles[job], SceneObject.FindFirst<JobPicker>()!.Label!.Text);
        Assert.True(Card(job).Chosen);

        player.Press(GamepadButton.A);

        Assert.Equal(job, player.Preferences.GetInt("Activity"));
        Assert.True(player.WaitForScene("GamePlay"));
    }

    [Fact]
    public void The_shoulder_buttons_and_arrows_move_the_mark_among_the_unlocked_jobs_only()
    {
        using var player = Open(2);
        var picker = SceneObject.FindFirst<JobPicker>()!;

        // The mark starts on job 2, the highest unlocked one, so moving right must leave it there
        // instead of going on to locked job 3.
        player.Press(Key.RightArrow);
        Assert.Equal(2, picker.Job);
        // Three steps left from job 2 go to 1, to 0 and then nowhere: the mark stops at the first
        // job and does not wrap round to 2.
        player.Press(GamepadButton.LeftShoulder);
        player.Press(Key.LeftArrow);
        player.Press(Key.LeftArrow);
        Assert.Equal(0, picker.Job);
        Assert.Equal("Play: Flat tyre", picker.Label!.Text);
        Assert.Equal([true, false, false], new[] { Card(0).Chosen, Card(1).Chosen, Card(2).Chosen });
        player.Press(GamepadButton.RightShoulder);

        // The shoulder button has moved the mark from 0 to 1, so Return must start job 1 and not
        // the highest unlocked one.
        player.Press(Key.Return);
        Assert.Equal(1, player.Preferences.GetInt("Activity"));
        Assert.True(player.WaitForScene("GamePlay"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_or_gamepad_B_goes_back_to_the_main_menu(bool gamepad)
    {
        using var player = Open(0);

        if (gamepad) player.Press(GamepadButton.B);
        else player.Press(Key.Escape);

        Assert.True(player.WaitForScene("MainMenu"));
        // The marker is still there, so going back stores no job.
        Assert.Equal(7, player.Preferences.GetInt("Activity"));
    }
}
