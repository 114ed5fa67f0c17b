namespace Wrenchworks.Platform;

/// <summary>How the local ad networks behave.</summary>
public sealed class LocalAdOptions
{
    /// <summary>A load fills after a delay drawn between these two, in seconds of real time.</summary>
    public float MinFillDelay { get; init; } = 2f;

    public float MaxFillDelay { get; init; } = 5f;

    public float VideoSeconds { get; init; } = SponsoredVideo.DefaultLength;

    /// <summary>Seed of the fill delays; null draws them from a shared generator.</summary>
    public int? Seed { get; init; }
}
