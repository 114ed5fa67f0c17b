using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests.Settings;

/// <summary>The settings from the main menu with a pad alone: down to each entry, A on it, B back out.</summary>
public sealed class SettingsPadTests
{
    [Fact]
    public void A_pad_player_opens_the_full_settings_rebinds_work_on_the_pad_turns_a_page_and_backs_out_to_the_menu()
    {
        using var player = MenuPlayer.Open("MainMenu", store => store.SetInt("FirstTimePlayed", 1));
        player.Runtime.RunSeconds(1f);

        // The menu's settings button, then "More settings".
        DownTo(player, Named("Settings Button"));
        player.Press(GamepadButton.A);
        DownTo(player, Named("More Settings"));
        player.Press(GamepadButton.A);
        Assert.True(Shown("Game Settings Panel"), "the full settings did not open");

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
        Assert.False(pages.SceneObject.ActiveInHierarchy, "the controls page still shows");
        Assert.True(Shown("Display Page"));

        // B closes the full settings, B the settings, and the menu is back.
        player.Press(GamepadButton.B);
        Assert.False(Shown("Game Settings Panel"));
        player.Press(GamepadButton.B);
        Assert.False(Shown("Settings Panel"));
        Assert.True(Shown("Main Menu Canvas"));
    }

    private static Button Named(string name) => SceneObject.Find(name)!.GetComponentInChildren<Button>()!;

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    // The focused button takes the pad's A as its shortcut.
    private static bool Focused(Button button) => button.Shortcut?.Gamepad == GamepadButton.A;

    private static void DownTo(MenuPlayer player, Button button) => Walk(player, button, GamepadButton.DPadDown);

    private static void UpTo(MenuPlayer player, Button button) => Walk(player, button, GamepadButton.DPadUp);

    private static void Walk(MenuPlayer player, Button button, GamepadButton step)
    {
        for (var i = 0; i < 60 && !Focused(button); i++) player.Press(step);
        Assert.True(Focused(button), $"the pad never reached {button.SceneObject.Name} of {button.Transform.Parent!.SceneObject.Name}");
    }
}
