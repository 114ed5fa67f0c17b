/*
 * Checks the small movement scripts: the walker, the run flag, the slider, the orbiting viewer,
 * the spinner and the ray caster's priority. Each test starts its own game, builds a bare scene,
 * feeds keys, stick or pointer through the game's input, advances the runtime by frames or
 * seconds, and then compares transforms or flags. Input set by a test stays in force until the
 * test changes it, so the order of setting input and running frames is part of what is tested.
 * Stick, MainCamera, Box and CapsuleWalker build the shared pieces, and Vector3Comparer gives
 * positions a tolerance.
 */
using System.Numerics;
using Wrenchworks.Game.Driving;
using Wrenchworks.Game.Tests.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Driving;

public sealed class MoverTests
{
    /// <summary>
    /// Step length for tests that tick by hand or need a known step; at 5 m/s a walker covers about
    /// 0.083 m in one.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Sets both axes at once, so a test never keeps an old value on one of them. Full deflection
    /// is 1, and the stick stays there for all following frames.
    /// </summary>
    private static void Stick(TestGame game, float x, float y)
    {
        game.Input().SetGamepadAxis(GamepadAxis.LeftStickX, x);
        game.Input().SetGamepadAxis(GamepadAxis.LeftStickY, y);
    }

    private static Camera MainCamera(Vector3 position)
    {
        // The tag is set before the Camera component is added, so the camera is already marked as
        // the main one when it appears.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = position;
        return camera;
    }

    [Fact]
    public void A_diagonal_stick_walks_about_7_07_metres_a_second_along_the_world_axes_facing_the_way_it_goes()
    {
        using var game = TestGame.Start();
        var walker = new SceneObject("Walker").AddComponent<PlayerMove>();
        walker.worldDirection = true;
        Stick(game, 1f, 1f);
        // One frame passes before the start is recorded, so start-up does not count towards the
        // measured second.
        game.Runtime.RunFrames(1);
        var start = walker.Transform.Position;

        game.Runtime.RunSeconds(1f);

        var moved = walker.Transform.Position - start;
        // The axes are not normalised: each gives 5 m/s, so the diagonal is 5 * √2 ≈ 7.07 m/s.
        // Clamping the input to length 1 would yield 5 and fail here.
        Assert.Equal(5f * MathF.Sqrt(2f), moved.Length(), 0.1f);
        Assert.Equal(moved.X, moved.Z, 0.01f);
        Assert.Equal(45f, walker.Transform.EulerAngles.Y, 0.5f);
    }

    /// <summary>
    /// The first three values place the camera, the last three give the expected unit direction.
    /// Only the horizontal offset between camera and walker counts, so the differing heights must
    /// not change the speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, -10f, 0f, 0f, 1f)]   // camera behind: forward is away from it, along +z
    [InlineData(10f, 2f, 0f, -1f, 0f, 0f)]   // camera to the right: forward is towards −x
    [InlineData(0f, 10f, 0f, 0f, 0f, 0f)]    // camera straight above: no direction, no motion
    public void Forward_input_walks_away_from_the_main_camera_on_the_ground(float cx, float cy, float cz, float dx, float dy, float dz)
    {
        using var game = TestGame.Start();
        MainCamera(new Vector3(cx, cy, cz));
        var walker = new SceneObject("Walker").AddComponent<PlayerMove>();
        // With turning off, the walker must move without changing its rotation, which the last
        // assertion checks.
        walker.rotatePlayer = false;
        Stick(game, 0f, 1f);

        game.Runtime.RunSeconds(1f);

        var moved = walker.Transform.Position;
        Assert.Equal(new Vector3(dx, dy, dz) * 5f, moved, new Vector3Comparer(0.15f));
        Assert.Equal(Quaternion.Identity, walker.Transform.Rotation);
    }

