namespace Wrenchworks.Desktop;

/// <summary>
/// Compares the pointer presses an event listener counted with the presses raylib's per-frame button state shows,
/// and says how many the state missed (pressed and let go inside one poll). The listener may count a press a
/// moment after raylib's poll saw it, so a press the state showed first is owed for one frame, not counted twice.
/// </summary>
internal sealed class MissedPresses
{
    private readonly bool[] _wasDown;
    private readonly int[] _owed;

    public MissedPresses(int buttons)
    {
        _wasDown = new bool[buttons];
        _owed = new int[buttons];
    }

    /// <summary>This frame's missed presses of the button, from its state now and the presses heard since the last frame.</summary>
    public int Count(int button, bool down, int heard)
    {
        var shown = down && !_wasDown[button] ? 1 : 0;
        _wasDown[button] = down;
        var missed = heard - shown - _owed[button];
        _owed[button] = missed < 0 && shown == 1 ? 1 : 0;
        return Math.Max(missed, 0);
    }
}
