using Wrenchworks.Game.Progress;
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Copies of the services that outlive scene loads, for a scene that can be started on its own: each copy keeps
/// itself only when no original exists yet, so a scene reached from the splash keeps the splash's ones.
/// </summary>
public static class LongLivedServices
{
    public static void Build()
    {
        new SceneObject("Game Configuration").AddComponent<GameConfiguration>();
        var analytics = new SceneObject("Analytics").AddComponent<FireBaseHandler>();
        new SceneObject("Ads").AddComponent<AdsManager>()._FireBaseHandler = analytics;
    }
}
