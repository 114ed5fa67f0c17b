using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The engine's test scene: every drawing path, a drivable test cart, triggers.</summary>
public static class ProvingGroundScene
{
    public const string Name = "Proving Ground";

    public static void Build(Scene scene)
    {
        ProvingGroundUi.Build();
        new SceneObject("GUI").AddComponent<ProvingGroundGui>().Badge = ProvingGroundTextures.Badge();
    }
}
