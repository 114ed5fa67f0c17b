namespace Wrenchworks.Platform;

/// <summary>The ad networks of the advertising service; <see cref="Default"/> is the service's own.</summary>
public enum AdNetwork
{
    Default,
    A,
    B,
    C,
    D,
}
