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
        _runtime.RunSeconds(0.5f);

        for (var i = 0; i < 90; i++)
        {
            pusher.Transform.Position = new Vector3(0, 0.5f, i * 0.02f);
            _runtime.Tick(1f / 60f);
        }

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
        relative.Transform.Rotation = MathHelper.Euler(0, 90, 0);

        central.AddForce(new Vector3(0, 0, 4), ForceMode.Impulse);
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
        body.Drag = 0f;
        _runtime.RunFrames(1);

        var before = body.Velocity.X;
        body.AddForce(new Vector3(10, 0, 0));
        _runtime.GetSystem<PhysicsSystem>()!.PhysicsStep(Time.PhysicsStep);

        Assert.Equal(before + 10f / 2f * Time.PhysicsStep, body.Velocity.X, 1e-3f);
    }

    [Fact]
    public void Freezing_rotation_keeps_the_body_upright_and_freeze_all_holds_it()
    {
        var spinning = PhysicsScene.DynamicBox(new Vector3(0, 10, 0));
        var held = PhysicsScene.DynamicBox(new Vector3(5, 10, 0));
        spinning.UseGravity = false;
        spinning.Constraints = RigidBodyConstraints.FreezeRotation;
        held.Constraints = RigidBodyConstraints.FreezeAll;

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

        Assert.Equal(new Vector3(0, 0.5f, 1f), body.CenterOfMass);

        body.CenterOfMass = new Vector3(0, -0.2f, 0);
        Assert.Equal(new Vector3(0, -0.2f, 0), body.CenterOfMass);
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
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count(m => m.Contains("not finite", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_copied_body_gets_its_own_simulation()
    {
        PhysicsScene.Ground();
        var original = PhysicsScene.DynamicBox(new Vector3(0, 0.5f, 0));
        _runtime.RunSeconds(0.5f);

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

        Assert.Null(collider.AttachedRigidBody);
        Assert.True(car.Transform.Position.Y < 0f, "without its collider the body falls through the ground");
        Assert.Empty(body.Body!.Colliders);
    }
}
