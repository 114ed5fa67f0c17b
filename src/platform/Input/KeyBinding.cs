/*
 * Turns one or two keys into an axis value and button states, keeping no state of its own: each
 * answer comes from the key snapshot the input system takes in BeginFrame.
 */
namespace Wrenchworks.Platform;

/// <summary>A key (or pointer button) that reads 1, and an optional opposite key that reads -1.</summary>
public sealed class KeyBinding : InputBinding
{
    public KeyBinding(Key positive, Key negative = Key.None)
    {
        Positive = positive;
        Negative = negative;
    }

    public Key Positive { get; }

    public Key Negative { get; }

    public override bool IsDigital => true;

    /// <summary>
    /// Both keys held cancel out, 1 - 1 = 0, though Held still returns true.
    /// </summary>
    internal override float Read(InputSystem input)
        => (input.KeyHeld(Positive) ? 1f : 0f) - (input.KeyHeld(Negative) ? 1f : 0f);

    internal override bool Held(InputSystem input) => input.KeyHeld(Positive) || input.KeyHeld(Negative);

    /// <summary>
    /// Either key's edge counts even while the other stays held, so Down and Up can both be true in
    /// one frame.
    /// </summary>
    internal override bool Down(InputSystem input) => input.KeyDown(Positive) || input.KeyDown(Negative);

    internal override bool Up(InputSystem input) => input.KeyUp(Positive) || input.KeyUp(Negative);
}
