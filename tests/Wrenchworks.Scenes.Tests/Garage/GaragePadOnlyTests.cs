using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The garage with a pad alone: the right stick carries the pointer to the screen's buttons, A presses them, the triggers drive, B leaves.</summary>
public sealed class GaragePadOnlyTests : IDisposable
{
    private readonly GarageSession _garage = new();

    public void Dispose() => _garage.Dispose();

    private InputSource Pad => _garage.Keys;

    [Fact]
    public void A_pad_player_chooses_a_car_buys_and_mounts_a_part_goes_back_to_the_whole_car_races_comes_back_and_leaves()
    {
        // The roadster chosen; in the shop a spoiler bought, and back.
        PressOnScreen("Choose another car");
        PressOnScreen("Roadster");
        _garage.Runtime.RunSeconds(1f);
        Assert.Equal("Roadster", _garage.Keeper.CarName);
        var money = _garage.Core.Money;
        PressOnScreen("SHOP");
        Assert.True(_garage.Core.Shop, "the shop did not open");
        PressOnScreen("Body");
        PressOnScreen("  Rear spoiler");
        Assert.Equal(money - 1200, _garage.Core.Money);
        PressOnScreen("GARAGE");
        Assert.False(_garage.Core.Shop, "the shop did not close");
        PressOnScreen("Roadster Rear spoiler");
        Assert.True(_garage.Part("Rear spoiler").SceneObject.ActiveInHierarchy, _garage.Core.TextToShow);

        // A closer view of a wheel, then Y back to the whole car, as the mouse's scroll back does.
        _garage.Core.ChangeCamera(CamControl.CamType.WheelFLCam);
        Tap(GamepadButton.Y);
        Assert.Equal(CamControl.CamType.BodyCam, _garage.Core.CameraController!.camtype);

        // The race on the triggers, and back.
        PressOnScreen("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, _garage.Core.gameMode);
        Pad.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        _garage.Runtime.RunSeconds(3f);
        Pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        Assert.True(_garage.ForwardSpeed > 10f, $"only {_garage.ForwardSpeed} km/h on the trigger");
        PressOnScreen("Back to garage");
        _garage.Runtime.RunSeconds(1f);
        Assert.Equal(CarConstructorCore.GameMode.Garage, _garage.Core.gameMode);

        Tap(GamepadButton.B);
        Assert.True(_garage.Runtime.RunUntil(() => SceneManager.ActiveSceneName == "MainMenu", 5f), "B did not leave the garage");
    }

    /// <summary>Carries the pointer to the button (or shop row) with the right stick, slowing near it, rests there a moment, then presses A.</summary>
    private void PressOnScreen(string caption)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            var button = _garage.Commands.FirstOrDefault(c => c.Kind is GuiCommandKind.Button or GuiCommandKind.GridCell or GuiCommandKind.Box && c.Text == caption);
            Assert.True(button.Text == caption, $"no \"{caption}\" on the garage screen");
            var way = button.Rect.Center - Pad.PointerFromTop;
            if (way.Length() < 4f) break;
            var push = 0.2f + 0.8f * MathF.Min(1f, way.Length() / 30f);
            var stick = Vector2.Normalize(way) * push;
            Pad.SetGamepadAxis(GamepadAxis.RightStickX, stick.X);
            Pad.SetGamepadAxis(GamepadAxis.RightStickY, -stick.Y);
            _garage.Frame();
        }
        Pad.SetGamepadAxis(GamepadAxis.RightStickX, 0f);
        Pad.SetGamepadAxis(GamepadAxis.RightStickY, 0f);
        _garage.Frame(3);
        Tap(GamepadButton.A);
    }

    private void Tap(GamepadButton button)
    {
        Pad.SetGamepadButton(button, true);
        _garage.Frame(2);
        Pad.SetGamepadButton(button, false);
        _garage.Frame(2);
    }
}
