/*
 * Checks where a free-look camera rig puts itself around the player it follows, under dragging,
 * automatic turning and walls. The constructor sets up a walker at the origin and a driver at x =
 * 10 facing along +X, and turns follow smoothing off so that the camera is in place after one
 * frame. Each test calls FollowPlayer, steps the runtime, and reads Yaw, Pitch or the camera's
 * position. Distances are mostly measured from the pivot, 1.6 above the player, with 4 as the free
 * orbit distance.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Cameras;

public sealed class FreeLookCameraRigTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly FreeLookCameraRig _rig;
    private readonly Transform _walker;
    private readonly Transform _driver;

    public FreeLookCameraRigTests()
    {
        _walker = new SceneObject("Mechanic").Transform;
        _driver = new SceneObject("Car").Transform;
        _driver.SetPositionAndRotation(new Vector3(10f, 0f, 0f), MathHelper.Euler(0f, 90f, 0f));
        _rig = new SceneObject("PlayerCamera").AddComponent<FreeLookCameraRig>();
        _rig.players.Add(_walker);
        _rig.players.Add(_driver);
        _rig.FollowTime = 0f;
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>A box on layer 9, the layer the wall tests give the rig.</summary>
    private static void Wall(string name, Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject(name) { Layer = 9 };
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private InputSource Source => _runtime.GetSystem<InputSystem>()!.Source;

    /// <summary>
    /// The walker faces +Z, so behind him is z = −4; the driver at x = 10 faces +X, so behind him
    /// is x = 10 − 4 = 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1.6f, -4f)]
    [InlineData(1, 6f, 1.6f, 0f)]
    public void It_sits_behind_the_followed_player_looking_at_the_pivot(int player, float x, float y, float z)
    {
        _rig.FollowPlayer(player);
        _runtime.RunFrames(1);

        Assert.True(Vector3.Distance(_rig.Transform.Position, new Vector3(x, y, z)) < 1e-4f, $"{_rig.Transform.Position}");
        var pivot = _rig.players[player].Position + new Vector3(0f, 1.6f, 0f);
        Assert.True(Vector3.Dot(_rig.Transform.Forward, Vector3.Normalize(pivot - _rig.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void Dragging_orbits_only_while_the_drag_button_is_held_and_pitch_stays_in_its_limits()
    {
        _rig.FollowPlayer(0);
        _runtime.RunFrames(1);
        // Gives the pointer a known starting place, so the next move is a clean 100 pixels.
        Source.SetPointerPositionFromTop(new Vector2(100f, 100f));
        _runtime.RunFrames(1);

        Source.SetPointerPositionFromTop(new Vector2(200f, 100f));
        _runtime.RunFrames(1);
        Assert.Equal(0f, _rig.Yaw);

        Source.SetPointerButton(1, true);
        Source.SetPointerPositionFromTop(new Vector2(300f, 100f));
        _runtime.RunFrames(1);
        // A pull far beyond the limit, so that Pitch must stop at MinPitch. The horizontal place
        // is unchanged, which leaves Yaw at the 30 degrees from the 100 pixel drag before it.
        Source.SetPointerPositionFromTop(new Vector2(300f, -2000f));
        _runtime.RunFrames(1);

        Assert.Equal(30f, _rig.Yaw, 3);
        Assert.Equal(_rig.MinPitch, _rig.Pitch, 3);
        // Orbiting changes the angle only; the distance to the pivot is still 4.
        Assert.Equal(4f, Vector3.Distance(_rig.Transform.Position, new Vector3(0f, 1.6f, 0f)), 3);
    }

    [Fact]
    public void A_missing_player_is_logged_and_the_target_stays()
    {
        using var log = Log.Capture();
        _rig.FollowPlayer(1);

        _rig.FollowPlayer(5);

        Assert.Same(_driver, _rig.Target);
        Assert.True(log.Contains(LogLevel.Warning, "no player 5"));
    }

    [Fact]
    public void The_pivot_catches_up_with_a_moving_target_smoothly()
    {
        _rig.FollowTime = 0.2f;
        _rig.FollowPlayer(0);
        _runtime.RunFrames(1);

        _walker.Position = new Vector3(0f, 0f, 10f);
        _runtime.RunFrames(1);
        var early = _rig.Transform.Position.Z;
        _runtime.RunSeconds(2f);

        // The walker's jump moves the camera's goal from −4 to 6. After one frame it must have
        // left the start without having arrived.
        Assert.InRange(early, -4f + 0.1f, 6f - 0.1f);
        Assert.Equal(6f, _rig.Transform.Position.Z, 2);
    }

    [Fact]
    public void With_auto_turn_the_orbit_swings_behind_a_moving_target_but_not_a_still_one()
    {
        _rig.AutoTurnSpeed = 90f;
        _rig.FollowPlayer(0);
        _runtime.RunFrames(1);
        _walker.Rotation = MathHelper.Euler(0f, 90f, 0f);

        // The walker has turned but stands still, so the orbit must not follow his facing.
        _runtime.RunSeconds(1f);
        Assert.Equal(0f, _rig.Yaw, 3);

        for (var i = 0; i < 90; i++)
        {
            _walker.Position += new Vector3(0.2f, 0f, 0f);
            _runtime.RunFrames(1);
        }
        Assert.Equal(90f, _rig.Yaw, 1);
    }

    [Fact]
    public void Walking_straight_at_the_camera_holds_the_orbit_so_he_walks_straight_at_it_without_flipping()
    {
        _rig.AutoTurnSpeed = 40f;
        _rig.FollowPlayer(0);
        _runtime.RunFrames(1);

        var turns = WalkTowardsTheCamera(0f, 120);

        // Both checks are needed: the first catches a single jerk, the second a slow drift that
        // adds up over the 120 frames.
        Assert.All(turns, turn => Assert.True(MathF.Abs(turn) < 0.05f, $"the orbit turned by {turn:F2}°"));
        Assert.True(MathF.Abs(turns.Sum()) < 1f, $"the orbit turned {turns.Sum():F1}° in all");
    }

    [Theory]
    [InlineData(45f)]    // back and to one side, as S with A or D walks him
    [InlineData(-45f)]
    [InlineData(20f)]    // nearly at it
    public void Walking_back_past_the_camera_swings_the_orbit_round_one_way_towards_his_side(float offAngle)
    {
        // At 40 degrees a second, the 120 frames of a sixtieth allow at most about 80 degrees,
        // which fits under the upper bound of 90 below.
        _rig.AutoTurnSpeed = 40f;
        _rig.FollowPlayer(0);
        _runtime.RunFrames(1);

        var turns = WalkTowardsTheCamera(offAngle, 120);

        var way = MathF.Sign(turns[^1]);
        // The orbit turns against the sign of the walker's offset. If it were not turning in the
        // last frame, the sign would be 0 and this would fail.
        Assert.Equal(-MathF.Sign(offAngle), way);
        // The first two frames are left out; from then on a turn the other way counts as a
        // failure.
        Assert.All(turns.Skip(2), turn => Assert.True(turn * way >= 0f, $"the orbit turned back by {turn:F2}°"));
        Assert.InRange(MathF.Abs(turns.Sum()), 10f, 90f);
    }

    [Fact]
    public void A_wall_that_squeezes_the_camera_against_the_target_swings_it_round_until_it_is_clear()
    {
        // A wall just behind the camera, the walker facing it: the orbit is pulled in to under a metre.
        Wall("Wall", new Vector3(0f, 1.6f, -1.5f), new Vector3(20f, 4f, 1f));
        _rig.WallLayers = 1 << 9;
        _rig.WallDodgeSpeed = 300f;
        _rig.FollowPlayer(0);
        _runtime.RunFrames(1);
        // He is turned only after the camera has settled at yaw 0, so the orbit starts squeezed
        // between him and the wall and has to swing out.
        _walker.Rotation = MathHelper.Euler(0f, 180f, 0f);
        Assert.True(Vector3.Distance(_rig.Transform.Position, new Vector3(0f, 1.6f, 0f)) < 1f);

        _runtime.RunSeconds(1f);

        // Round towards behind the walker, far enough for the wall to let the camera out to most of its distance.
        Assert.InRange(MathF.Abs(MathHelper.DeltaAngle(_rig.Yaw, 0f)), 60f, 180f);
        Assert.True(Vector3.Distance(_rig.Transform.Position, new Vector3(0f, 1.6f, 0f)) >= 4f * _rig.SqueezedShare);
    }

    /// <summary>
    /// The walker heads <paramref name="offAngle"/> degrees off straight at the camera for some frames, turning every
    /// frame as a camera-relative mover does, at 4.5 m/s; the orbit's turn in each frame.
    /// </summary>
    private List<float> WalkTowardsTheCamera(float offAngle, int frames)
    {
        var turns = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            // The heading is worked out afresh from the camera's present place, so any turn of the
            // orbit feeds back into the walk, which is how flipping back and forth would show up.
            var towards = _rig.Transform.Position - _walker.Position;
            towards.Y = 0f;
            towards = Vector3.Transform(Vector3.Normalize(towards), MathHelper.Euler(0f, offAngle, 0f));
            _walker.Rotation = MathHelper.LookRotation(towards, Vector3.UnitY);
            _walker.Position += towards * 4.5f / 60f;
            var before = _rig.Yaw;
            _runtime.Tick(1f / 60f);
            // The shortest signed difference, so passing the wrap of the angle does not look like
            // a turn of nearly a full circle.
            turns.Add(MathHelper.DeltaAngle(before, _rig.Yaw));
        }
        return turns;
    }

    [Fact]
    public void With_camera_motion_reduced_the_orbit_stays_where_the_player_put_it()
    {
        // The walk below is the one that swings the orbit to 90 degrees in the auto-turn test;
        // with this setting it must stay at 0.
        AccessibilitySettings.ReduceMotion.Set(true);
        _rig.AutoTurnSpeed = 90f;
        _rig.FollowPlayer(0);
        _runtime.RunFrames(1);
        _walker.Rotation = MathHelper.Euler(0f, 90f, 0f);

        for (var i = 0; i < 90; i++)
        {
            _walker.Position += new Vector3(0.2f, 0f, 0f);
            _runtime.RunFrames(1);
        }
        Assert.Equal(0f, _rig.Yaw, 3);
    }

    /// <summary>
    /// The wall is 1 thick around z = −3, so its near face is 2.5 from the pivot, and 2.3 leaves
    /// 0.2 in front of it. With no layers, or only layer 3, the wall on layer 9 is ignored and the
    /// full 4 remains.
    /// </summary>
    [Theory]
    [InlineData(1 << 9, 2.3f)]
    [InlineData(0, 4f)]
    [InlineData(1 << 3, 4f)]
    public void A_wall_on_its_layers_pulls_the_camera_in_front_of_it(int wallLayers, float expectedDistance)
    {
        Wall("Wall", new Vector3(0f, 1.6f, -3f), new Vector3(4f, 4f, 1f));
        _rig.WallLayers = wallLayers;

        _rig.FollowPlayer(0);
        _runtime.RunFrames(2);

        Assert.Equal(expectedDistance, Vector3.Distance(_rig.Transform.Position, new Vector3(0f, 1.6f, 0f)), 3);
    }

    [Fact]
    public void A_wall_met_at_a_glancing_angle_keeps_the_camera_its_margin_off_the_wall_and_not_only_along_the_ray()
    {
        // The wall's face runs east-west a metre behind the walker, who looks 75 degrees round from it.
        Wall("Wall", new Vector3(0f, 1.6f, -1.5f), new Vector3(40f, 4f, 1f));
        _rig.WallLayers = 1 << 9;
        _walker.Rotation = MathHelper.Euler(0f, 75f, 0f);

        _rig.FollowPlayer(0);
        _runtime.RunFrames(2);

        // The ray meets the face at z = −1 so flatly that backing off along it gains little: 0.2
        // along the ray is only 0.2 × cos 75° ≈ 0.05 away from the wall. The distance is therefore
        // measured straight out from the face.
        Assert.InRange(_rig.Transform.Position.Z - -1f, _rig.WallMargin - 1e-3f, 1f);
    }

    [Fact]
    public void In_a_corner_the_camera_keeps_its_margin_off_the_wall_beside_it_too()
    {
        // A wall a metre behind the walker and one just to the camera's right.
        Wall("Back Wall", new Vector3(0f, 1.6f, -1.5f), new Vector3(40f, 4f, 1f));
        Wall("Side Wall", new Vector3(0.8f, 1.6f, 0f), new Vector3(1f, 4f, 40f));
        _rig.WallLayers = 1 << 9;
        // The side wall's face is at x = 0.3, nearer to the pivot than this margin, so pulling in
        // along the ray is not enough: the camera has to move sideways to x = −0.2 or beyond.
        _rig.WallMargin = 0.5f;

        _rig.FollowPlayer(0);
        _runtime.RunFrames(2);

        var camera = _rig.Transform.Position;
        Assert.InRange(camera.Z - -1f, _rig.WallMargin - 1e-3f, 4f);
        Assert.InRange(0.3f - camera.X, _rig.WallMargin - 1e-3f, 4f);
    }
}
