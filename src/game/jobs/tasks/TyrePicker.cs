namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Picks a tyre up at once: the lying one goes, the carried one shows, the carrying pose is on.</summary>
public sealed class TyrePicker : TyrePlacer
{
    public override void PlaceTyre()
    {
        Exchange();
        base.PlaceTyre();
        SetLayer(CarryLayer, 1f);
    }
}
