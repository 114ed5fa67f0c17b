/*
 * Feeds MissedPresses the polled button state and the presses a listener heard, frame by frame,
 * and checks how many presses the state did not show.
 */
namespace Wrenchworks.Desktop.Tests.Input;

public sealed class MissedPressesTests
{
    /// <summary>Frames of (button down in raylib's state, presses the listener heard) and the missed presses expected.</summary>
    public static TheoryData<string, (bool Down, int Heard)[], int[]> Cases => new()
    {
        { "a slow click both saw", [(true, 1), (true, 0), (false, 0)], [0, 0, 0] },
        { "a quick click only the listener heard", [(false, 1), (false, 0)], [1, 0] },
        { "two quick clicks in one frame", [(false, 2)], [2] },
        { "the listener hears a press a frame after the state showed it", [(true, 0), (true, 1), (false, 0)], [0, 0, 0] },
        { "late, and a quick click besides", [(true, 0), (false, 2)], [0, 1] },
        { "a press too short for the listener is forgotten after a frame", [(true, 0), (false, 0), (false, 1)], [0, 0, 1] },
        { "let go and pressed again inside one frame", [(true, 1), (true, 1)], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_presses_the_buttons_state_did_not_show_are_missed(string what, (bool Down, int Heard)[] frames, int[] expected)
    {
        var missed = new MissedPresses(buttons: 3);

        // One instance takes a case's frames in order, since a press the state showed first is
        // remembered for the next frame: (true, 0) gives 0, then (false, 2) gives 2 - 1 = 1.
        Assert.True(expected.SequenceEqual(frames.Select(f => missed.Count(1, f.Down, f.Heard))), what);
    }
}
