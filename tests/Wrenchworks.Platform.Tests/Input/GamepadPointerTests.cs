/*
 * Covers using on-screen controls with a pad. In the first test GamepadCursor turns stick input
 * into movement of the source's pointer, and A then clicks whatever lies under it. In the second,
 * ShortcutPrompt writes its text into the label on the same object, using the shortcut of the
 * button it is given.
 */
using System.Numerics;
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Input;

/// <summary>The pad where the pointer is needed: the gamepad cursor clicks buttons, and a prompt label follows the device.</summary>
public sealed class GamepadPointerTests : IDisposable
{
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_right_stick_moves_the_pointer_onto_a_button_and_A_clicks_it()
    {
        var (_, clicks) = UiRig.MakeButton("Part", _rig.Canvas.Transform, new Rect(600, 100, 200, 100));
        new SceneObject("Cursor").AddComponent<GamepadCursor>();
        // x = 700 already lies within the button's 600 to 800, so only the vertical distance has
        // to be covered.
        _rig.MovePointer(new Vector2(700, 600));

        // Full up for half a second: 900 px/s carries the pointer 450 px up, onto the button.
        _rig.Source.SetGamepadAxis(GamepadAxis.RightStickY, 1f);
        _rig.Runtime.RunSeconds(0.5f);
        // Centred before A is pressed, otherwise the pointer would travel on during the click.
        _rig.Source.SetGamepadAxis(GamepadAxis.RightStickY, 0f);
        _rig.Runtime.RunFrames(1);
        // 600 - 450 = 150 is the middle of the button; the 30 px either way leave room for frame
        // timing.
        Assert.InRange(_rig.Source.PointerFromTop.Y, 120f, 180f);
        Assert.Equal(700f, _rig.Source.PointerFromTop.X, 0.01f);

        _rig.Source.SetGamepadButton(GamepadButton.A, true);
        _rig.Runtime.RunFrames(2);
        _rig.Source.SetGamepadButton(GamepadButton.A, false);
        _rig.Runtime.RunFrames(2);
        Assert.Equal(["Part"], clicks);
    }

    [Fact]
    public void A_prompt_label_names_the_key_or_the_pad_button_as_the_device_changes()
    {
        var (button, _) = UiRig.MakeButton("Work", _rig.Canvas.Transform, new Rect(100, 100, 200, 60));
        button.Shortcut = new ControlShortcut(Key.E, GamepadButton.X);
        var label = new SceneObject("Hint", _rig.Canvas.Transform).AddComponent<TextLabel>();
        var prompt = label.SceneObject.AddComponent<ShortcutPrompt>();
        prompt.Control = button;
        prompt.Before = "Hold ";

        _rig.Runtime.RunFrames(1);
        Assert.Equal("Hold E", label.Text);

        // Not the button's own X: the press only changes the device. The label is checked after a
        // second frame, which gives it time to follow.
        _rig.Source.SetGamepadButton(GamepadButton.DPadUp, true);
        _rig.Runtime.RunFrames(2);
        Assert.Equal("Hold X", label.Text);
    }
}
