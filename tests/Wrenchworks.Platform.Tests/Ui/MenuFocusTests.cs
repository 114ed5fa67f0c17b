namespace Wrenchworks.Platform.Tests.Ui;

/// <summary>A menu worked by the gamepad alone: focus by direction, A clicks, B goes back, the menu on top has the pad; losing the window's focus is told to the scene.</summary>
public sealed class MenuFocusTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A menu of three buttons: two side by side, one under the first.</summary>
    private (MenuFocus Menu, Button Play, Button Quit, Button Options) Menu(string name)
    {
        var root = UiRig.MakeWidget(name, _rig.Canvas.Transform, new Rect(0, 0, 1280, 720));
        root.GetComponent<Image>()!.RaycastTarget = false;
        var (play, _) = UiRig.MakeButton(name + " Play", root.Transform, new Rect(100, 100, 200, 60), _clicks);
        var (quit, _) = UiRig.MakeButton(name + " Quit", root.Transform, new Rect(400, 100, 200, 60), _clicks);
        var (options, _) = UiRig.MakeButton(name + " Options", root.Transform, new Rect(100, 300, 200, 60), _clicks);
        var menu = root.AddComponent<MenuFocus>();
        menu.First = play;
        return (menu, play, quit, options);
    }

    private void Pad(GamepadButton button)
    {
        _rig.Source.SetGamepadButton(button, true);
        _rig.Runtime.RunFrames(1);
        _rig.Source.SetGamepadButton(button, false);
        _rig.Runtime.RunFrames(1);
    }

    [Fact]
    public void The_focused_buttons_keycap_names_the_pads_confirm_after_pad_use_and_only_its_own_key_after_key_use()
    {
        var (_, play, quit, _) = Menu("Main");
        play.Shortcut = new ControlShortcut(Key.Return);
        Pad(GamepadButton.A);

        Assert.Equal(("A", ""), (play.Prompt, quit.Prompt));
        Pad(GamepadButton.DPadRight);
        Assert.Equal(("", "A"), (play.Prompt, quit.Prompt));

        // A key press: the focused button shows no key it does not have, the other its own.
        _rig.Source.SetKey(Key.LeftShift, true);
        _rig.Runtime.RunFrames(1);
        Assert.Equal(("Enter", ""), (play.Prompt, quit.Prompt));
    }

    [Fact]
    public void The_pad_moves_the_focus_by_direction_A_clicks_the_focused_button_and_B_goes_back()
    {
        var (menu, play, quit, options) = Menu("Main");
        var backs = 0;
        menu.onBack.AddListener(() => backs++);

        // The first touch shows the focus on the first button without clicking.
        Pad(GamepadButton.A);
        Assert.Same(play, menu.Focused);
        Assert.Equal(SelectableState.Highlighted, play.State);
        Assert.Empty(_clicks);

        // Right reaches Quit, down from Play reaches Options; a move with nothing that way stays.
        Pad(GamepadButton.DPadRight);
        Assert.Same(quit, menu.Focused);
        Pad(GamepadButton.DPadRight);
        Assert.Same(quit, menu.Focused);
        Pad(GamepadButton.DPadLeft);
        _rig.Source.SetGamepadAxis(GamepadAxis.LeftStickY, -1f);
        _rig.Runtime.RunFrames(3);
        _rig.Source.SetGamepadAxis(GamepadAxis.LeftStickY, 0f);
        _rig.Runtime.RunFrames(1);
        Assert.Same(options, menu.Focused);

        Pad(GamepadButton.A);
        Assert.Equal(["Main Options"], _clicks);
        Pad(GamepadButton.B);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_menu_opened_over_another_takes_the_pad_and_gives_it_back_when_it_closes()
    {
        var (under, underPlay, _, _) = Menu("Main");
        Pad(GamepadButton.A);
        var (over, overPlay, _, _) = Menu("Dialog");
        Pad(GamepadButton.A);
        Pad(GamepadButton.A);
        Assert.Equal(["Dialog Play"], _clicks);

        over.SceneObject.SetActive(false);
        Pad(GamepadButton.A);
        Assert.Equal(["Dialog Play", "Main Play"], _clicks);
        Assert.False(overPlay.HasFocus);
        Assert.Same(underPlay, under.Focused);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Losing_the_window_focus_tells_the_scene_when_the_player_keeps_pausing_on(int pauseOnFocusLoss, int expected)
    {
        _rig.Runtime.Preferences.SetInt("PauseOnFocusLoss", pauseOnFocusLoss);
        var listener = new SceneObject("Pause On Focus Loss").AddComponent<FocusLossListener>();
        var lost = 0;
        listener.onFocusLost.AddListener(() => lost++);
        var input = _rig.Runtime.GetSystem<InputSystem>()!;

        input.ReportFocus(false);
        input.ReportFocus(true);

        Assert.Equal(expected, lost);
    }

    [Theory]
    [InlineData(true, 1f, 1f)]    // a panel over running play: time waits for the player, then runs on
    [InlineData(true, 0f, 0f)]    // a panel that stopped time itself: it stays stopped
    [InlineData(false, 1f, 1f)]   // a scene with no pause panel wired: time waits all the same
    public void Losing_the_window_focus_under_a_panel_that_holds_the_player_or_with_no_pause_wired_only_stands_time_still_until_the_focus_returns(
        bool panel, float scaleBefore, float scaleAfter)
    {
        var listener = new SceneObject("Pause On Focus Loss").AddComponent<FocusLossListener>();
        var lost = 0;
        if (panel)
        {
            listener.onFocusLost.AddListener(() => lost++);
            new SceneObject("Win Panel").AddComponent<HoldingPanel>();
        }
        var input = _rig.Runtime.GetSystem<InputSystem>()!;
        Time.TimeScale = scaleBefore;

        input.ReportFocus(false);
        Assert.Equal(0f, Time.TimeScale);

        input.ReportFocus(true);
        Assert.Equal(scaleAfter, Time.TimeScale);
        Assert.Equal(0, lost);
    }
}
