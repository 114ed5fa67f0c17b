namespace Wrenchworks.Platform;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force in newtons, acting over the next physics step.</summary>
    Force,
    /// <summary>Continuous acceleration in m/s², regardless of mass.</summary>
    Acceleration,
    /// <summary>Instant impulse in newton-seconds.</summary>
    Impulse,
    /// <summary>Instant change of velocity, regardless of mass.</summary>
    VelocityChange,
}
