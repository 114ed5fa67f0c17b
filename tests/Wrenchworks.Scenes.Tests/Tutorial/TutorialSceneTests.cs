/*
 * Drives the tutorial through a simulated player: the workshop scene loads beneath a card that
 * stops time, and a key or pad button starts the job or leaves for the menu. Each test opens the
 * scene, runs three frames so that both scenes and the card are up, and then sends input. Tips are
 * checked through the HudHint objects; a cutscene can keep them out of sight for a while, so tests
 * wait for TipsShow before reading them.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

public sealed class TutorialSceneTests
{
    /// <summary>
    /// Activity starts at 5 so that the 0 expected once the scene is up shows the value being
    /// reset, not one that was already there.
    /// </summary>
    private static MenuPlayer Open() => MenuPlayer.Open(TutorialScene.Name, store => store.SetInt("Activity", 5));

    private static TutorialOverlay Overlay => SceneObject.FindFirst<TutorialOverlay>()!;

    [Fact]
    public void The_workshop_comes_up_under_the_card_at_the_first_job_and_waits_while_the_card_is_open()
    {
        using var player = Open();
        player.Runtime.RunFrames(3);

        Assert.NotNull(SceneManager.GetSceneByName("GamePlay"));
        Assert.NotNull(SceneManager.GetSceneByName(TutorialScene.Name));
        Assert.Equal(0, player.Preferences.GetInt("Activity"));
        Assert.True(Overlay.IsCardOpen);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_the_job_closes_the_card_lets_time_run_and_puts_each_tip_beside_its_hud_control(bool gamepad)
    {
        using var player = Open();
        player.Runtime.RunFrames(3);

        if (gamepad) player.Press(GamepadButton.A);
        else player.Press(Key.Return);
        // The job may open with a cutscene that fades the HUD out, and its tips with it.
        Assert.True(player.Runtime.RunUntil(TipsShow, 60f), "the tips never showed");

        Assert.False(Overlay.IsCardOpen);
        Assert.Equal(1f, Time.TimeScale);
        var hints = SceneObject.FindAll<HudHint>();
        Assert.Equal(7, hints.Count);
        foreach (var hint in hints) AssertBesideItsControl(hint, orUnderTheDialogue: true);

        // Once the line of dialogue is read and closed, the tip of every control on show shows.
        var dialogue = SceneObject.Find("Dialogue Panel");
        if (dialogue is not null) dialogue.SetActive(false);
        player.Runtime.RunFrames(2);
        foreach (var hint in hints) AssertBesideItsControl(hint, orUnderTheDialogue: false);
        // The coins, the clock and the pause button are always on show.
        Assert.Equal(3, hints.Count(h => h.TargetName is "Cash" or "Timer" or "Pause Button" && h.Box!.ActiveSelf));

        player.Press(Key.T);
        Assert.False(Overlay.Hints!.ActiveSelf);
    }

    /// <summary>The tip of the coins, which are always on show once the HUD is.</summary>
    public static bool TipsShow() => SceneObject.FindAll<HudHint>().Exists(h => h.TargetName == "Cash" && h.Box!.ActiveSelf);

    /// <summary>
    /// A tip must show 1 to 30 units from its control, or be hidden for an accepted reason: no
    /// control on show, a control faded out, or, when orUnderTheDialogue is true, a dialogue panel
    /// lying across the tip's place. The caller passes true while the dialogue may be open and
    /// false after closing it.
    /// </summary>
    private static void AssertBesideItsControl(HudHint hint, bool orUnderTheDialogue)
    {
        var target = hint.Current;
        if (target is null)
        {
            // No such control, or the workshop keeps its button hidden until a spot needs it.
            var control = SceneObject.Find(hint.TargetName);
            // Inactive buttons are searched too, so that one kept hidden is judged by its own
            // state; no control, or a control without a button, also passes.
            var button = control is null ? null : control.GetComponentInChildren<Button>(includeInactive: true);
            Assert.True(button is null || !button.SceneObject.ActiveInHierarchy, $"{hint.TargetName} shows but its tip found it not");
            Assert.False(hint.Box!.ActiveSelf, $"the tip for {hint.TargetName} shows without its control");
            return;
        }
        Assert.StartsWith(hint.TargetName, target.SceneObject.Name, StringComparison.Ordinal);
        Assert.True(target.SceneObject.ActiveInHierarchy);
        var aim = target.CanvasRect;
        var box = hint.Box!.GetComponent<UiRect>()!.CanvasRect;
        Assert.DoesNotContain("{keys}", hint.Label!.Text, StringComparison.Ordinal);
        if (!hint.Box.ActiveSelf)
        {
            var dialogue = SceneObject.Find("Dialogue Panel");
            var button = target.GetComponentInChildren<Button>();
            // The button's graphic stands for the control's face when there is one; an effective
            // alpha of 0 means the control is faded out and its tip may be hidden.
            var face = button is null ? target.GetComponent<Graphic>() : button.GetComponent<Graphic>();
            var faded = face is not null && face.EffectiveColor.A <= 0f;
            Assert.True(faded || (orUnderTheDialogue && dialogue is not null && dialogue.GetComponent<UiRect>()!.CanvasRect.Intersect(box).Width > 0f),
                $"the tip for {hint.TargetName} is hidden with nothing in its way");
            return;
        }
        // Apart from the control, and within a finger's width of it.
        var apart = MathF.Max(MathF.Max(box.X - aim.XMax, aim.X - box.XMax), MathF.Max(box.Y - aim.YMax, aim.Y - box.YMax));
        // A gap on one side is positive: a control ending at x 100 with the tip starting at 112
        // gives 12. Overlap makes all four differences negative and touching gives 0, so both fail
        // the lower bound of 1.
        Assert.InRange(apart, 1f, 30f);
    }

    [Fact]
    public void Esc_on_the_card_goes_back_to_the_main_menu_with_time_running()
    {
        using var player = Open();
        player.Runtime.RunFrames(3);

        player.Press(Key.Escape);

        Assert.True(player.WaitForScene("MainMenu", 0.1f));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Losing_the_focus_over_the_card_opens_no_pause_panel_and_once_the_job_runs_it_pauses_it()
    {
        using var player = Open();
        player.Runtime.RunFrames(3);
        var input = player.Runtime.GetSystem<InputSystem>()!;

        // The card holds the player already: nothing opens under it, and it still starts the job.
        input.ReportFocus(false);
        player.Runtime.RunFrames(2);
        input.ReportFocus(true);
        player.Runtime.RunFrames(2);
        // The pattern is also false for a panel that was not found, so a missing and an inactive
        // panel both pass here; the same pattern below needs one that is found and active.
        Assert.False(SceneObject.Find("Pause Panel") is { ActiveInHierarchy: true }, "a pause panel opened under the card");
        Assert.True(Overlay.IsCardOpen);
        player.Press(GamepadButton.A);
        Assert.False(Overlay.IsCardOpen);
        Assert.Equal(1f, Time.TimeScale);

        // In the job, as in the workshop, the pause panel comes up.
        input.ReportFocus(false);
        player.Runtime.RunFrames(2);
        Assert.True(SceneObject.Find("Pause Panel") is { ActiveInHierarchy: true }, "losing the focus in the job did not pause");
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_cards_keys_and_the_tips_name_the_binding_of_the_device_used_last()
    {
        using var player = Open();
        player.Runtime.RunFrames(3);
        var actions = player.Runtime.GetSystem<InputSystem>()!.Actions;

        Assert.Equal(("WASD", "E", "F", "Enter"), (Keys("Walk"), Keys("Work on the car (hold)"), Keys("Pick up and place"), Keys("Get in and drive")));

        // The shoulder button is pressed to make the gamepad the device used last; Q does the same
        // for the keyboard further down.
        player.Press(GamepadButton.RightShoulder);
        Assert.Equal(("left stick", "X", "A", "Y"), (Keys("Walk"), Keys("Work on the car (hold)"), Keys("Pick up and place"), Keys("Get in and drive")));
        // Only Work is rebound, and the one frame lets the open card pick up the new name without
        // being reopened.
        actions.BindGamepad(actions.Find("Work")!, GamepadButton.LeftShoulder);
        player.Runtime.RunFrames(1);
        Assert.Equal("LB", Keys("Work on the car (hold)"));

        // Once the job runs, the tips say it in the same words.
        player.Press(Key.Return);
        Assert.True(player.Runtime.RunUntil(TipsShow, 60f), "the tips never showed");
        player.Press(GamepadButton.RightShoulder);
        player.Runtime.RunSeconds(1f);
        Assert.Equal("Walk: left stick", Tip("Walk Stick"));
        Assert.Equal("Pause: Start", Tip("Pause Button"));
        player.Press(Key.Q);
        Assert.Equal("Walk: WASD", Tip("Walk Stick"));
        Assert.Equal("Pause: Esc", Tip("Pause Button"));
    }

    /// <summary>
    /// The card names its key holder after the row, so "Walk" is read from the object "Walk Keys".
    /// </summary>
    private static string Keys(string row) => SceneObject.Find(row + " Keys")!.GetComponentInChildren<TextLabel>()!.Text;

    private static string Tip(string control) => SceneObject.FindAll<HudHint>().Single(h => h.TargetName == control).Label!.Text;
}
