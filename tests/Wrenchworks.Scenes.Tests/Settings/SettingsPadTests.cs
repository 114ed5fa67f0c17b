/*
 * Drives the settings menus through simulated pad presses and checks opening, rebinding,
 * cancelling, page turning and backing out. OpenFullSettings goes from the main menu to the full
 * settings, and the tests carry on from there. Focus is read from the buttons themselves: one
 * whose shortcut is the pad's A has it, and Walk steps the D-pad until that is the wanted button.
 * An entry pressed with A makes the controls page wait, and the next press either binds the action
 * or gives up the wait.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests.Settings;

/// <summary>The settings from the main menu with a pad alone: down to each entry, A on it, B back out.</summary>
public sealed class SettingsPadTests
{
    [Fact]
    public void A_pad_player_opens_the_full_settings_rebinds_work_on_the_pad_turns_a_page_and_backs_out_to_the_menu()
    {
        using var player = OpenFullSettings();

        // Work's pad entry waits for a button; RB binds it.
        var controls = SceneObject.FindFirst<ControlsPage>()!;
        var work = controls.Rows.First(r => r.Action.Name == "Work");
        DownTo(player, work.Gamepad.Button);
        player.Press(GamepadButton.A);
        Assert.Same(work.Action, controls.WaitingFor);
        player.Press(GamepadButton.RightShoulder);
        Assert.Equal(GamepadButton.RightShoulder, work.Action.Gamepad);

        // Up to the tabs: the display page.
        var pages = SceneObject.FindFirst<ControlsPage>()!;
        UpTo(player, Named("Display Tab"));
        player.Press(GamepadButton.A);
        // The variable holds the controls page itself, so its object going inactive shows that the
        // tab turned the page.
        Assert.False(pages.SceneObject.ActiveInHierarchy, "the controls page still shows");
        Assert.True(Shown("Display Page"));

        // B closes the full settings, B the settings, and the menu is back.
        player.Press(GamepadButton.B);
        Assert.False(Shown("Game Settings Panel"));
        player.Press(GamepadButton.B);
        Assert.False(Shown("Settings Panel"));
        Assert.True(Shown("Main Menu Canvas"));
    }

    /// <summary>
    /// Outside a wait, B backs out, the D-pad moves the focus and A presses the focused entry, so a
    /// binding press that also did its usual job would show in the checks below.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.B)]
    [InlineData(GamepadButton.DPadDown)]
    [InlineData(GamepadButton.DPadUp)]
    [InlineData(GamepadButton.RightShoulder)]
    [InlineData(GamepadButton.A)]
    public void The_pad_button_that_binds_does_nothing_else(GamepadButton pressed)
    {
        using var player = OpenFullSettings();
        var controls = SceneObject.FindFirst<ControlsPage>()!;
        var work = controls.Rows.First(r => r.Action.Name == "Work");
        DownTo(player, work.Gamepad.Button);
        player.Press(GamepadButton.A);

        player.Press(pressed);

        Assert.Equal(pressed, work.Action.Gamepad);
        // In the A case this also shows that the press did not open the entry's wait again.
        Assert.Null(controls.WaitingFor);
        Assert.True(Shown("Game Settings Panel"), "the press that bound also closed the settings");
        Assert.True(Shown("Controls Page"), "the press that bound also turned the page");
        Assert.True(Focused(work.Gamepad.Button), "the press that bound also moved the focus");
    }

    [Fact]
    public void B_gives_up_waiting_for_a_key_and_Esc_too_and_neither_closes_the_settings()
    {
        using var player = OpenFullSettings();
        var controls = SceneObject.FindFirst<ControlsPage>()!;
        var work = controls.Rows.First(r => r.Action.Name == "Work");
        DownTo(player, work.Key.Button);

        // The wait here is for a key, so B cancels it, whereas in a wait for a pad button B is
        // bound like the rest. The focus stays on the entry, which lets the second round open it
        // with A again.
        foreach (var cancel in (Action[])[() => player.Press(GamepadButton.B), () => player.Press(Key.Escape)])
        {
            player.Press(GamepadButton.A);
            Assert.Same(work.Action, controls.WaitingFor);
            cancel();
            Assert.Null(controls.WaitingFor);
            Assert.Equal(Key.E, work.Action.Key);
            Assert.Equal(GamepadButton.X, work.Action.Gamepad);
            Assert.True(Shown("Game Settings Panel"), "giving up the wait also closed the settings");
        }
    }

    [Fact]
    public void The_focused_tab_shows_the_pads_a_to_a_pad_player_and_no_key_to_a_keyboard_player()
    {
        using var player = OpenFullSettings();
        var tab = Named("Display Tab");
        DownTo(player, SceneObject.FindFirst<ControlsPage>()!.Rows[0].Key.Button);
        UpTo(player, tab);
        Assert.Equal("A", tab.Shortcut!.Value.Prompt);

        // A key press makes this a keyboard player; the tab keeps its shortcut but has no key to
        // show, so the prompt is empty.
        player.Press(Key.LeftShift);
        Assert.Equal("", tab.Shortcut!.Value.Prompt);
    }

    /// <summary>The menu's settings button, then "More settings", with the pad.</summary>
    private static MenuPlayer OpenFullSettings()
    {
        var player = MenuPlayer.Open("MainMenu", store => store.SetInt("FirstTimePlayed", 1));
        player.Runtime.RunSeconds(1f);
        DownTo(player, Named("Settings Button"));
        player.Press(GamepadButton.A);
        DownTo(player, Named("More Settings"));
        player.Press(GamepadButton.A);
        // Checked here so that a broken way in is reported as that, not as a failure of the test
        // that follows.
        Assert.True(Shown("Game Settings Panel"), "the full settings did not open");
        return player;
    }

    private static Button Named(string name) => SceneObject.Find(name)!.GetComponentInChildren<Button>()!;

    /// <summary>
    /// An object that is not found counts as not shown, the same as an inactive one.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    // The focused button takes the pad's A as its shortcut.
    private static bool Focused(Button button) => button.Shortcut?.Gamepad == GamepadButton.A;

    private static void DownTo(MenuPlayer player, Button button) => Walk(player, button, GamepadButton.DPadDown);

    private static void UpTo(MenuPlayer player, Button button) => Walk(player, button, GamepadButton.DPadUp);

    private static void Walk(MenuPlayer player, Button button, GamepadButton step)
    {
        // A button already focused takes no press; the limit of 60 ends the walk when the button
        // cannot be reached, and the assertion then names it.
        for (var i = 0; i < 60 && !Focused(button); i++) player.Press(step);
        Assert.True(Focused(button), $"the pad never reached {button.SceneObject.Name} of {button.Transform.Parent!.SceneObject.Name}");
    }
}
