/*
 * Turns one seeded Random into a stream of input, one frame per call to Drive. Key and pointer
 * button changes are gathered in _feed and handed over by Deliver at the end, while axes, gamepad
 * buttons, pointer position and scroll go straight to the source. The pointer position and the
 * drag state carry over between frames and link MovePointer with PressPointer. All draws share one
 * generator, so adding, removing or reordering one changes what follows it for a given seed.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// Seeded random input for a soak: keys held and tapped, stick and trigger deflections, gamepad buttons, pointer wanders and jumps,
/// clicks, drags and wheel turns, written into the input source through the same <see cref="InputFeed"/> the window uses.
/// </summary>
internal sealed class SoakInput
{
    /// <summary>
    /// These rates are chances between 0 and 1, tested once per frame by Chance: 0.15 gives a key
    /// flip in about 15 of 100 frames.
    /// </summary>
    private const float KeyFlipsPerFrame = 0.15f;
    private const float TapsPerFrame = 0.02f;
    private const float StickMovesPerFrame = 0.03f;
    private const float GamepadButtonFlipsPerFrame = 0.02f;
    private const float PointerJumpsPerFrame = 0.01f;
    private const float ClicksPerFrame = 0.03f;
    private const float DragsPerFrame = 0.005f;
    private const float WheelTurnsPerFrame = 0.02f;
    private const float PointerStep = 12f;

    private static readonly Key[] Keys = BuildKeys();
    private static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();
    private static readonly GamepadButton[] GamepadButtons = Enum.GetValues<GamepadButton>();
    private static readonly Key[] OtherPointerButtons = [Key.Mouse1, Key.Mouse2];

    private readonly Random _random;
    private readonly InputFeed _feed = new();
    /// <summary>
    /// Runs parallel to GamepadButtons: the same index names the button and holds the state last
    /// written for it.
    /// </summary>
    private readonly bool[] _gamepadButtonDown = new bool[GamepadButtons.Length];
    private Vector2 _pointer = new(Screen.Width / 2f, Screen.Height / 2f);
    private Vector2 _dragStep;
    private int _dragFramesLeft;

    public SoakInput(int seed) => _random = new Random(seed);

    /// <summary>Writes one frame of random input into the source, before the frame's tick.</summary>
    public void Drive(InputSource source)
    {
        FlipKeys();
        MoveSticks(source);
        FlipGamepadButton(source);
        MovePointer(source);
        PressPointer();
        // The upper bound is exclusive, so the turn is -3 to 3 and can also be 0.
        if (Chance(WheelTurnsPerFrame)) source.AddScroll(_random.Next(-3, 4));
        _feed.Deliver(source);
    }

    private void FlipKeys()
    {
        if (Chance(KeyFlipsPerFrame))
        {
            var key = Pick(Keys);
            // The new state is the opposite of what the feed holds, so a key pressed here stays
            // down until a later flip or tap releases it.
            _feed.Change(key, !_feed.IsDown(key));
        }
        if (Chance(TapsPerFrame)) Tap(Pick(Keys));
    }

    private void MoveSticks(InputSource source)
    {
        if (!Chance(StickMovesPerFrame)) return;
        // Three in ten moves return the axis to exactly 0, which the continuous range from -1 up
        // to 1 would hardly ever hit. The value stands until the same axis is picked again.
        var value = Chance(0.3f) ? 0f : (float)(_random.NextDouble() * 2.0 - 1.0);
        source.SetGamepadAxis(Pick(Axes), value);
    }

    private void FlipGamepadButton(InputSource source)
    {
        if (!Chance(GamepadButtonFlipsPerFrame)) return;
        var index = _random.Next(GamepadButtons.Length);
        _gamepadButtonDown[index] = !_gamepadButtonDown[index];
        source.SetGamepadButton(GamepadButtons[index], _gamepadButtonDown[index]);
    }

    private void MovePointer(InputSource source)
    {
        // A drag repeats one fixed step, so it runs in a straight line until the clamp below stops
        // it at an edge; otherwise the pointer jumps or wanders.
        if (_dragFramesLeft > 0) _pointer += _dragStep;
        else if (Chance(PointerJumpsPerFrame)) _pointer = new Vector2(_random.Next(Screen.Width), _random.Next(Screen.Height));
        else _pointer += new Vector2(RandomStep(), RandomStep());
        _pointer = Vector2.Clamp(_pointer, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
        source.SetPointerPositionFromTop(_pointer);
    }

    private void PressPointer()
    {
        if (_dragFramesLeft > 0)
        {
            // Counting down after MovePointer gives the drag as many steps as were drawn: with 10,
            // the press frame has none, the next ten frames each move, and the tenth also releases
            // the button.
            if (--_dragFramesLeft == 0) _feed.Change(Key.Mouse0, false);
            // No click may start during a drag, since a tap of Mouse0 would release the button
            // early.
            return;
        }
        if (Chance(DragsPerFrame))
        {
            // Lasts 10 to 89 frames, as the upper bound is exclusive.
            _dragFramesLeft = _random.Next(10, 90);
            _dragStep = new Vector2(RandomStep(), RandomStep());
            _feed.Change(Key.Mouse0, true);
        }
        else if (Chance(ClicksPerFrame))
        {
            Tap(Chance(0.8f) ? Key.Mouse0 : Pick(OtherPointerButtons));
        }
    }

    /// <summary>
    /// Press and release both enter the feed before the same Deliver. Tapping a key that is already
    /// held ends with it released.
    /// </summary>
    private void Tap(Key key)
    {
        _feed.Change(key, true);
        _feed.Change(key, false);
    }

    private float RandomStep() => (float)(_random.NextDouble() * 2.0 - 1.0) * PointerStep;

    private bool Chance(float probability) => _random.NextDouble() < probability;

    /// <summary>
    /// Needs a non-empty array; with no items the index 0 would be out of range.
    /// </summary>
    private T Pick<T>(T[] items) => items[_random.Next(items.Length)];

    /// <summary>The keys a player reaches for: letters, digits, arrows, the editing keys and the modifiers.</summary>
    private static Key[] BuildKeys()
    {
        var keys = new List<Key>();
        // Steps through numeric enum values, so it relies on the letters, and below the digits,
        // being consecutive in Key.
        for (var key = Key.A; key <= Key.Z; key++) keys.Add(key);
        for (var key = Key.Alpha0; key <= Key.Alpha9; key++) keys.Add(key);
        keys.AddRange([
            Key.Space, Key.Return, Key.Escape, Key.Tab, Key.Backspace, Key.Delete,
            Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow,
            Key.LeftShift, Key.LeftControl, Key.LeftAlt,
        ]);
        return keys.ToArray();
    }
}