    [Theory]
    [InlineData(0f, 1f)]     // straight at the wall
    [InlineData(1f, 1f)]     // into it and along it
    public void A_walker_with_a_capsule_pressing_on_a_thin_wall_stops_at_it_and_slides_along_it(float x, float y)
    {
        using var game = TestGame.Start();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        // The wall is 0.1 m thick, from z = 1.95 to 2.05, little more than one frame's walk of
        // 0.083 m.
        Box("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(40f, 3f, 0.1f));
        var walker = CapsuleWalker(Vector3.Zero);
        Stick(game, x, y);

        for (var i = 0; i < 3 * 60; i++)
        {
            game.Runtime.Tick(Frame);
            // Checked after every tick, since a walker that passes through and comes back would
            // look fine at the end. The near face is at 1.95 and the radius is 0.3, so touching
            // means z = 1.65; the limit of 1.70 allows 5 cm of overlap.
            Assert.True(walker.Position.Z <= 2f - 0.05f - 0.25f, $"the walker got into the wall, to {walker.Position}");
        }
        // Pressing on the wall must not cost sideways speed: with x = 1 he covers 5 * 3 = 15 m,
        // still within the wall's 20 m half-width. With x = 0 he must stay within 1 m of the
        // middle.
        Assert.Equal(x * 5f * 3f, walker.Position.X, 1f);
    }

    [Theory]
    [InlineData(0.45f, 0.4f)]    // slowly, his right shoulder into the frame's edge
    [InlineData(-0.45f, 0.4f)]   // his left shoulder
    [InlineData(0.4f, 1f)]       // at full pace
    [InlineData(0.52f, 0.6f)]    // most of a shoulder into it
    public void A_walker_heading_for_a_doorway_a_little_off_its_middle_slides_off_the_frame_and_through_it(float x, float pace)
    {
        // A 1.2 m doorway in a thin wall; the walker's 0.3 m radius overlaps one side of its frame.
        using var game = TestGame.Start();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        // Each wall is 10 m wide and centred 5.6 m out, so the inner edges lie at x = -0.6 and
        // 0.6. A walker starting at 0.45 reaches 0.75 and overlaps the frame by 0.15 m.
        Box("Wall West", new Vector3(-5.6f, 1.5f, 2f), new Vector3(10f, 3f, 0.1f));
        Box("Wall East", new Vector3(5.6f, 1.5f, 2f), new Vector3(10f, 3f, 0.1f));
        var walker = CapsuleWalker(new Vector3(x, 0f, 0f));
        Stick(game, 0f, pace);

        var furthest = 0f;
        for (var i = 0; i < 4 * 60; i++)
        {
            game.Runtime.Tick(Frame);
            // Compares with the furthest point so far, not the previous frame, so slow backward
            // drift is caught too; 3 cm of give is allowed for contact push-out.
            Assert.True(walker.Position.Z > furthest - 0.03f, $"the walker was thrown back from {furthest:F2} to {walker.Position}");
            furthest = MathF.Max(furthest, walker.Position.Z);
        }
        Assert.True(walker.Position.Z > 3f, $"the walker stuck at the door frame, at {walker.Position}");
        // Clear of the frame, a 0.3 m radius leaves the centre between -0.3 and 0.3; the bounds of
        // ±0.35 add 5 cm of tolerance.
        Assert.InRange(walker.Position.X, -0.6f + 0.25f, 0.6f - 0.25f);
    }

    private static void Box(string name, Vector3 at, Vector3 size)
    {
        var box = new SceneObject(name);
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A walker along the world axes on an upright capsule 0.3 m round and 1.8 m tall, standing at <paramref name="at"/>.</summary>
    private static Transform CapsuleWalker(Vector3 at)
    {
        var walker = new SceneObject("Walker");
        walker.Transform.Position = at;
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half the height, so the capsule's bottom is at the object's origin and the given point
        // is where the feet stand.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        // Without frozen rotation, contacts with walls could tip the capsule over.
        walker.AddComponent<RigidBody>().Constraints = RigidBodyConstraints.FreezeRotation;
        walker.AddComponent<PlayerMove>().worldDirection = true;
        return walker.Transform;
    }

    [Fact]
    public void Space_and_return_run_their_actions_once_per_press()
    {
        using var game = TestGame.Start();
        var walker = new SceneObject("Walker").AddComponent<PlayerMove>();
        var calls = new List<string>();
        walker.spaceAction = () => calls.Add("space");
        walker.enterAction = () => calls.Add("enter");

        // Both keys stay down for all three frames, so an action tied to the held state would be
        // logged three times. The list also fixes the order: space before enter.
        game.Input().SetKey(Key.Space, true);
        game.Input().SetKey(Key.Return, true);
        game.Runtime.RunFrames(3);

        Assert.Equal(["space", "enter"], calls);
    }

    [Fact]
    public void The_run_flag_follows_fire1()
    {
        using var game = TestGame.Start();
        var obj = new SceneObject("Runner");
        var animator = obj.AddComponent<Animator>();
        var runner = obj.AddComponent<CustomController>();

        game.Input().SetKey(Key.LeftControl, true);
        game.Runtime.RunFrames(2);
        Assert.True(animator.GetBool(CustomController.RunFlag));
        game.Input().SetKey(Key.LeftControl, false);
        game.Runtime.RunFrames(2);
        Assert.False(animator.GetBool(CustomController.RunFlag));

        // No frame runs after this call, so the check sees the direct effect before input can
        // overwrite it.
        runner.IsRunning(true);
        Assert.True(runner.running);
    }

    [Theory]
    [InlineData(true, false, 0f, -1f)]
    [InlineData(false, true, 1f, 0f)]
    [InlineData(true, true, 0f, -1f)]   // both set: only the z motion
    public void The_slider_moves_0_1_metres_a_second_along_world_minus_z_or_plus_x_whatever_its_facing(bool z, bool x, float endX, float endZ)
    {
        using var game = TestGame.Start();
        var mover = new SceneObject("Mover").AddComponent<SimpleMoveForward>();
        // Turned by 90 degrees, so motion along the mover's own axes would end on the wrong world
        // axis. Ten seconds at 0.1 m/s make the expected 1 m.
        mover.Transform.Rotation = MathHelper.Euler(0f, 90f, 0f);
        mover.zAxis = z;
        mover.xAxis = x;

        game.Runtime.RunSeconds(10f);

        Assert.Equal(new Vector3(endX, 0f, endZ), mover.Transform.Position, new Vector3Comparer(0.02f));
    }

    [Fact]
    public void The_viewer_orbits_its_target_while_the_pointer_is_held_and_a_press_released_in_one_frame_turns_nothing()
    {
        using var game = TestGame.Start();
        var target = new SceneObject("Car").Transform;
        var viewer = new SceneObject("Viewer").AddComponent<CameraScript>();
        viewer.RotateTarget = target;
        viewer.Transform.Position = new Vector3(0f, 2f, -6f);
        var input = game.Input();
        input.SetPointerPositionFromTop(new Vector2(400f, 300f));
        // Lets the viewer see the first pointer position, so later movement is measured from
        // there.
        game.Runtime.RunFrames(1);

        // A click within one frame, with the pointer moving: no turn.
        input.SetPointerButton(0, true);
        input.SetPointerPositionFromTop(new Vector2(500f, 300f));
        // Press, move and release all happen before the next frame, so the button is already up
        // when that frame runs.
        input.SetPointerButton(0, false);
        game.Runtime.RunFrames(1);
        Assert.Equal(new Vector3(0f, 2f, -6f), viewer.Transform.Position, new Vector3Comparer(0.0001f));

        // A drag turns it around the target's up axis, keeping its distance and height.
        input.SetPointerButton(0, true);
        for (var i = 0; i < 5; i++)
        {
            input.SetPointerPositionFromTop(new Vector2(520f + i * 20f, 300f));
            game.Runtime.RunFrames(1);
        }
        var turned = viewer.Transform.Position;
        // On a circle of radius 6, a change of 0.05 in z from -6 takes a turn of more than 7
        // degrees, so a mere jitter does not pass.
        Assert.NotEqual(-6f, turned.Z, 0.05f);
        Assert.Equal(6f, new Vector2(turned.X, turned.Z).Length(), 0.01f);
        Assert.Equal(2f, turned.Y, 0.001f);

        // Released, it stays put however the pointer moves.
        input.SetPointerButton(0, false);
        // The release gets a frame of its own before the pointer moves, so the move cannot count
        // as part of the drag.
        game.Runtime.RunFrames(1);
        input.SetPointerPositionFromTop(new Vector2(100f, 300f));
        game.Runtime.RunFrames(2);
        Assert.Equal(turned, viewer.Transform.Position, new Vector3Comparer(0.0001f));
    }

    [Fact]
    public void The_spinner_turns_50_degrees_a_second_a_full_turn_every_7_2_seconds()
    {
        using var game = TestGame.Start();
        var spinner = new SceneObject("Item").AddComponent<ItemRotationScript>();

        game.Runtime.RunSeconds(1.8f, Frame);
        Assert.Equal(90f, spinner.Transform.EulerAngles.Y, 1f);
        game.Runtime.RunSeconds(5.4f, Frame);

        // After 7.2 s in all, 50 * 7.2 = 360 degrees. The angle between rotations is compared
        // because the yaw may read just under 360 or just over 0.
        Assert.True(MathHelper.Angle(Quaternion.Identity, spinner.Transform.Rotation) < 1f);
    }

    [Fact]
    public void A_world_ray_caster_asks_with_its_own_priority()
    {
        using var game = TestGame.Start();
        var caster = new SceneObject("World Canvas").AddComponent<WorldRaycaster>();
        caster.SortOrder = 7;
        Assert.Equal(7, caster.SortPriority);
    }

    /// <summary>
    /// Treats two vectors as equal when the distance between them is within the tolerance, so the
    /// error is judged over all axes together and not on each one.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within tolerance must share a hash code, and a constant is the simple way to
        /// guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
