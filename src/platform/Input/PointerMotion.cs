namespace Wrenchworks.Platform;

/// <summary>What a pointer-motion binding reads.</summary>
public enum PointerMotion
{
    /// <summary>Horizontal movement this frame, positive to the right.</summary>
    X,

    /// <summary>Vertical movement this frame, positive upwards.</summary>
    Y,

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    Wheel,
}
