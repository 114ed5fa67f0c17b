namespace Wrenchworks.Game.Objectives;

/// <summary>A catalogue item's price in each of the three currencies.</summary>
public sealed class PriceAttributes
{
    public int cashValue;
    public int goldValue;
    public int gemsValue;
}
