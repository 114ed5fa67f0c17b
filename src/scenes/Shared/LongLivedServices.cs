using Wrenchworks.Game.Progress;
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The services that live for the whole run: the preference catalogue, the ad front and the analytics handler.
/// The splash makes the originals; every scene that can be opened directly makes copies too, and a copy removes
/// itself at creation when an original is already alive.
/// </summary>
public static class LongLivedServices
{
    public static void Build()
    {
        new SceneObject("Game Configuration").AddComponent<GameConfiguration>();
        var analytics = new SceneObject("FireBase Handler").AddComponent<FireBaseHandler>();
        new SceneObject("Ads Manager").AddComponent<AdsManager>()._FireBaseHandler = analytics;
    }
}
