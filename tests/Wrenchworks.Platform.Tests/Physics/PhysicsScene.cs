/*
 * Builds the scene objects that the physics tests share, returning the component a test goes on to
 * use. Boxes without an explicit size are unit cubes, so one resting on ground at 0 has its centre
 * at 0.5.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Physics;

/// <summary>Small builders for physics tests: ground, boxes, bodies.</summary>
internal static class PhysicsScene
{
    public static SceneObject Ground(float topY = 0f, float size = 200f)
    {
        var ground = new SceneObject("Ground");
        // The slab is 1 m thick, so its centre lies half a metre below the requested top.
        ground.Transform.Position = new Vector3(0, topY - 0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return ground;
    }

    public static BoxCollider StaticBox(Vector3 position, Vector3 size, string name = "Box")
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    public static RigidBody DynamicBox(Vector3 position, float mass = 1f, string name = "Crate")
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }
}
