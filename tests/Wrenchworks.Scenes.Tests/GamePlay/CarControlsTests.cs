/*
 * Tests driving in job 7 through the real input path: the keys, arrows, left stick and on-screen
 * hand brake act on the car once the mechanic has got in. Each test starts the job, skips the
 * cutscene and calls GetIn, which needs the mechanic free to walk. The same Return key gets him in
 * and out.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;
using Wrenchworks.Testing;
using static Wrenchworks.Scenes.Tests.GamePlay.GamePlayTests;

namespace Wrenchworks.Scenes.Tests.GamePlay;

public sealed class CarControlsTests
{
    public enum Drive { Keys, Arrows, LeftStick }

    [Theory]
    [InlineData(Drive.Keys)]
    [InlineData(Drive.Arrows)]
    [InlineData(Drive.LeftStick)]
    public void The_car_drives_and_steers_by_keys_arrows_and_left_stick_only_while_the_mechanic_is_at_the_wheel(Drive by)
    {
        using var game = StartAt(7);
        var walker = new ScriptedMechanic(game);
        SkipTheCutscene(game, walker);
        var car = GetIn(game, walker);
        var input = game.Runtime.GetSystem<InputSystem>()!.Source;

        var start = car.Position;
        Hold(input, by, forward: 1f, right: 1f);
        game.Runtime.RunSeconds(1.5f);
        // Projects the distance covered on the car's final heading, so rolling backwards or
        // sliding sideways does not count as driving off.
        Assert.True(Vector3.Dot(car.Position - start, car.Forward) > 0.5f, $"the car did not drive off ({start} to {car.Position})");
        Assert.True(car.GetComponent<CarController>()!.SteeringAngle > 1f, "the car does not steer right");
        Hold(input, by, 0f, 0f);
        // The controls are let go first, then the driver brings the car to rest; otherwise
        // leftover speed would spoil the parked check below.
        new ScriptedDriver(game, () => car).Stop();

        walker.Tap(Key.Return);
        Assert.True(Shown("Mechanic"), "the mechanic did not get out");
        var parked = car.Position;
        // The same input that moved the car before, now with the mechanic outside; it must have no
        // effect.
        Hold(input, by, 1f, 0f);
        game.Runtime.RunSeconds(1f);
        Hold(input, by, 0f, 0f);
        Assert.True(Vector3.Distance(parked, car.Position) < 0.05f, "the car drives with nobody at the wheel");
    }

    [Fact]
    public void The_on_screen_hand_brake_holds_the_hand_brake_while_pressed()
    {
        using var game = StartAt(7);
        var walker = new ScriptedMechanic(game);
        SkipTheCutscene(game, walker);
        var car = GetIn(game, walker).GetComponent<CarController>()!;
        var input = game.Runtime.GetSystem<InputSystem>()!.Source;
        // The centre of the button on screen, so that the press goes through the pointer as a
        // player's would.
        var button = SceneObject.Find("Hand Brake")!.GetComponentInChildren<Button>()!.GetComponent<UiRect>()!.ScreenRect.Center;

        input.SetPointerPositionFromTop(button);
        // A frame with the pointer already over the button before it goes down.
        game.Runtime.RunFrames(1);
        input.SetPointerButton(0, true);
        game.Runtime.RunSeconds(0.3f);
        Assert.True(car.isHandBraking, "the hand brake is not on while its button is held");
        input.SetPointerButton(0, false);
        game.Runtime.RunSeconds(0.3f);
        Assert.False(car.isHandBraking, "the hand brake stays on after its button is let go");
    }

    [Fact]
    public void At_the_wheel_no_pad_button_works_two_things_at_once()
    {
        using var game = StartAt(7);
        var walker = new ScriptedMechanic(game);
        SkipTheCutscene(game, walker);
        GetIn(game, walker);
        game.Runtime.RunSeconds(1f);

        Assert.Empty(PadDoubles.In(game.Runtime));
    }

    /// <summary>
    /// Walks to the first fleet car, gets in and returns its transform. It fails the test if the
    /// car controls do not appear, so callers can rely on being at the wheel.
    /// </summary>
    private static Transform GetIn(TestGame game, ScriptedMechanic walker)
    {
        var car = SceneObject.Find(Job7FleetParking.CarName(0))!.Transform;
        // Comes up from 3 units away along Z and stops 1.25 from the car's centre, close enough
        // for Return to mean getting in.
        walker.Walk(car.Position + new Vector3(0f, 0f, 3f), car.Position + new Vector3(0f, 0f, 1.25f));
        game.Runtime.RunSeconds(0.5f);
        walker.Tap(Key.Return);
        Assert.True(Shown("Car Controls"), "the car controls are not shown");
        return car;
    }

    /// <summary>
    /// Sets both directions on each call, so 0, 0 lets go of everything. Keys are only up or down:
    /// 1, 0 holds W and releases D, and a negative amount counts as released. The stick takes the
    /// amounts as they are.
    /// </summary>
    private static void Hold(InputSource input, Drive by, float forward, float right)
    {
        switch (by)
        {
            case Drive.Keys:
                input.SetKey(Key.W, forward > 0f);
                input.SetKey(Key.D, right > 0f);
                break;
            case Drive.Arrows:
                input.SetKey(Key.UpArrow, forward > 0f);
                input.SetKey(Key.RightArrow, right > 0f);
                break;
            case Drive.LeftStick:
                input.SetGamepadAxis(GamepadAxis.LeftStickY, forward);
                input.SetGamepadAxis(GamepadAxis.LeftStickX, right);
                break;
        }
    }
}
