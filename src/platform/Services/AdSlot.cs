namespace Wrenchworks.Platform;

/// <summary>One placement on one network: where an ad is loaded and shown.</summary>
public readonly record struct AdSlot(AdNetwork Network, string Placement)
{
    public override string ToString() => $"network {Network}, placement {Placement}";
}
