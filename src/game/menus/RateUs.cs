using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>A button that opens the game's store listing for a rating.</summary>
public sealed class RateUs : Behaviour
{
    protected override void Start() => LinkButton.Bind(this, rate_us);

    public void rate_us() => StoreLinks.Open(StoreLinks.StoreListing);
}
