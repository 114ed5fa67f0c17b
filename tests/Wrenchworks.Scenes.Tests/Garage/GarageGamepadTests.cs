/*
 * Drives the loaded garage with simulated pad, keyboard and window-focus input and checks what the
 * pointer, camera, time scale, hint line and menu music do. Each test calls Open to load the scene
 * and runs frames between an input and its check, because the game reacts only as frames run. Axes
 * and buttons keep their value until set again, so a test has to reset them itself.
 */
using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class GarageGamepadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no game is shared between tests and Dispose
    /// ends the one made here.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(BuildList.Scenes);

    public void Dispose() => _game.Dispose();

    private InputSource Pad => _game.Runtime.GetSystem<InputSystem>()!.Source;

    private void Open()
    {
        _game.Runtime.Scenes.LoadNow(GarageScene.Name);
        _game.Runtime.RunFrames(2);
    }

    [Fact]
    public void The_right_stick_moves_the_pointer_and_A_is_its_primary_button()
    {
        Open();
        var start = new Vector2(400f, 300f);
        Pad.SetPointerPositionFromTop(start);

        Pad.SetGamepadAxis(GamepadAxis.RightStickX, 1f);
        _game.Runtime.RunSeconds(0.25f);
        Pad.SetGamepadAxis(GamepadAxis.RightStickX, 0f);
        var moved = Pad.PointerFromTop;
        Assert.True(moved.X > start.X + 100f, $"the pointer went from {start} to {moved}");
        // The push was purely sideways, so the height may differ by at most one pixel.
        Assert.Equal(start.Y, moved.Y, 1f);

        Pad.SetGamepadButton(GamepadButton.A, true);
        _game.Runtime.RunFrames(2);
        Assert.True(Input.GetMouseButton(0), "A holds the pointer's primary button");
        Pad.SetGamepadButton(GamepadButton.A, false);
        _game.Runtime.RunFrames(2);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void Holding_LB_lends_the_right_stick_to_the_camera_and_the_pointer_stands_still_meanwhile()
    {
        Open();
        var camera = SceneObject.FindFirst<Tovik.CamControl>()!;
        var start = new Vector2(400f, 300f);
        Pad.SetPointerPositionFromTop(start);
        _game.Runtime.RunFrames(2);

        // LB and the stick: the camera goes round the car, the pointer waits where it was.
        var yaw = camera.Yaw;
        Pad.SetGamepadButton(GamepadButton.LeftShoulder, true);
        Pad.SetGamepadAxis(GamepadAxis.RightStickX, 1f);
        _game.Runtime.RunSeconds(0.25f);
        // Measured as an angle difference, so a yaw that wraps past a full turn still counts as a
        // small step, and either direction passes.
        Assert.True(MathF.Abs(MathHelper.DeltaAngle(yaw, camera.Yaw)) > 10f, $"the camera did not orbit: yaw {yaw} to {camera.Yaw}");
        Assert.Equal(start, Pad.PointerFromTop);

        // LB let go: the stick moves the pointer again and the camera stays.
        Pad.SetGamepadButton(GamepadButton.LeftShoulder, false);
        _game.Runtime.RunFrames(2);
        // The stick is still held right, so the same push that turned the camera must now move the
        // pointer. The yaw is read again because the orbit changed it, and only after two frames
        // in which the release can take effect.
        yaw = camera.Yaw;
        _game.Runtime.RunSeconds(0.25f);
        Pad.SetGamepadAxis(GamepadAxis.RightStickX, 0f);
        Assert.True(Pad.PointerFromTop.X > start.X + 100f, $"the pointer went from {start} to {Pad.PointerFromTop}");
        Assert.Equal(yaw, camera.Yaw, 0.01f);
    }

    [Fact]
    public void Losing_the_window_focus_stands_the_garage_still_until_the_focus_returns()
    {
        Open();
        var input = _game.Runtime.GetSystem<InputSystem>()!;

        input.ReportFocus(false);
        _game.Runtime.RunFrames(1);
        Assert.Equal(0f, Time.TimeScale);

        input.ReportFocus(true);
        _game.Runtime.RunFrames(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_hint_line_speaks_of_the_pad_after_a_pad_press_and_of_the_mouse_after_a_key()
    {
        Open();
        var hint = SceneObject.FindFirst<GarageHints>()!.Label!;
        Assert.Equal(GarageHints.HallHint, hint.Text);

        Pad.SetGamepadButton(GamepadButton.RightShoulder, true);
        _game.Runtime.RunFrames(2);
        Pad.SetGamepadButton(GamepadButton.RightShoulder, false);
        _game.Runtime.RunFrames(1);
        // The shoulder button is already up here: the pad's wording has to stay until another
        // device is used.
        Assert.Contains("LB + right stick: look round", hint.Text, StringComparison.Ordinal);

        Pad.SetKey(Key.Q, true);
        _game.Runtime.RunFrames(2);
        Pad.SetKey(Key.Q, false);
        Assert.Equal(GarageHints.HallHint, hint.Text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_garage_plays_the_menu_music_on_the_music_channel_only_while_music_is_on(int musicKey, bool playing)
    {
        // Written before Open so the garage starts with it; 0 stands for music on and 1 for off.
        // The channel is checked in both cases.
        _game.Preferences.SetInt(GameConfiguration.MusicKey, musicKey);
        Open();

        var sound = SoundManager.instance!;
        Assert.Equal(AudioChannel.Music, sound.BGSound!.Channel);
        Assert.Equal(playing, sound.BGAudioSource!.IsPlaying);
    }
}
