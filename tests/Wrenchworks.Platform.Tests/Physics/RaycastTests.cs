/*
 * Checks what a physics raycast reports and skips, and how a screen point becomes a camera ray.
 * The raycast tests place boxes along one axis in a Runtime of their own and compare the hit with
 * distances known from the box sizes. The camera tests need no scene: they pass pose, field of
 * view and screen size straight to CameraRays and check the resulting direction.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_ray_reports_the_nearest_hit_with_point_normal_distance_and_collider()
    {
        // The far box is created first, so returning the first collider made would fail.
        var far = PhysicsScene.StaticBox(new Vector3(0, 0, 20), Vector3.One, "Far");
        var near = PhysicsScene.StaticBox(new Vector3(0, 0, 10), Vector3.One, "Near");

        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0, 0, 9.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 1e-3f);
        Assert.NotSame(far, hit.Collider);
    }

    [Fact]
    public void The_layer_mask_and_triggers_are_skipped_and_length_is_unlimited_by_default()
    {
        var ignored = PhysicsScene.StaticBox(new Vector3(0, 0, 10), Vector3.One, "Ignored");
        ignored.SceneObject.Layer = Platform.Physics.IgnoreRaycastLayer;
        var trigger = PhysicsScene.StaticBox(new Vector3(0, 0, 20), Vector3.One, "Trigger");
        trigger.IsTrigger = true;
        var target = PhysicsScene.StaticBox(new Vector3(0, 0, 5000), Vector3.One, "Target");

        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: ~(1 << Platform.Physics.IgnoreRaycastLayer)));
        Assert.Same(target, hit.Collider);
        // Without a mask the same ray stops at the first box, so the default mask does include
        // that layer.
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(ignored, hit.Collider);
        // Starting at z = 11, beyond the ignored box, the ray has only the trigger within its 100
        // m; the target's face is 4988.5 m away.
        Assert.False(Platform.Physics.Raycast(new Vector3(0, 0, 11), Vector3.UnitZ, out _, maxDistance: 100f, layerMask: ~(1 << 2)));
    }

    [Fact]
    public void Disabled_colliders_and_bad_rays_hit_nothing()
    {
        var box = PhysicsScene.StaticBox(new Vector3(0, 0, 10), Vector3.One);
        box.Enabled = false;

        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // A zero direction and a NaN origin must give a plain miss, not an exception.
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Platform.Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, out _));

        box.Enabled = true;
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_ray_hits_a_moving_body_where_the_simulation_put_it()
    {
        PhysicsScene.Ground();
        var crate = PhysicsScene.DynamicBox(new Vector3(0, 5, 0));
        // Three seconds let the crate fall from 5 and settle with its centre at 0.5, which puts
        // the top face the ray meets at y = 1.
        _runtime.RunSeconds(3f);

        Assert.True(Platform.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));

        Assert.Same(crate.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(crate, hit.RigidBody);
        Assert.Equal(1f, hit.Point.Y, 0.03f);
    }

    /// <summary>
    /// The last two values are the point's place on the screen from -1 to 1, right and up. Screen y
    /// grows downwards, so (0, 600) is the bottom left corner, (-1, -1).
    /// </summary>
    [Theory]
    [InlineData(400f, 300f, 0f, 0f)]
    [InlineData(800f, 300f, 1f, 0f)]
    [InlineData(400f, 0f, 0f, 1f)]
    [InlineData(0f, 600f, -1f, -1f)]
    public void A_camera_ray_goes_through_the_screen_point_with_y_from_the_top(float x, float y, float right, float up)
    {
        var tanHalf = MathF.Tan(30f * MathHelper.Deg2Rad);
        var aspect = 800f / 600f;

        var ray = CameraRays.ScreenPointToRay(new Vector3(1, 2, 3), Quaternion.Identity, 60f, new Vector2(800, 600), new Vector2(x, y));

        // The 60° are the vertical field of view, so the width is scaled by the aspect. For (800,
        // 300), x is 0.577 · 1.333 = 0.770 against z = 1, or about (0.610, 0, 0.792) once
        // normalised.
        var expected = Vector3.Normalize(new Vector3(right * tanHalf * aspect, up * tanHalf, 1));
        Assert.Equal(new Vector3(1, 2, 3), ray.Origin);
        Assert.Equal(expected.X, ray.Direction.X, 1e-4f);
        Assert.Equal(expected.Y, ray.Direction.Y, 1e-4f);
        Assert.Equal(expected.Z, ray.Direction.Z, 1e-4f);
    }

    [Fact]
    public void A_camera_ray_turns_with_the_camera()
    {
        // The point is the screen centre, so the ray is the camera's forward axis; a yaw of 90°
        // turns that from +Z to +X.
        var ray = CameraRays.ScreenPointToRay(Vector3.Zero, MathHelper.Euler(0, 90, 0), 60f, new Vector2(800, 600), new Vector2(400, 300));

        Assert.Equal(1f, ray.Direction.X, 1e-4f);
    }
}
