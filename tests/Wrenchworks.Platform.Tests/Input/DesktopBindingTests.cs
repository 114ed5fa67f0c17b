/*
 * Checks the default bindings one control at a time: set a raw key, stick or pad button on the
 * rig's source, run one frame, then read the named axis or button through Input. No test rebinds
 * anything first, so the values come from the defaults alone.
 */
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Input;

using Input = Wrenchworks.Platform.Input;

/// <summary>The default binding table as the desktop host fills it: every movement key, the stick and the pad buttons.</summary>
public sealed class DesktopBindingTests : IDisposable
{
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.RightArrow, "Horizontal", 1f)]
    [InlineData(Key.LeftArrow, "Horizontal", -1f)]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.S, "Vertical", -1f)]
    [InlineData(Key.UpArrow, "Vertical", 1f)]
    [InlineData(Key.DownArrow, "Vertical", -1f)]
    public void Movement_keys_drive_their_axis(Key key, string axis, float expected)
    {
        _rig.Source.SetKey(key, true);
        _rig.Runtime.RunFrames(1);
        // The raw axis is read because the smoothed one ramps up for keys and would not reach 1
        // after a single frame.
        Assert.Equal(expected, Input.GetAxisRaw(axis));
        Assert.Equal(0f, Input.GetAxisRaw(axis == "Horizontal" ? "Vertical" : "Horizontal"));
    }

    /// <summary>
    /// The stick is not ramped, so GetAxis shows its value after one frame. Full deflection gives
    /// exactly 1, while 0.1 falls inside the dead zone and gives exactly 0.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftStickX, 1f, "Horizontal", 1f)]
    [InlineData(GamepadAxis.LeftStickX, -1f, "Horizontal", -1f)]
    [InlineData(GamepadAxis.LeftStickY, 1f, "Vertical", 1f)]
    [InlineData(GamepadAxis.LeftStickY, 0.1f, "Vertical", 0f)]
    public void The_left_stick_drives_the_movement_axes_with_a_dead_zone(GamepadAxis stick, float value, string axis, float expected)
    {
        _rig.Source.SetGamepadAxis(stick, value);
        _rig.Runtime.RunFrames(1);
        Assert.Equal(expected, Input.GetAxis(axis));
    }

    [Theory]
    [InlineData(GamepadButton.LeftStick, "Fire1")]
    [InlineData(GamepadButton.LeftShoulder, "Fire2")]
    public void Pad_buttons_of_the_action_map_are_the_fire_buttons(GamepadButton button, string name)
    {
        _rig.Source.SetGamepadButton(button, true);
        _rig.Runtime.RunFrames(1);
        // The down edge lasts one frame, so a second RunFrames before this read would make it
        // false.
        Assert.True(Input.GetButtonDown(name));
    }
}
