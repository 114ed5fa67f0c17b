/*
 * Assembles a drivable cart entirely in code. Build puts the rigid body, box collider, engine
 * sound and CartDriver on one root object, then calls Wheel four times and hands the returned
 * colliders to the driver as front and rear pairs. Each wheel becomes two children of the cart:
 * one holds the collider, the other a model that WheelVisual moves to the collider's pose on every
 * update.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A small cart on four wheel colliders that the proving ground drives around.</summary>
internal static class TestCart
{
    public const float Mass = 350f;
    public const float WheelRadius = 0.32f;
    public static readonly Vector3 BodySize = new(1.3f, 0.45f, 2.2f);

    public static SceneObject Build(Vector3 position)
    {
        // TriggerZone counts only colliders that carry this tag or whose rigid body does, so
        // without it the cart would not change the zone's colour.
        var cart = new SceneObject("Test Cart") { Tag = TriggerZone.PlayerTag };
        cart.Transform.Position = position;
        var body = cart.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.CenterOfMass = new Vector3(0f, -0.1f, 0f);
        var shape = cart.AddComponent<BoxCollider>();
        shape.Size = BodySize;
        Looks.Show(cart, MeshFactory.Box(BodySize), ProvingGroundLooks.CartBody);
        Looks.ShowChild(cart, "Seat", MeshFactory.Box(new Vector3(0.8f, 0.5f, 0.6f)), ProvingGroundLooks.Tyre, new Vector3(0f, 0.45f, -0.3f));
        var engine = cart.AddComponent<AudioSource>();
        engine.Clip = Synth.EngineLoop();
        engine.Loop = true;
        engine.Volume = 0.4f;
        engine.PlayOnEnable = true;
        var driver = cart.AddComponent<CartDriver>();
        driver.EngineSound = engine;
        driver.Body = body;
        // Wheel centres at 0.62 lie just inside the body's half width of 0.65.
        driver.FrontWheels = [Wheel(cart, "Wheel FL", -0.62f, 0.75f), Wheel(cart, "Wheel FR", 0.62f, 0.75f)];
        driver.RearWheels = [Wheel(cart, "Wheel RL", -0.62f, -0.75f), Wheel(cart, "Wheel RR", 0.62f, -0.75f)];
        return cart;
    }

    private static WheelCollider Wheel(SceneObject cart, string name, float x, float z)
    {
        var obj = new SceneObject(name, cart.Transform);
        obj.Transform.LocalPosition = new Vector3(x, -0.05f, z);
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.Mass = 12f;
        wheel.SuspensionDistance = 0.25f;
        wheel.SuspensionSpring = new JointSpring(14000f, 1400f, 0.5f);
        // A sibling of the collider's object, not its parent, so moving the model leaves the
        // collider where it is.
        var visual = new SceneObject(name + " Model", cart.Transform);
        visual.AddComponent<WheelVisual>().Wheel = wheel;
        // The 90 degree turn sits on a child because WheelVisual overwrites the rotation of the
        // model object itself.
        Looks.ShowChild(visual, "Tyre", MeshFactory.Cylinder(WheelRadius, 0.25f, 14), ProvingGroundLooks.Tyre, Vector3.Zero, new Vector3(0f, 0f, 90f));
        return wheel;
    }
}
