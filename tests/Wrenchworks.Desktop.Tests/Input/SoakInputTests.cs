/*
 * Drives a game with SoakInput and judges the input by what an InputRecorder in the scene counted.
 * Soak starts a new game on each call, so no counts carry over between runs, and feeds the input
 * source before each tick.
 */
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Desktop.Tests.Input;

public sealed class SoakInputTests
{
    [Fact]
    public void A_minute_of_soak_input_reaches_the_game_as_keys_axes_gamepad_buttons_clicks_drags_pointer_moves_and_wheel_turns()
    {
        var seen = Soak(seed: 5, frames: 3600);

        // The upper bound is the number of frames run. The other counters grow by at most one a
        // frame, while this one can grow by one for each letter pressed.
        Assert.InRange(seen.KeyPresses, 100, 3600);
        Assert.InRange(seen.Clicks, 50, 3600);
        Assert.InRange(seen.Drags, 5, 3600);
        Assert.InRange(seen.PointerMoves, 3000, 3600);
        Assert.InRange(seen.WheelTurns, 20, 3600);
        Assert.InRange(seen.StickFrames, 100, 3600);
        Assert.InRange(seen.GamepadPresses, 1, 3600);
        Assert.InRange(seen.MovementAxisFrames, 100, 3600);
    }

    [Fact]
    public void The_same_seed_gives_the_same_input()
    {
        // The counters come back as a tuple, so runs compare by value; a different seed has to
        // change at least one of them.
        Assert.Equal(Soak(seed: 9, frames: 600), Soak(seed: 9, frames: 600));
        Assert.NotEqual(Soak(seed: 9, frames: 600), Soak(seed: 10, frames: 600));
    }

    private static (int KeyPresses, int Clicks, int Drags, int PointerMoves, int WheelTurns, int StickFrames, int GamepadPresses, int MovementAxisFrames) Soak(int seed, int frames)
    {
        using var game = TestGame.Start();
        var recorder = new SceneObject("Recorder").AddComponent<InputRecorder>();
        var source = game.Runtime.GetSystem<InputSystem>()!.Source;
        var soak = new SoakInput(seed);
        for (var frame = 0; frame < frames; frame++)
        {
            soak.Drive(source);
            game.Runtime.Tick(FrameTiming.FixedFrameTime);
        }
        return (recorder.KeyPresses, recorder.Clicks, recorder.Drags, recorder.PointerMoves, recorder.WheelTurns, recorder.StickFrames, recorder.GamepadPresses, recorder.MovementAxisFrames);
    }
}
