/*
 * Sets raw key, gamepad and pointer state on a simulated input source and checks what reaches the
 * input axes, the buttons and the click listeners through on-screen controls. Each test builds its
 * widgets on the canvas of one UiRig, changes the source, then runs frames, because the results
 * are read after a frame has processed the change. Two rules are covered: a control that owns an
 * axis or button silences it while the control cannot be touched, and a button's shortcut behaves
 * like a pointer press on that button. A further theory checks the text of shortcut labels.
 */
using System.Numerics;
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Input;

using Input = Wrenchworks.Platform.Input;

public sealed class OnScreenControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the rig, its canvas and its
    /// held keys do not carry over from one case to the next.
    /// </summary>
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private InputSource Source => _rig.Source;

    private void Frame() => _rig.Runtime.RunFrames(1);

    /// <summary>
    /// ControlsOff and PlacedOff reach the same inactive state by different routes: the first
    /// switches off a joystick that was added while active, the second adds the joystick to a
    /// parent that was inactive from the start.
    /// </summary>
    public enum Untouchable { ControlsOff, PlacedOff, StickDisabled, GroupAtAlphaZero, GroupNotInteractable, CanvasDisabled }

    private SceneObject Controls(bool active = true)
    {
        // The active flag goes in with construction, so an inactive parent is already inactive
        // when its first component or child is added.
        var controls = new SceneObject("Controls", _rig.Canvas.Transform, active);
        controls.AddComponent<UiRect>();
        return controls;
    }

    [Theory]
    [InlineData(Untouchable.ControlsOff)]
    [InlineData(Untouchable.PlacedOff)]
    [InlineData(Untouchable.StickDisabled)]
    [InlineData(Untouchable.GroupAtAlphaZero)]
    [InlineData(Untouchable.GroupNotInteractable)]
    [InlineData(Untouchable.CanvasDisabled)]
    public void The_movement_keys_read_nothing_while_the_joystick_that_owns_them_cannot_be_touched(Untouchable how)
    {
        var controls = Controls(active: how != Untouchable.PlacedOff);
        var stick = UiRig.MakeWidget("Stick", controls.Transform, new Rect(100, 500, 200, 200)).AddComponent<VirtualJoystick>();
        var group = controls.AddComponent<CanvasGroup>();
        // Changes just the one condition under test, so a zero reading can be put down to that
        // condition and undoing it is enough to bring the input back.
        void Untouch(bool off)
        {
            switch (how)
            {
                case Untouchable.ControlsOff or Untouchable.PlacedOff: controls.SetActive(!off); break;
                case Untouchable.StickDisabled: stick.Enabled = !off; break;
                case Untouchable.GroupAtAlphaZero: group.Alpha = off ? 0f : 1f; break;
                case Untouchable.GroupNotInteractable: group.Interactable = !off; break;
                case Untouchable.CanvasDisabled: _rig.Canvas.Enabled = !off; break;
            }
        }

        // The stick out of reach: walking keys and the left stick move nothing.
        Untouch(true);
        Source.SetKey(Key.D, true);
        Source.SetGamepadAxis(GamepadAxis.LeftStickY, 1f);
        // Half a second gives the smoothed axis time to climb, so a zero here also rules out a
        // slow leak that a single frame might hide.
        _rig.Runtime.RunSeconds(0.5f);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));

        // Back in reach: the keys held all along count from now, ramping up from rest.
        Untouch(false);
        Frame();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // One frame's climb from zero is 3/60 = 0.05. A higher value would mean the axis had been
        // ramping unseen while the stick was out of reach. The gamepad stick is not ramped, so
        // Vertical is at 1 in the same frame.
        Assert.Equal(3f / 60f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
    }

    /// <summary>
    /// D is silenced by the inactive joystick, while LeftControl gets through to Fire1 because the
    /// scene has no hold button. Destroying the parent takes the joystick with it and so gives the
    /// axis back to the keyboard.
    /// </summary>
    [Fact]
    public void Axes_no_control_owns_read_the_keyboard_and_a_destroyed_control_owns_nothing()
    {
        var controls = Controls();
        UiRig.MakeWidget("Stick", controls.Transform, new Rect(100, 500, 200, 200)).AddComponent<VirtualJoystick>();
        controls.SetActive(false);
        Source.SetKey(Key.D, true);
        Source.SetKey(Key.LeftControl, true);
        Frame();
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.True(Input.GetButton("Fire1"), "no control owns Fire1");

        EngineObject.Destroy(controls);
        // Two frames pass before the check, so it does not depend on whether the claim ends in the
        // first frame after the destroy or in the second.
        Frame();
        Frame();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void A_hold_button_owns_its_button_and_its_shortcut_holds_it()
    {
        var controls = Controls();
        var hold = UiRig.MakeWidget("Fire", controls.Transform, new Rect(1000, 500, 100, 100)).AddComponent<HoldButton>();
        // Only the shortcut is set here; the test relies on a new HoldButton driving "Fire1"
        // without being told to.
        hold.Shortcut = new ControlShortcut(Key.Space, GamepadButton.X);

        Source.SetGamepadButton(GamepadButton.X, true);
        Frame();
        Assert.True(hold.IsHeld);
        Assert.True(Input.GetButtonDown("Fire1") && Input.GetButton("Fire1"));
        Source.SetGamepadButton(GamepadButton.X, false);
        Frame();
        Assert.True(Input.GetButtonUp("Fire1"));
        Assert.False(hold.IsHeld);

        // Hidden, neither its shortcut nor the button's own key reaches "Fire1".
        controls.SetActive(false);
        // LeftControl reaches "Fire1" when no control owns it, as the axis test above shows, so a
        // false reading here comes from the hidden button still owning it.
        Source.SetKey(Key.Space, true);
        Source.SetKey(Key.LeftControl, true);
        Frame();
        Assert.False(Input.GetButton("Fire1"));
        Assert.False(hold.IsHeld);
    }

    [Fact]
    public void A_button_shortcut_presses_holds_and_releases_as_the_pointer_would()
    {
        // The returned list receives the button's name on each click. With the two listeners added
        // below, it records the order of events, in which the click comes after "up".
        var (button, calls) = UiRig.MakeButton("Work", _rig.Canvas.Transform, new Rect(500, 300, 200, 80));
        button.onPointerDown.AddListener(() => calls.Add("down"));
        button.onPointerUp.AddListener(() => calls.Add("up"));
        button.Shortcut = new ControlShortcut(Key.E, GamepadButton.Y);

        Source.SetKey(Key.E, true);
        Frame();
        Assert.Equal(new[] { "down" }, calls);
        Assert.Equal(SelectableState.Pressed, button.State);
        // Holding the key for a second must add nothing: the press is reported once, not on each
        // frame.
        _rig.Runtime.RunSeconds(1f);
        Assert.Equal(new[] { "down" }, calls);
        Source.SetKey(Key.E, false);
        Frame();
        Assert.Equal(new[] { "down", "up", "Work" }, calls);

        // A tap between two frames is a whole click, once.
        calls.Clear();
        // Press and release are both set before a frame runs, so the key is already up when the
        // frame reads it; the tap is seen only if the source remembers the change as well as the
        // latest state. The second frame leaves room for the release and shows that the click does
        // not repeat.
        Source.SetGamepadButton(GamepadButton.Y, true);
        Source.SetGamepadButton(GamepadButton.Y, false);
        Frame();
        Frame();
        Assert.Equal(new[] { "down", "up", "Work" }, calls);
    }

    [Fact]
    public void A_panel_over_a_button_keeps_its_shortcut_off_it_as_it_keeps_the_pointer_off()
    {
        var (button, clicks) = UiRig.MakeButton("Work", _rig.Canvas.Transform, new Rect(500, 300, 200, 80));
        button.Shortcut = new ControlShortcut(Key.E);
        var pause = UiRig.MakeCanvas("Pause", 100);
        // The panel spans the full 1280 by 720 and so covers the button, which stays active and
        // interactable itself.
        var panel = UiRig.MakeWidget("Pause Panel", pause.Transform, new Rect(0, 0, 1280, 720));

        Tap(Key.E);
        Assert.Empty(clicks);
        panel.SetActive(false);
        Tap(Key.E);
        // A single entry after two taps shows that the blocked tap was dropped, not kept until the
        // panel went away.
        Assert.Equal(new[] { "Work" }, clicks);
    }

    [Fact]
    public void A_panel_that_comes_over_a_held_button_lets_it_go_without_a_click_as_the_pointer_would()
    {
        var (button, calls) = UiRig.MakeButton("Work", _rig.Canvas.Transform, new Rect(500, 300, 200, 80));
        button.onPointerDown.AddListener(() => calls.Add("down"));
        button.onPointerUp.AddListener(() => calls.Add("up"));
        button.Shortcut = new ControlShortcut(Key.E);
        var pause = UiRig.MakeCanvas("Pause", 100);
        var panel = UiRig.MakeWidget("Pause Panel", pause.Transform, new Rect(0, 0, 1280, 720));
        // The panel starts off so that the press lands on the button; it appears only while the
        // key is held.
        panel.SetActive(false);

        HoldChangingMidway(Key.E, () => panel.SetActive(true));
        Assert.Equal(new[] { "down", "up" }, calls);

        // The pointer, for comparison: the same press and release over the button.
        calls.Clear();
        panel.SetActive(false);
        // (600, 340) is the centre of the button's rect, which runs from 500 to 700 across and
        // from 300 to 380 down.
        _rig.MovePointer(new Vector2(600, 340));
        _rig.Press();
        panel.SetActive(true);
        _rig.Release();
        Assert.Equal(new[] { "down", "up" }, calls);
    }

    /// <summary>
    /// Each half of the tap gets its own frame, so a click is complete when this returns.
    /// </summary>
    private void Tap(Key key)
    {
        Source.SetKey(key, true);
        Frame();
        Source.SetKey(key, false);
        Frame();
    }

    public enum MidPress { Locked, SwitchedOff, Faded, CanvasDisabled }

    /// <summary>
    /// SwitchedOff is the one case without "up": the button's object is inactive by the time the
    /// press ends, so its listener is not called. The other three let go with an "up" but no click.
    /// </summary>
    [Theory]
    [InlineData(MidPress.Locked, new[] { "down", "up" })]
    [InlineData(MidPress.SwitchedOff, new[] { "down" })]
    [InlineData(MidPress.Faded, new[] { "down", "up" })]
    [InlineData(MidPress.CanvasDisabled, new[] { "down", "up" })]
    public void A_button_that_stops_listening_mid_press_gives_no_click_and_ignores_its_key_until_it_listens(MidPress how, string[] expected)
    {
        var (button, calls) = UiRig.MakeButton("Work", _rig.Canvas.Transform, new Rect(500, 300, 200, 80));
        button.onPointerDown.AddListener(() => calls.Add("down"));
        button.onPointerUp.AddListener(() => calls.Add("up"));
        button.Shortcut = new ControlShortcut(Key.E);
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        void Listen(bool on)
        {
            switch (how)
            {
                case MidPress.Locked: button.Interactable = on; break;
                case MidPress.SwitchedOff: button.SceneObject.SetActive(on); break;
                case MidPress.Faded: group.Alpha = on ? 1f : 0f; break;
                case MidPress.CanvasDisabled: _rig.Canvas.Enabled = on; break;
            }
        }

        HoldChangingMidway(Key.E, () => Listen(false));
        Assert.Equal(expected, calls);

        // Pressed while it cannot listen, then let go after it can: nothing.
        HoldChangingMidway(Key.E, () => Listen(true));
        // The list is not cleared in between, so equality with the same array means the second
        // press added no event.
        Assert.Equal(expected, calls);
    }

    /// <summary>
    /// The change falls between two frames that both see the key down, so the middle frame meets
    /// the new state during the hold and the last one handles the release.
    /// </summary>
    private void HoldChangingMidway(Key key, Action change)
    {
        Source.SetKey(key, true);
        Frame();
        change();
        Frame();
        Source.SetKey(key, false);
        Frame();
    }

    /// <summary>
    /// A missing half, Key.None or a null gamepad button, drops out together with the separator.
    /// </summary>
    [Theory]
    [InlineData(Key.E, GamepadButton.X, "E · X")]
    [InlineData(Key.Alpha1, null, "1")]
    [InlineData(Key.None, GamepadButton.A, "A")]
    [InlineData(Key.Return, GamepadButton.DPadUp, "Enter · D↑")]
    [InlineData(Key.LeftShift, GamepadButton.RightShoulder, "Shift · RB")]
    public void A_shortcut_labels_its_key_and_gamepad_button(Key key, GamepadButton? pad, string label)
        => Assert.Equal(label, new ControlShortcut(key, pad).Label);
}
