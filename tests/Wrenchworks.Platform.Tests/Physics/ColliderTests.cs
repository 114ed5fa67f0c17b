/*
 * Checks how colliders become physics shapes and keep up with their scene objects: surface
 * distance, world bounds, triangles versus hulls, and which rigid body a collider belongs to.
 * xUnit creates a new instance per test case, so a case works in its own Runtime, which Dispose
 * ends afterwards. A test builds its scene and then either queries at once, to show that a change
 * counts without a step, or runs the runtime first, where the simulation has to act. Raycasts are
 * the usual probe, with distances worked out from unit shapes.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The ray runs at x = 0.1, y = 0.2 towards shapes at z = 10 with scale 2. Flat faces lie 1 m
    /// before the centre, giving 9. The sphere has radius 1, so its surface there is sqrt(1 - 0.01
    /// - 0.04) = 0.975 before the centre, giving 9.025. The capsule's cap is centred another 1 m
    /// nearer, giving 8.025.
    /// </summary>
    [Theory]
    [InlineData("box", 9f)]
    [InlineData("sphere", 9.025f)]
    [InlineData("capsule-z", 8.025f)]
    [InlineData("convex", 9f)]
    [InlineData("triangles", 9f)]
    public void Each_collider_kind_is_hit_at_its_surface_and_has_world_bounds(string kind, float expected)
    {
        var obj = new SceneObject(kind);
        obj.Transform.Position = new Vector3(0, 0, 10);
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        Collider collider = kind switch
        {
            "box" => obj.AddComponent<BoxCollider>(),
            "sphere" => obj.AddComponent<SphereCollider>(),
            "capsule-z" => AddCapsule(obj),
            _ => AddMesh(obj, convex: kind == "convex"),
        };

        // Off the centre line; rays along the seams have their own table in MeshColliderRayTests.
        Assert.True(Platform.Physics.Raycast(new Vector3(0.1f, 0.2f, 0), Vector3.UnitZ, out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Equal(expected, hit.Distance, 0.02f);
        Assert.True(collider.Bounds.Contains(new Vector3(0, 0, 10)));
        Assert.True(collider.Bounds.Size.X >= 1.99f);
    }

    [Fact]
    public void Bounds_and_rays_follow_a_collider_moved_by_hand_before_the_next_step()
    {
        var obj = new SceneObject("Preview");
        obj.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
        var mesh = obj.AddComponent<MeshCollider>();
        mesh.Convex = true;
        var crate = PhysicsScene.DynamicBox(new Vector3(20, 10, 0));
        // One frame lets both colliders enter the simulation at their first poses, so the moves
        // below test an update and not the first set-up.
        _runtime.RunFrames(1);

        obj.Transform.Position = new Vector3(0, 0, 10);
        crate.Transform.Position = new Vector3(30, 10, 0);

        // No frame runs between the moves and these checks, so the bounds and the ray must pick up
        // the new poses by themselves.
        Assert.Equal(new Vector3(0, 0, 10), mesh.Bounds.Center);
        Assert.Equal(30f, crate.GetComponent<BoxCollider>()!.Bounds.Center.X, 0.01f);
        Assert.True(Platform.Physics.Raycast(new Vector3(0.1f, 0.2f, 0), Vector3.UnitZ, out var hit));
        Assert.Same(mesh, hit.Collider);
    }

    [Fact]
    public void A_mesh_collider_on_an_empty_mesh_is_skipped_with_a_warning()
    {
        using var log = Log.Capture();
        var obj = new SceneObject("Empty");
        var mesh = obj.AddComponent<MeshCollider>();
        mesh.Convex = true;

        // The object has no renderer and no mesh was assigned, so the collider has nothing to
        // build from; the query must miss and log, not throw.
        Assert.False(Platform.Physics.Raycast(new Vector3(0.1f, 0.2f, -5), Vector3.UnitZ, out _));
        Assert.True(log.Contains(LogLevel.Warning, "empty mesh"));

        // Assigning a mesh later must bring the skipped collider to life: the box's near face is
        // at z = -0.5, 4.5 m from the ray's start at z = -5.
        mesh.SharedMesh = MeshFactory.Box();
        Assert.True(Platform.Physics.Raycast(new Vector3(0.1f, 0.2f, -5), Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_a_mesh_collider_to_convex_rebuilds_only_a_static_one(bool onBody)
    {
        var obj = new SceneObject("Part");
        // The body has to exist before the collider is added, because that decides whether the
        // first shapes are a hull or triangles.
        if (onBody) obj.AddComponent<RigidBody>().UseGravity = false;
        obj.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
        var collider = obj.AddComponent<MeshCollider>();
        // Keeps the reference to the shape collection, so that the check below can tell a rebuild
        // from shapes left alone.
        var before = collider.Shapes;

        collider.Convex = true;

        // A body's mesh collider is its hull already; a static one turns from triangles into a hull.
        Assert.Equal(onBody, ReferenceEquals(before, collider.Shapes));
        Assert.Single(collider.Shapes!);
        Assert.True(Platform.Physics.Raycast(new Vector3(0.1f, 0.2f, -5), Vector3.UnitZ, out var hit));
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void Parts_of_one_shape_share_the_hull_set_up_yet_each_has_its_own_hull_at_its_own_size()
    {
        // Left and right are equal in shape and scale and differ only in place, while the third is
        // twice as large and stands further back. Its ray at x = 0.1 passes between the front two,
        // whose inner sides are at x = -2.5 and 2.5.
        var left = ConvexPart("Left", new Vector3(-3, 0, 10), 1f);
        var right = ConvexPart("Right", new Vector3(3, 0, 10), 1f);
        var large = ConvexPart("Large", new Vector3(0, 0, 20), 2f);

        Assert.NotSame(Hull(left), Hull(right));
        Assert.Equal(left.SolidMass, right.SolidMass);
        // Doubling the scale on three axes multiplies the volume by 2³ = 8.
        Assert.Equal(8f * left.SolidMass.Volume, large.SolidMass.Volume, 1e-3f);
        foreach (var (part, x) in new[] { (left, -3f), (right, 3f), (large, 0f) })
        {
            Assert.True(Platform.Physics.Raycast(new Vector3(x + 0.1f, 0.2f, 0), Vector3.UnitZ, out var hit));
            Assert.Same(part, hit.Collider);
        }
    }

    /// <summary>
    /// Never sets Convex: the rigid body added before the mesh collider is what makes the collider
    /// a hull.
    /// </summary>
    private static MeshCollider ConvexPart(string name, Vector3 position, float scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale);
        obj.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cylinder(0.5f, 1f, 24);
        obj.AddComponent<RigidBody>().UseGravity = false;
        return obj.AddComponent<MeshCollider>();
    }

    /// <summary>
    /// Unwraps the first shape to the one beneath its transform, so that two colliders can be
    /// compared by hull identity. It throws if the collider has no shapes or the first is not a
    /// TransformedShape.
    /// </summary>
    private static object Hull(Collider collider) => ((Jitter2.Collision.Shapes.TransformedShape)collider.Shapes![0]).OriginalShape;

    [Fact]
    public void A_car_without_a_rigid_body_gains_one_and_its_colliders_and_wheels_join_it()
    {
        using var log = Log.Capture();
        PhysicsScene.Ground();
        var car = new TestCar(new Vector3(0, 0.2f, 0));
        EngineObject.Destroy(car.Body);
        // Lets the destruction take effect before the test checks that the chassis collider
        // belongs to no body.
        _runtime.RunFrames(2);
        Assert.Null(car.Root.GetComponentInChildren<BoxCollider>()!.AttachedRigidBody);

        var body = car.Root.AddComponent<RigidBody>();
        body.Mass = 1000f;
        _runtime.RunSeconds(3f);

        Assert.Same(body, car.Root.GetComponentInChildren<BoxCollider>()!.AttachedRigidBody);
        Assert.All(car.Wheels, w => Assert.Same(body, w.AttachedRigidBody));
        // The springs settle at half their travel, 0.15 m. With the root at its starting height of
        // 0.2 the wheel mounts are at 0.5, and 0.5 - 0.15 - 0.35 (radius) = 0 puts the tyres on
        // the ground.
        Assert.All(car.Extensions(), e => Assert.Equal(TestCar.Travel * 0.5f, e, 0.01f));
    }

    [Fact]
    public void A_live_collider_moved_under_a_body_joins_it_and_moved_out_again_is_static()
    {
        PhysicsScene.Ground();
        var car = PhysicsScene.DynamicBox(new Vector3(0, 0.5f, 0), mass: 10f, name: "Car");
        // The part's underside is at 1.25 - 0.25 = 1, flush with the top of the car's unit box, so
        // joining the body causes no overlap.
        var part = PhysicsScene.StaticBox(new Vector3(0, 1.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), "Part");
        _runtime.RunSeconds(1f);

        part.Transform.SetParent(car.Transform);
        _runtime.RunSeconds(0.5f);
        Assert.Same(car, part.AttachedRigidBody);
        Assert.Contains(part, car.Body!.Colliders);

        part.Transform.SetParent(null);
        // Takes the car out from under the part. A part still tied to the body would follow it to
        // x = 5, and a loose dynamic one would fall; a static one stays where it was released.
        car.Transform.Position = new Vector3(5, 0.5f, 0);
        _runtime.RunSeconds(0.5f);

        Assert.Null(part.AttachedRigidBody);
        Assert.DoesNotContain(part, car.Body!.Colliders);
        Assert.True(Vector3.Distance(new Vector3(0, 1.25f, 0), part.Bounds.Center) < 0.01f, $"part at {part.Bounds.Center}");
    }

    [Fact]
    public void Switching_a_rigid_body_off_leaves_its_colliders_behind_as_static()
    {
        var crate = PhysicsScene.DynamicBox(new Vector3(0, 5, 0));
        crate.Enabled = false;
        _runtime.RunSeconds(1f);

        // Compared without a tolerance: a body that is switched off must not move at all.
        Assert.Equal(5f, crate.Transform.Position.Y);
        Assert.True(Platform.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Null(hit.RigidBody);

        crate.Enabled = true;
        _runtime.RunSeconds(0.5f);
        // Half a second of free fall under Earth gravity is about 1.2 m, which takes the crate
        // from 5 to below 4.
        Assert.True(crate.Transform.Position.Y < 4f);
    }

    [Fact]
    public void Drag_slows_a_body_by_its_fraction_per_second()
    {
        var body = PhysicsScene.DynamicBox(new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.Drag = 1f;
        body.Velocity = new Vector3(10, 0, 0);

        // Calls the physics step directly, so exactly 50 steps run whatever the frame timing is.
        for (var i = 0; i < 50; i++) _runtime.GetSystem<PhysicsSystem>()!.PhysicsStep(Time.PhysicsStep);

        // Each step keeps the fraction 1 - drag · step of the velocity. With a step of 0.02 s, for
        // example, 50 steps would leave 10 · 0.98^50 = 3.64 m/s.
        Assert.Equal(10f * MathF.Pow(1f - Time.PhysicsStep, 50), body.Velocity.X, 0.1f);
    }

    private static CapsuleCollider AddCapsule(SceneObject obj)
    {
        var capsule = obj.AddComponent<CapsuleCollider>();
        // Turns the long axis to z, towards the test's ray, so that a round cap is hit and not the
        // side.
        capsule.Direction = 2;
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        return capsule;
    }

    private static MeshCollider AddMesh(SceneObject obj, bool convex)
    {
        // The mesh collider is given no mesh of its own here; it takes the one on the renderer.
        obj.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
        var mesh = obj.AddComponent<MeshCollider>();
        mesh.Convex = convex;
        return mesh;
    }
}
