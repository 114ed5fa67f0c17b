using Wrenchworks.Platform;

namespace Wrenchworks.Game.Services;

/// <summary>A banner place in the scene; this game shows no banners, so no banner view is ever made and there is nothing to hide.</summary>
public sealed class AdmobNativeBanner : Behaviour
{
    public void ShowBanner() { }

    public void HideBanner() { }

    public void DestroyBanner() { }
}
