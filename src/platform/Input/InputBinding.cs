namespace Wrenchworks.Platform;

/// <summary>One physical source of a named axis or button: a key pair, a gamepad axis or button, or pointer motion.</summary>
public abstract class InputBinding
{
    /// <summary>Digital sources give -1, 0 or 1 and are smoothed by the axis; analog ones are read as they are.</summary>
    public abstract bool IsDigital { get; }

    internal abstract float Read(InputSystem input);

    internal virtual bool Held(InputSystem input) => false;

    internal virtual bool Down(InputSystem input) => false;

    internal virtual bool Up(InputSystem input) => false;
}
