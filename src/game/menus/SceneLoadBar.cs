using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>Loads a scene asynchronously in place of the current one while a slider follows its progress.</summary>
internal static class SceneLoadBar
{
    // The bar shows full once the load is 0.99 done.
    private const float ProgressForFullBar = 0.99f;

    /// <summary>A sequence that shows <paramref name="overlay"/>, starts the load and moves the bar every frame until it is done.</summary>
    public static IEnumerator Load(string sceneName, SceneObject? overlay, Slider? bar)
    {
        Jobs.Wiring.SetActive(overlay, true);
        var load = SceneManager.LoadSceneAsync(sceneName);
        if (load is null) yield break;
        while (!load.IsDone)
        {
            if (bar != null) bar.Value = Math.Clamp(load.Progress / ProgressForFullBar, 0f, 1f);
            yield return WaitForNextFrame.Instance;
        }
    }
}
