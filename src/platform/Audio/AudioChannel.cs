namespace Wrenchworks.Platform;

/// <summary>The two volumes the player sets: background music and everything else.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
