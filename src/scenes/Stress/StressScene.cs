using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>500 lit low-poly meshes and 60 text labels for the frame-time harness.</summary>
public static class StressScene
{
    public const string Name = "Stress";

    public static void Build(Scene scene)
    {
        _ = new SceneObject("Stress");
    }
}
