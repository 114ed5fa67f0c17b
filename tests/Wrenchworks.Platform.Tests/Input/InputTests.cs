/*
 * Pins down what the static Input reads return for keys, pointer, wheel, stick and on-screen
 * controls. Tests change the state of the rig's source and then run a frame, which is when the
 * change becomes readable and when edges from the previous frame expire. The number and position
 * of Frame calls is therefore part of each check. Axis expectations rest on a frame lasting 1/60
 * second.
 */
using System.Numerics;
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Input;

using Input = Wrenchworks.Platform.Input;

public sealed class InputTests : IDisposable
{
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private InputSource Source => _rig.Source;

    private void Frame() => _rig.Runtime.RunFrames(1);

    [Fact]
    public void A_key_went_down_and_up_for_exactly_one_frame_each()
    {
        Source.SetKey(Key.C, true);
        Frame();
        Assert.True(Input.GetKeyDown(Key.C) && Input.GetKey(Key.C));
        Frame();
        Assert.False(Input.GetKeyDown(Key.C));
        Assert.True(Input.GetKey(Key.C));
        Source.SetKey(Key.C, false);
        Frame();
        Assert.True(Input.GetKeyUp(Key.C));
        Assert.False(Input.GetKey(Key.C));
        Frame();
        Assert.False(Input.GetKeyUp(Key.C));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_shows_both_edges_once()
    {
        // Both changes come before the frame, so the button is already up when it runs. The edges
        // have to be remembered by the source, as comparing the state of two frames would miss the
        // click.
        Source.SetPointerButton(0, true);
        Source.SetPointerButton(0, false);
        Frame();
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Frame();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Movement_keys_ramp_the_axis_while_the_raw_axis_jumps_and_the_stick_reads_directly()
    {
        Source.SetKey(Key.D, true);
        Frame();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // The axis climbs by 3 per second, so one frame gives 0.05 and full value takes a third of
        // a second; the half second below is more than enough.
        Assert.Equal(3f / 60f, Input.GetAxis("Horizontal"), 4);
        _rig.Runtime.RunSeconds(0.5f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Source.SetKey(Key.D, false);
        // Released and reversed within the same frame. Without the snap, one step down from 1
        // would give 0.95, which is still positive.
        Source.SetKey(Key.LeftArrow, true);
        Frame();
        Assert.True(Input.GetAxis("Horizontal") < 0f, "reversing snaps through 0");
        Source.SetKey(Key.LeftArrow, false);

        Source.SetGamepadAxis(GamepadAxis.LeftStickY, -1f);
        Frame();
        // The stick skips the ramp: one frame is enough for the full -1.
        Assert.Equal(-1f, Input.GetAxis("Vertical"));
    }

    [Theory]
    [InlineData("Fire1", Key.LeftControl)]
    [InlineData("Fire2", Key.Mouse1)]
    public void Fire_buttons_come_from_their_default_keys(string name, Key key)
    {
        Source.SetKey(key, true);
        Frame();
        Assert.True(Input.GetButtonDown(name) && Input.GetButton(name));
        // Read as an axis, a button gives its full 1 in the first frame, without the ramp of the
        // movement keys.
        Assert.Equal(1f, Input.GetAxis(name));
        Source.SetKey(key, false);
        Frame();
        Assert.True(Input.GetButtonUp(name));
    }

    [Fact]
    public void Pointer_motion_and_wheel_feed_the_mouse_axes_and_the_pointer_counts_y_from_the_bottom()
    {
        // Sets a starting point, so that the next frame measures only the move from here.
        Source.SetPointerPositionFromTop(new Vector2(100, 100));
        Frame();
        Source.SetPointerPositionFromTop(new Vector2(130, 80));
        Source.AddScroll(-1);
        Frame();

        // 30 px to the right give 3, a factor of 0.1. Below, y falls from 100 to 80 counted from
        // the top, which is 20 px upwards and reads as +2.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(-0.1f, Input.GetAxis("Mouse ScrollWheel"), 4);
        Assert.Equal(new Vector2(130, 720 - 80), Input.PointerPositionFromBottom);
        Frame();
        // Wheel movement belongs to a single frame and is gone in the next.
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_warns_once_per_name()
    {
        using var log = Log.Capture();

        Frame();
        var values = new[] { Input.GetAxis("Throttle"), Input.GetAxis("Throttle"), Input.GetAxisRaw("Brake") };

        Assert.All(values, v => Assert.Equal(0f, v));
        Assert.False(Input.GetButton("Throttle"));
        // A null name reads as not pressed instead of throwing.
        Assert.False(Input.GetButtonDown(null!));
        // Five reads with three different names, counting null, leave three warnings.
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count());
        Assert.Contains("\"Throttle\"", log.Messages(LogLevel.Warning).First(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_virtual_joystick_and_a_hold_button_feed_the_same_axes_and_buttons()
    {
        var stick = UiRig.MakeWidget("Stick", _rig.Canvas.Transform, new Rect(100, 500, 200, 200)).AddComponent<VirtualJoystick>();
        UiRig.MakeWidget("Fire", _rig.Canvas.Transform, new Rect(1000, 500, 100, 100)).AddComponent<HoldButton>();

        // The stick's centre is (200, 600) and its half width 100, so pressing 50 px above the
        // centre gives 0.5 upwards.
        _rig.MovePointer(new Vector2(200, 550));
        _rig.Press();
        Assert.Equal(0f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0.5f, Input.GetAxis("Vertical"), 4);
        // 200 px right of the centre is twice the half width, so the value is capped at 1. The
        // pointer is outside the widget by now, but the drag still belongs to the stick.
        _rig.MovePointer(new Vector2(400, 600));
        Frame();
        Assert.Equal(1f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(new Vector2(1, 0), stick.Value);
        _rig.Release();
        // Letting go returns the axis to 0 at once, with no ramp down.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        _rig.MovePointer(new Vector2(1050, 550));
        _rig.Press();
        // The button was given no name and feeds Fire1. No Frame call is needed first: the edge is
        // readable as soon as Press returns.
        Assert.True(Input.GetButtonDown("Fire1") && Input.GetButton("Fire1"));
        Assert.Equal(1f, Input.GetAxis("Fire1"));
        Frame();
        Assert.False(Input.GetButtonDown("Fire1"));
        _rig.Release();
        Assert.True(Input.GetButtonUp("Fire1"));
        Assert.False(Input.GetButton("Fire1"));
    }
}
