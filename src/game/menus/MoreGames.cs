using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>A button that opens the developer's page in the store.</summary>
public sealed class MoreGames : Behaviour
{
    protected override void Start() => LinkButton.Bind(this, More_Games);

    public void More_Games() => StoreLinks.Open(StoreLinks.DeveloperPage);
}
