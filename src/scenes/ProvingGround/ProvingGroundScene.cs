/*
 * Assembles the whole test scene in one call to Build, passing what one builder returns to the
 * next that needs it. The cart comes before the cameras and the GUI that refer to it, and the
 * marked objects before the navigation layer. The behaviours added at the end then handle
 * resetting, the cursor and pausing at run time.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The engine's test scene: every drawing path, a drivable test cart, triggers.</summary>
public static class ProvingGroundScene
{
    public const string Name = "Proving Ground";

    /// <summary>
    /// Used both to place the cart and as the GUI's reset position, so a reset returns it exactly
    /// to where it began.
    /// </summary>
    private static readonly Vector3 CartStart = new(0f, 0.8f, 0f);

    public static void Build(Scene scene)
    {
        ProvingGroundArena.BuildStatic();
        var boxes = ProvingGroundArena.BuildBoxes();
        var zone = ProvingGroundArena.BuildTriggerZone(new Vector3(8f, 1f, 8f), new Vector3(4f, 2f, 4f));
        var cart = TestCart.Build(CartStart);
        ProvingGroundLooks.BuildLight();
        ProvingGroundLooks.BuildShowcase();
        ProvingGroundLooks.BuildSprites();
        var fountain = ProvingGroundLooks.BuildParticles();
        var camera = ProvingGroundLooks.BuildFollowCamera(cart.Transform);
        ProvingGroundLooks.BuildPictureInPicture(cart.Transform);
        ProvingGroundLooks.BuildNavigation(camera, cart.Transform,
            (zone.Transform, "Trigger zone", new Color(0.3f, 0.6f, 1f)),
            (boxes[0].Transform, "Boxes", new Color(0.9f, 0.7f, 0.4f)),
            (fountain, "Sparks", new Color(1f, 0.5f, 0.2f)));
        // Called once the arena, the plinths and the fountain have been built, because these are
        // the objects that show the Wall material; a piece added later would not be there to
        // merge.
        StaticMerge.Merge(scene, ProvingGroundLooks.Wall, "Walls and Plinths");
        ProvingGroundUi.Build();
        var gui = new SceneObject("GUI").AddComponent<ProvingGroundGui>();
        gui.Badge = ProvingGroundTextures.Badge();
        gui.Cart = cart.GetComponent<RigidBody>();
        gui.CartStart = CartStart;
        new SceneObject("Cursor").AddComponent<CursorSetter>().Image = ProvingGroundTextures.Cursor();
        // The toggle sits on an active object of its own: the panel starts inactive, and a
        // behaviour on it could not listen for the key that shows it.
        new SceneObject("Pause").AddComponent<PauseToggle>().Panel = ProvingGroundUi.BuildPausePanel();
    }
}
