using Tovik;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Bench;

/// <summary>
/// Puts a scene into the busiest state a player meets before it is measured: the workshop on the last job there is,
/// the garage with its shop open and a part turning on the preview stage. Scenes not named here are measured as they open.
/// </summary>
internal static class BusiestState
{
    /// <summary>The workshop's jobs run 0 to 5; the last one brings the traffic and the cones.</summary>
    private const int LastJob = 5;

    /// <summary>The preferences a run of the scene starts with.</summary>
    public static MemoryPreferenceStore Preferences(string scene)
    {
        var store = new MemoryPreferenceStore();
        if (scene == GameController.GamePlayScene)
        {
            store.SetInt(GameConfiguration.SelectedActivityKey, LastJob);
            store.SetInt(GameConfiguration.UnlockedActivityKey, LastJob);
        }
        return store;
    }

    /// <summary>After the scene's first frame, what a player would have opened by then.</summary>
    public static void Enter(Runtime runtime)
    {
        void Once()
        {
            runtime.Rendering -= Once;
            foreach (var core in SceneObject.FindAll<CarConstructorCore>()) OpenShop(core);
        }
        runtime.Rendering += Once;
    }

    private static void OpenShop(CarConstructorCore core)
    {
        core.Shop = true;
        if (core.CameraController != null) core.CameraController.Enabled = false;
        if (core.PreviewCamera != null) core.PreviewCamera.SceneObject.SetActive(true);
        core.MakePreviewPart();
    }
}
