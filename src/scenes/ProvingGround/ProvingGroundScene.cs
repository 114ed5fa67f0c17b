using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The engine's test scene: every drawing path, a drivable test cart, triggers.</summary>
public static class ProvingGroundScene
{
    public const string Name = "Proving Ground";

    public static void Build(Scene scene)
    {
        ProvingGroundArena.BuildStatic();
        ProvingGroundArena.BuildBoxes();
        ProvingGroundArena.BuildTriggerZone(new Vector3(8f, 1f, 8f), new Vector3(4f, 2f, 4f));
        var cart = TestCart.Build(new Vector3(0f, 0.8f, 0f));
        ProvingGroundLooks.BuildLight();
        ProvingGroundLooks.BuildShowcase();
        ProvingGroundLooks.BuildSprites();
        ProvingGroundLooks.BuildParticles();
        ProvingGroundLooks.BuildMainCamera(new Vector3(0f, 9f, -14f), new Vector3(0f, 0f, 4f));
        ProvingGroundLooks.BuildPictureInPicture(cart.Transform);
        ProvingGroundUi.Build();
        new SceneObject("GUI").AddComponent<ProvingGroundGui>().Badge = ProvingGroundTextures.Badge();
    }
}
