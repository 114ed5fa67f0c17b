/*
 * Owns the proving ground's shared materials and builds what is looked at or looked through: sun,
 * showcase, sprites, sparks, cameras and navigation displays. Each builder creates its own scene
 * objects, and those that others depend on return a camera or transform. The camera builders need
 * the cart's transform, so the cart has to exist first, and BuildNavigation also needs the camera
 * that BuildFollowCamera returns. The materials are shared with the arena, so recolouring Wall
 * changes walls, ramp, plinths and the fountain's base together.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The proving ground's materials, lights, cameras, showcase of every generated mesh kind, and sprites.</summary>
internal static class ProvingGroundLooks
{
    public static readonly Material Floor = new("Floor", new Color(0.45f, 0.5f, 0.45f));
    public static readonly Material Wall = new("Wall", new Color(0.7f, 0.35f, 0.25f));
    public static readonly Material CartBody = new("Cart Body", new Color(0.95f, 0.55f, 0.1f));
    public static readonly Material Tyre = new("Tyre", new Color(0.12f, 0.12f, 0.13f));
    public static readonly Material Crate = new("Crate", new Color(0.75f, 0.55f, 0.3f));
    public static readonly Material CrateLid = new("Crate Lid", new Color(0.35f, 0.22f, 0.12f));
    public static readonly Material Zone = new("Zone", new Color(0.2f, 0.4f, 0.9f));
    public static readonly Material Showcase = new("Showcase", new Color(0.8f, 0.82f, 0.9f));
    public static readonly Material Glow = new("Glow", new Color(1f, 0.9f, 0.4f));

    /// <summary>
    /// Runs before the first use of a material or builder here, so no renderer gets the floor
    /// without its checker or the glow without its emission.
    /// </summary>
    static ProvingGroundLooks()
    {
        Floor.MainTexture = ProvingGroundTextures.Checker();
        Glow.SetColor(Material.EmissionProperty, new Color(0.6f, 0.5f, 0.1f));
    }

    public static void BuildLight()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.9f;
        light.AmbientColor = new Color(0.38f, 0.4f, 0.45f);
    }

    /// <summary>Box, plane, cylinder, cone, sphere, capsule and torus on a row of plinths along the west wall.</summary>
    public static void BuildShowcase()
    {
        (string Name, Mesh Mesh, float Lift)[] pieces =
        [
            ("Box", MeshFactory.Box(1f), 0.5f),
            ("Plane", MeshFactory.Plane(1.2f, 1.2f), 0.02f),
            ("Cylinder", MeshFactory.Cylinder(0.45f, 1f), 0.5f),
            ("Cone", MeshFactory.Cone(0.5f, 1.1f), 0f),
            ("Sphere", MeshFactory.Sphere(0.55f), 0.55f),
            ("Capsule", MeshFactory.Capsule(0.35f, 1.4f), 0.7f),
            ("Torus", MeshFactory.Torus(0.45f, 0.15f), 0.6f),
        ];
        // Lift is the height of a piece's origin above the plinth's top: half the height for
        // centred shapes (capsule 1.4 / 2 = 0.7), the radius for the sphere, and 0 for the cone,
        // which stands on its origin. The upright torus needs its outer radius, 0.45 + 0.15 = 0.6.
        for (var i = 0; i < pieces.Length; i++)
        {
            var (name, mesh, lift) = pieces[i];
            var plinth = new SceneObject($"Plinth {name}");
            // The plinths are 1.6 wide and 2.2 apart, which leaves gaps of 0.6; the seven run from
            // z = -6 to 7.2.
            plinth.Transform.Position = new Vector3(-12f, 0.15f, -6f + i * 2.2f);
            Looks.Show(plinth, MeshFactory.Box(new Vector3(1.6f, 0.3f, 1.6f)), Wall);
            // The plinth's origin is its centre, so 0.15 first climbs to its top. Glow goes to the
            // last entry by index but the upright turn to the torus by name, so a piece appended
            // after the torus would take over the glow and leave the turn behind.
            var piece = Looks.ShowChild(plinth, name, mesh, i == pieces.Length - 1 ? Glow : Showcase, new Vector3(0f, 0.15f + lift, 0f),
                name == "Torus" ? new Vector3(90f, 0f, 0f) : Vector3.Zero);
            // The spinner sits on the child, so the piece turns while its plinth stands still.
            piece.AddComponent<Spinner>();
        }
    }

    public static void BuildSprites()
    {
        var sign = ProvingGroundTextures.Badge();
        for (var i = 0; i < 3; i++)
        {
            var obj = new SceneObject($"Sprite {i}");
            // The sprites stand at x = -4, 0 and 4 and share one texture; the middle one's green
            // comes from its tint alone.
            obj.Transform.Position = new Vector3(-4f + i * 4f, 2.2f, 14f);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Size = new Vector2(1.6f, 1.6f);
            sprite.Texture = sign;
            sprite.Color = i == 1 ? new Color(0.6f, 1f, 0.6f) : Color.White;
        }
    }

    /// <summary>A fountain of warm sparks beside the trigger zone.</summary>
    public static Transform BuildParticles()
    {
        var obj = new SceneObject("Spark Fountain");
        obj.Transform.Position = new Vector3(12f, 0.3f, 4f);
        // Pitching by -90 points the forward axis up, the reverse of the 90 that makes the
        // overhead camera look down. It also turns the cylinder shown on this same object.
        obj.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var emitter = obj.AddComponent<ParticleEmitter>();
        // At 60 sparks a second living 1.6 seconds each, about 96 are in the air at once. The end
        // colour's alpha of 0 lets them fade out instead of vanishing abruptly.
        emitter.Rate = 60f;
        emitter.Speed = 5f;
        emitter.Spread = 20f;
        emitter.GravityScale = 0.6f;
        emitter.Lifetime = 1.6f;
        emitter.StartSize = 0.35f;
        emitter.EndSize = 0.1f;
        emitter.StartColor = new Color(1f, 0.8f, 0.3f, 1f);
        emitter.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        emitter.PlayOnEnable = true;
        Looks.Show(obj, MeshFactory.Cylinder(0.4f, 0.3f, 12), Wall);
        return obj.Transform;
    }

    /// <summary>The main camera on a free-look rig behind the cart: it swings behind the cart as it drives; drag with the right button to look around.</summary>
    public static Camera BuildFollowCamera(Transform cart)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var rig = obj.AddComponent<FreeLookCameraRig>();
        // The rig takes the cart twice, in its list of players and as the target it orbits; a
        // different vehicle has to replace both.
        rig.players.Add(cart);
        rig.Target = cart;
        rig.Distance = 9f;
        rig.Height = 1.5f;
        rig.AutoTurnSpeed = 120f;
        rig.SetOrbit(0f, 22f);
        var camera = obj.AddComponent<Camera>();
        camera.ClearColor = new Color(0.55f, 0.7f, 0.85f);
        return camera;
    }

    /// <summary>A navigation layer seen from the main camera around the cart, with markers on a few objects.</summary>
    public static void BuildNavigation(Camera camera, Transform cart, params (Transform Target, string Label, Color Colour)[] marked)
    {
        // The displays belong to a canvas of their own, under the panels, so a canvas group can fade them.
        var canvas = new SceneObject("Navigation Canvas");
        canvas.AddComponent<Canvas>().SortOrder = -1;
        canvas.AddComponent<CanvasGroup>();
        var layer = new SceneObject("Navigation", canvas.Transform).AddComponent<NavigationLayer>();
        layer.ReferenceCamera = camera;
        layer.ReferenceTransform = cart;
        // Both ranges are matched to the arena: with the cart at the centre, the walls' centre
        // lines are 30 away.
        layer.RadarRange = 30f;
        layer.MinimapRange = 32f;
        foreach (var (target, label, colour) in marked)
        {
            // The marker is added to the target's own object, so it belongs to that object and
            // goes when the object is destroyed.
            var marker = target.SceneObject.AddComponent<NavigationMarker>();
            marker.Label = label;
            marker.Color = colour;
        }
    }

    /// <summary>A top-down view of the cart at the bottom of the window.</summary>
    public static Camera BuildPictureInPicture(Transform cart)
    {
        // As a child of the cart the camera moves and turns with it, staying 12 above in the
        // cart's own space.
        var obj = new SceneObject("Overhead Camera", cart);
        obj.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.Depth = 1f;
        // Only a starting value, since the anchor added below rewrites it in each Update. It
        // agrees with the anchor's defaults at the default height: 196 is the margin of 16 plus
        // the height of 180, and 490 centres a width of 300 in 1280. Change the two together.
        camera.PictureInPicture = new Rect(490f, Screen.DefaultHeight - 196f, 300f, 180f);
        obj.AddComponent<PictureInPictureAnchor>().Camera = camera;
        camera.ClearColor = new Color(0.15f, 0.15f, 0.2f);
        return camera;
    }
}
