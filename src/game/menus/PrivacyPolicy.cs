using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>A button that opens the privacy policy on the developer's site.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    protected override void Start() => LinkButton.Bind(this, Privacy_Policy);

    public void Privacy_Policy() => StoreLinks.Open(StoreLinks.PrivacyPolicyPage);
}
