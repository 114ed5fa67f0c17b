using Wrenchworks.Platform;

namespace Wrenchworks.Game.Objectives;

/// <summary>
/// One catalogue item. Its <see cref="itemName"/> is also the preference key that holds 1 once it is owned;
/// its <see cref="itemIndex"/> is its position in the catalogue.
/// </summary>
public sealed class ItemAttributes
{
    public string itemName = "";
    public int itemIndex;
    /// <summary>The item's model, active only while the item is on show.</summary>
    public SceneObject? itemObject;
    public ItemStats[] itemsstats = [];
    public PriceAttributes itemPrice = new();

    public void Init()
    {
        foreach (var stat in itemsstats)
            if (stat is not null) stat.Init();
    }
}
