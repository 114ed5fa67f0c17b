namespace Wrenchworks.Scenes;

/// <summary>
/// The views a scene can be started in from the command line (for screenshots and benchmarks), by scene name.
/// Each scene takes its view from <c>Runtime.StartView</c> when it opens.
/// </summary>
public static class StartViews
{
    private static readonly Dictionary<string, string[]> ByScene = new(StringComparer.Ordinal)
    {
        [MainMenuScene.Name] = [MenuStartView.Settings, "controls", "display", "accessibility", "audio"],
        [GarageScene.Name] = ["Roadster", "Pickup", GarageStartView.ShopView, GarageStartView.RaceView],
    };

    /// <summary>The views of the scene named so, empty when it has none.</summary>
    public static IReadOnlyList<string> Of(string sceneName)
        => ByScene.TryGetValue(sceneName, out var views) ? views : [];
}
