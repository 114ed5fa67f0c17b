/*
 * Checks rigid bodies through their public behaviour: resting, pushing, forces, constraints, mass
 * properties, bad input, copying and sleep. Bodies come from PhysicsScene, or from Chassis and
 * AddPart where a body with several child colliders is needed. Tests of motion advance the test's
 * own Runtime by seconds, frames or single physics steps and then read the transform and velocity.
 * Tests of mass properties read the centre of mass, and in places the inertia of the underlying
 * Jitter body, some of them without running a frame after the change. PoseRewriter and AssertClose
 * serve one test each.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_ground()
    {
        PhysicsScene.Ground();
        var box = PhysicsScene.DynamicBox(new Vector3(0, 3, 0), mass: 5f);

        _runtime.RunSeconds(3f);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.True(box.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_box_and_is_not_pushed_back()
    {
        PhysicsScene.Ground();
        var crate = PhysicsScene.DynamicBox(new Vector3(0, 0.5f, 2f), mass: 10f);
        var pusher = PhysicsScene.DynamicBox(new Vector3(0, 0.5f, 0f), mass: 1f, name: "Pusher");
        pusher.IsKinematic = true;
        // Lets the crate settle and the pusher take up its kinematic state before the push begins.
        _runtime.RunSeconds(0.5f);

        for (var i = 0; i < 90; i++)
        {
            // Moves 2 cm per tick, 1.2 m/s. The pusher's front face starts at z = 0.5 and reaches
            // the crate's near face at 1.5 after 50 ticks.
            pusher.Transform.Position = new Vector3(0, 0.5f, i * 0.02f);
            _runtime.Tick(1f / 60f);
        }

        // An exact comparison: contact with the heavier crate must not shift the pusher. Its front
        // face ends at 1.78 + 0.5 = 2.28, so the crate's centre should be near 2.78, well past the
        // limit of 2.5.
        Assert.Equal(new Vector3(0, 0.5f, 89 * 0.02f), pusher.Transform.Position);
        Assert.True(crate.Transform.Position.Z > 2.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Moving_the_transform_by_hand_teleports_the_body_and_keeps_its_velocity()
    {
        var body = PhysicsScene.DynamicBox(new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        _runtime.RunSeconds(0.5f);

        body.Transform.Position = new Vector3(50, 10, 0);
        _runtime.RunFrames(3);

        // The body carries on from the new place at 1 m/s, so a few frames add some centimetres.
        // Had the simulation overwritten the move, x would still be near 0.5.
        Assert.InRange(body.Transform.Position.X, 50f, 50.1f);
        Assert.Equal(1f, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void Forces_act_at_the_centre_at_a_point_and_in_the_own_frame()
    {
        var central = PhysicsScene.DynamicBox(new Vector3(0, 10, 0), mass: 2f);
        var offCentre = PhysicsScene.DynamicBox(new Vector3(5, 10, 0), mass: 2f);
        var relative = PhysicsScene.DynamicBox(new Vector3(10, 10, 0), mass: 2f);
        foreach (var b in new[] { central, offCentre, relative }) b.UseGravity = false;
        // A yaw of 90° turns the body's own +Z into world +X, which is why the relative impulse is
        // checked on X below.
        relative.Transform.Rotation = MathHelper.Euler(0, 90, 0);

        central.AddForce(new Vector3(0, 0, 4), ForceMode.Impulse);
        // The point is 0.5 m along +X from the centre, so the angular impulse is (0.5, 0, 0) × (0,
        // 0, 4) = (0, -2, 0). That makes the spin about Y negative, while the centre still gains 4
        // / 2 = 2 m/s.
        offCentre.AddForceAtPosition(new Vector3(0, 0, 4), new Vector3(5.5f, 10, 0), ForceMode.Impulse);
        relative.AddRelativeForce(new Vector3(0, 0, 4), ForceMode.Impulse);
        _runtime.RunFrames(2);

        Assert.Equal(2f, central.Velocity.Z, 0.01f);
        Assert.Equal(0f, central.AngularVelocity.Length(), 0.001f);
        Assert.Equal(2f, offCentre.Velocity.Z, 0.01f);
        // A unit cube of 2 kg has an inertia of 2/6 about each axis: 0.5 m × 4 N·s turns it at 6 rad/s.
        Assert.Equal(-6f, offCentre.AngularVelocity.Y, 0.1f);
        Assert.Equal(2f, relative.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_continuous_force_acts_within_the_same_step()
    {
        var body = PhysicsScene.DynamicBox(new Vector3(0, 10, 0), mass: 2f);
        body.UseGravity = false;
        // Drag would take a share of the gained velocity and spoil the exact sum below.
        body.Drag = 0f;
        _runtime.RunFrames(1);

        var before = body.Velocity.X;
        body.AddForce(new Vector3(10, 0, 0));
        // Runs a single step by hand. A force that waited for the following step would leave the
        // velocity unchanged here.
        _runtime.GetSystem<PhysicsSystem>()!.PhysicsStep(Time.PhysicsStep);

        // 10 N on 2 kg is 5 m/s², applied for one step.
        Assert.Equal(before + 10f / 2f * Time.PhysicsStep, body.Velocity.X, 1e-3f);
    }

    [Fact]
    public void Freezing_rotation_keeps_the_body_upright_and_freeze_all_holds_it()
    {
        var spinning = PhysicsScene.DynamicBox(new Vector3(0, 10, 0));
        var held = PhysicsScene.DynamicBox(new Vector3(5, 10, 0));
        spinning.UseGravity = false;
        spinning.Constraints = RigidBodyConstraints.FreezeRotation;
        // Gravity stays on for this body, so its unchanged position shows that the constraint
        // holds against a real load.
        held.Constraints = RigidBodyConstraints.FreezeAll;

        // Strikes half a metre off the centre, which would spin a free body; with rotation frozen
        // only the linear push of 10 N·s on 1 kg remains.
        spinning.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(0.5f, 10, 0), ForceMode.Impulse);
        _runtime.RunSeconds(1f);

        Assert.Equal(Quaternion.Identity, spinning.Transform.Rotation);
        Assert.True(spinning.Velocity.Z > 1f);
        Assert.Equal(new Vector3(5, 10, 0), held.Transform.Position);
    }

    [Fact]
    public void The_centre_of_mass_comes_from_the_colliders_and_can_be_set()
    {
        var car = new SceneObject("Car");
        var body = car.AddComponent<RigidBody>();
        var chassis = new SceneObject("Chassis", car.Transform);
        chassis.Transform.LocalPosition = new Vector3(0, 0.5f, 1f);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);

        // Read without running a frame: the chassis box is the only collider, so its centre is the
        // body's centre of mass.
        Assert.Equal(new Vector3(0, 0.5f, 1f), body.CenterOfMass);

        body.CenterOfMass = new Vector3(0, -0.2f, 0);
        Assert.Equal(new Vector3(0, -0.2f, 0), body.CenterOfMass);
        // The car is not rotated, so the local offset can simply be added to its position.
        Assert.Equal(car.Transform.Position + new Vector3(0, -0.2f, 0), body.WorldCenterOfMass);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_bad_mass_is_clamped_with_a_warning(float mass)
    {
        using var log = Log.Capture();
        var body = PhysicsScene.DynamicBox(Vector3.Zero);

        body.Mass = mass;

        // NaN compares false with everything, so this also fails if a NaN mass gets through.
        Assert.True(body.Mass >= RigidBody.MinMass);
        Assert.True(log.Contains(LogLevel.Warning, "mass"));
    }

    [Fact]
    public void Non_finite_forces_are_ignored_and_the_world_stays_finite()
    {
        using var log = Log.Capture();
        PhysicsScene.Ground();
        var body = PhysicsScene.DynamicBox(new Vector3(0, 2, 0));

        body.AddForce(new Vector3(float.NaN, 0, 0));
        body.AddForceAtPosition(Vector3.UnitX, new Vector3(float.PositiveInfinity, 0, 0));
        body.Velocity = new Vector3(0, float.NaN, 0);
        _runtime.RunSeconds(1f);

        Assert.True(MathHelper.IsFinite(body.Transform.Position));
        Assert.True(MathHelper.IsFinite(body.Velocity));
        // Exactly one warning for each of the three bad calls: the force, the point of attack and
        // the velocity. A fourth would mean that a bad value had reached the later steps.
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count(m => m.Contains("not finite", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_copied_body_gets_its_own_simulation()
    {
        PhysicsScene.Ground();
        var original = PhysicsScene.DynamicBox(new Vector3(0, 0.5f, 0));
        _runtime.RunSeconds(0.5f);

        // The copy starts above the ground, and 5 m to the side so that the two never touch. If
        // they shared one simulated body, they could not end at x = 5 and x = 0.
        var copy = EngineObject.Instantiate(original, new Vector3(5, 3, 0), Quaternion.Identity);
        _runtime.RunSeconds(2f);

        Assert.NotSame(original.Body, copy.Body);
        Assert.Equal(0.5f, copy.Transform.Position.Y, 0.03f);
        Assert.Equal(5f, copy.Transform.Position.X, 0.05f);
        Assert.Equal(0f, original.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void Colliders_added_and_removed_at_run_time_change_the_body()
    {
        PhysicsScene.Ground();
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0, 1, 0);
        var body = car.AddComponent<RigidBody>();
        var part = new SceneObject("Part", car.Transform);
        var collider = part.AddComponent<BoxCollider>();
        _runtime.RunSeconds(2f);
        Assert.Equal(0.5f, car.Transform.Position.Y, 0.03f);

        EngineObject.Destroy(collider);
        _runtime.RunSeconds(1f);

        // Destroying the collider must cut both links, from the collider to the body and from the
        // body's list to the collider, while the body itself lives on.
        Assert.Null(collider.AttachedRigidBody);
        Assert.True(car.Transform.Position.Y < 0f, "without its collider the body falls through the ground");
        Assert.Empty(body.Body!.Colliders);
    }

    [Fact]
    public void Parts_enabled_in_one_frame_weigh_the_same_as_parts_added_one_step_at_a_time()
    {
        // Gets its twelve parts with no frame in between, whereas the second body below runs a
        // frame after each part. The bodies are 20 m apart and free of gravity, so they do not
        // disturb each other.
        var together = Chassis("Together", new Vector3(0, 5, 0));
        for (var i = 0; i < 12; i++) AddPart(together, i);
        var stepwise = Chassis("Stepwise", new Vector3(20, 5, 0));
        for (var i = 0; i < 12; i++)
        {
            AddPart(stepwise, i);
            _runtime.RunFrames(1);
        }

        Assert.Equal(stepwise.CenterOfMass.X, together.CenterOfMass.X, 1e-4f);
        Assert.Equal(stepwise.CenterOfMass.Y, together.CenterOfMass.Y, 1e-4f);
        Assert.Equal(stepwise.CenterOfMass.Z, together.CenterOfMass.Z, 1e-4f);
        AssertClose(stepwise.Body!.Jitter.InverseInertia, together.Body!.Jitter.InverseInertia);
        // Compared without a tolerance: adding parts must leave the total mass as it was set.
        Assert.Equal(stepwise.Body.Jitter.Mass, together.Body.Jitter.Mass);
    }

    [Fact]
    public void A_part_added_in_play_shifts_the_centre_of_mass_and_the_inertia_at_once()
    {
        var body = Chassis("Car", new Vector3(0, 5, 0));
        // Turns the body so that its own axes differ from the world's. The matrix entries checked
        // below are in the body's frame: M11 is its crosswise x axis and M33 the z axis along
        // which the boxes are lined up.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        new SceneObject("Front", body.Transform).AddComponent<BoxCollider>();
        _runtime.RunSeconds(0.5f);
        var alone = body.Body!.Jitter.InverseInertia;

        var rear = new SceneObject("Rear", body.Transform);
        rear.Transform.LocalPosition = new Vector3(0, 0, 2);
        rear.AddComponent<BoxCollider>();

        // Equal boxes at z = 0 and z = 2 balance at z = 1. No frame has run since the second was
        // added, so the values must be up to date when read.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), body.CenterOfMass) < 1e-4f, $"centre of mass at {body.CenterOfMass}");
        Assert.True(Vector3.Distance(body.Transform.TransformPoint(new Vector3(0, 0, 1)), body.WorldCenterOfMass) < 1e-4f);
        // Two unit boxes of half a kilogram, 1 m either side of the centre: 2 · 0.5/6 + 2 · 0.5 · 1² = 7/6 about the
        // crosswise axis instead of 1/6; along the line it stays 1/6.
        Assert.Equal(6f / 7f, body.Body.Jitter.InverseInertia.M11, 1e-4f);
        Assert.Equal(alone.M33, body.Body.Jitter.InverseInertia.M33, 1e-4f);
    }

    [Fact]
    public void A_part_moved_on_a_body_that_stays_put_is_hit_by_rays_at_its_new_place_at_once()
    {
        var body = Chassis("Car", new Vector3(0, 5, 0));
        // Fixes the centre of mass, so moving the door cannot shift it and the body has no reason
        // of its own to update.
        body.CenterOfMass = Vector3.Zero;
        new SceneObject("Seat", body.Transform).AddComponent<BoxCollider>();
        var door = new SceneObject("Door", body.Transform);
        door.Transform.LocalPosition = new Vector3(0, 0, 2);
        var collider = door.AddComponent<BoxCollider>();
        _runtime.RunSeconds(0.2f);

        door.Transform.LocalPosition = new Vector3(0, 0, 6);

        Assert.True(Platform.Physics.Raycast(new Vector3(0, 10, 6), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);
        // The door's old place must be empty too; the seat reaches only to z = 0.5, so a hit here
        // could only be a stale door.
        Assert.False(Platform.Physics.Raycast(new Vector3(0, 10, 2), -Vector3.UnitY, out _));
        Assert.Equal(new Vector3(0, 5, 0), body.WorldCenterOfMass);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_body_falls_asleep_even_while_its_parts_are_rewritten_where_they_are(bool rewritten)
    {
        PhysicsScene.Ground();
        var crate = PhysicsScene.DynamicBox(new Vector3(0, 0.5f, 0), mass: 5f);
        var lid = new SceneObject("Lid", crate.Transform);
        // The lid is 0.2 m thick, so its underside at 0.6 - 0.1 = 0.5 meets the top of the crate.
        lid.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        lid.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.2f, 1f);
        // The component is present in both cases and merely switched on or off, so the rewriting
        // is the sole difference between them.
        lid.AddComponent<PoseRewriter>().Enabled = rewritten;

        _runtime.RunSeconds(4f);

        // Writing an unchanged pose must not count as a move, because waking the body every step
        // would keep it from ever falling asleep.
        Assert.False(crate.Body!.Jitter.IsActive);
    }

    /// <summary>
    /// Returns a weightless 1 kg body without colliders, so its centre of mass and inertia come
    /// from the parts a test adds.
    /// </summary>
    private static RigidBody Chassis(string name, Vector3 position)
    {
        var car = new SceneObject(name);
        car.Transform.Position = position;
        var body = car.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 1f;
        return body;
    }

    /// <summary>Boxes, spheres and capsules of different sizes, turned and spread over the body.</summary>
    private static void AddPart(RigidBody body, int i)
    {
        var part = new SceneObject($"Part {i}", body.Transform);
        // The index fixes place, turn and size, so the same i gives the same part on any body. The
        // remainder of i / 3 sets both x and the kind: boxes at -1, spheres at 0, capsules at 1.
        // For i = 4 that is a sphere of radius 0.28 at (0, 0, -0.3).
        part.Transform.LocalPosition = new Vector3(i % 3 - 1, i % 2 * 0.5f, i * 0.3f - 1.5f);
        part.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 0.4f, i * 0.25f, i * 0.1f);
        switch (i % 3)
        {
            case 0: part.AddComponent<BoxCollider>().Size = new Vector3(0.5f + i * 0.1f, 0.3f, 0.8f); break;
            case 1: part.AddComponent<SphereCollider>().Radius = 0.2f + i * 0.02f; break;
            default: part.AddComponent<CapsuleCollider>().Height = 1f + i * 0.05f; break;
        }
    }

    private static void AssertClose(Jitter2.LinearMath.JSymmetricMatrix expected, Jitter2.LinearMath.JSymmetricMatrix actual)
    {
        // A symmetric matrix has six independent entries, so these cover all nine.
        float[] e = [expected.M11, expected.M12, expected.M13, expected.M22, expected.M23, expected.M33];
        float[] a = [actual.M11, actual.M12, actual.M13, actual.M22, actual.M23, actual.M33];
        // The tolerance grows with the entry, and the fixed 1e-6 keeps entries near zero from
        // demanding an exact match. An entry of 6 may differ by about 0.0006.
        for (var i = 0; i < e.Length; i++) Assert.Equal(e[i], a[i], MathF.Abs(e[i]) * 1e-4f + 1e-6f);
    }

    /// <summary>Sets its object's local pose to the one it has, every physics step, as car animations do.</summary>
    private sealed class PoseRewriter : Behaviour
    {
        protected internal override void FixedUpdate()
            => Transform.SetLocalPositionAndRotation(Transform.LocalPosition, Transform.LocalRotation);
    }
}
