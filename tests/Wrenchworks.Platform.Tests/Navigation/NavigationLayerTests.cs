/*
 * Places markers around a player and a camera and checks the readings a NavigationLayer works out
 * for them: bearing, compass, radar, minimap, screen position and distance. Readings are refreshed
 * by Reinitialize or by running a frame, so tests set up positions and rotations first and then
 * call Use or RunFrames. ShowsWorld, Canvas and DisplayAlpha are instead read directly after a
 * change. Screen size is static, so the constructor sets it for each test.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Navigation;

public sealed class NavigationLayerTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly NavigationLayer _layer;
    private readonly Camera _camera;
    private readonly Transform _player;

    public NavigationLayerTests()
    {
        Screen.SetSize(1280, 720);
        _runtime = new Runtime();
        _player = new SceneObject("Player").Transform;
        _camera = new SceneObject("PlayerCam").AddComponent<Camera>();
        // The camera stands 1 above the player, so a marker at height 1 is level with the view,
        // while distances are still measured from the player at the origin.
        _camera.Transform.Position = new Vector3(0f, 1f, 0f);
        _layer = new SceneObject("Navigation").AddComponent<NavigationLayer>();
        // The ranges scale the readings: an offset of 10 is 10/20 = 0.5 on the radar and 10/50 =
        // 0.2 on the minimap.
        _layer.RadarRange = 20f;
        _layer.MinimapRange = 50f;
    }

    public void Dispose() => _runtime.Dispose();

    private NavigationMarker Mark(string name, Vector3 position)
    {
        var marker = new SceneObject(name).AddComponent<NavigationMarker>();
        marker.Transform.Position = position;
        return marker;
    }

    /// <summary>
    /// Reinitialize takes the readings at once, so markers and camera rotation must be in place
    /// before this call unless the test runs a frame afterwards.
    /// </summary>
    private void Use(Camera camera, Transform reference)
    {
        _layer.ReferenceCamera = camera;
        _layer.ReferenceTransform = reference;
        _layer.Reinitialize();
    }

    /// <summary>
    /// The bearing is the marker's heading less the camera's yaw, and the compass position is the
    /// bearing over 90, held to -1..1. In the last row, heading 45 less 180 gives -135, which is
    /// off the compass and pinned at -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f, 45f, 0.5f)]
    [InlineData(90f, 10f, 0f, 0f, 0f)]
    [InlineData(0f, -10f, 10f, -45f, -0.5f)]
    [InlineData(180f, 10f, 10f, -135f, -1f)]
    public void Bearings_follow_the_camera_heading(float cameraYaw, float x, float z, float bearing, float compass)
    {
        var marker = Mark("Goal", new Vector3(x, 0f, z));
        _camera.Transform.Rotation = MathHelper.Euler(0f, cameraYaw, 0f);

        Use(_camera, _player);

        Assert.Equal(bearing, marker.Reading.Bearing, 3);
        Assert.Equal(compass, marker.Reading.CompassPosition, 3);
        Assert.Equal(MathF.Abs(bearing) <= 90f, marker.Reading.OnCompass);
    }

    [Fact]
    public void Markers_show_in_the_world_only_while_the_reference_camera_is_on()
    {
        Use(_camera, _player);
        Assert.True(_layer.ShowsWorld);

        _camera.SceneObject.SetActive(false);
        Assert.False(_layer.ShowsWorld);
        // The object is switched back on before the component is disabled, so the second check
        // rests on Enabled alone.
        _camera.SceneObject.SetActive(true);
        _camera.Enabled = false;
        Assert.False(_layer.ShowsWorld);
    }

    [Fact]
    public void The_radar_turns_with_the_camera_and_the_minimap_stays_north_up()
    {
        var near = Mark("Lift", new Vector3(10f, 0f, 0f));
        var far = Mark("Exit", new Vector3(0f, 0f, -100f));
        _camera.Transform.Rotation = MathHelper.Euler(0f, 90f, 0f);

        Use(_camera, _player);

        // Facing +X, the camera has the lift straight ahead, so it sits up the radar at 0.5; the
        // minimap ignores the turn and keeps it to the right at 0.2.
        Assert.True(Vector2.Distance(near.Reading.RadarPosition, new Vector2(0f, 0.5f)) < 1e-4f, $"{near.Reading.RadarPosition}");
        Assert.True(Vector2.Distance(near.Reading.MinimapPosition, new Vector2(0.2f, 0f)) < 1e-4f);
        Assert.False(near.Reading.BeyondRadar);
        // The exit lies towards -Z, to the right of a camera facing +X. At 100 away it is past
        // both ranges, so its positions are held at length 1 while Distance keeps the true value.
        Assert.True(Vector2.Distance(far.Reading.RadarPosition, new Vector2(1f, 0f)) < 1e-4f, $"{far.Reading.RadarPosition}");
        Assert.True(far.Reading.BeyondRadar && far.Reading.BeyondMinimap);
        Assert.Equal(new Vector2(0f, -1f), far.Reading.MinimapPosition);
        Assert.Equal(100f, far.Reading.Distance, 3);
    }

    /// <summary>
    /// Directions use screen axes, where y grows downwards, so up is (0, -1). The rows behind the
    /// camera matter because a plain perspective divide swaps left and right there.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f, 10f, 1f, 0f)]      // far off to the right: an arrow on the right edge pointing right
    [InlineData(-40f, 1f, 10f, -1f, 0f)]    // to the left
    [InlineData(0f, 40f, 10f, 0f, -1f)]     // high above: at the top pointing up
    [InlineData(5f, 1f, -10f, 1f, 0f)]      // behind to the right: on the right edge pointing right
    [InlineData(-5f, 1f, -10f, -1f, 0f)]    // behind to the left
    public void An_off_screen_marker_carries_the_way_to_point_from_the_edge_towards_it(float x, float y, float z, float dx, float dy)
    {
        var marker = Mark("Target", new Vector3(x, y, z));
        var ahead = Mark("Ahead", new Vector3(0f, 1f, 10f));

        Use(_camera, _player);

        var reading = marker.Reading;
        Assert.False(reading.OnScreen);
        Assert.True(Vector2.Distance(reading.EdgeDirection, new Vector2(dx, dy)) < 0.05f, $"{reading.EdgeDirection}");
        // A marker in view has no edge to point from, so its direction is zero.
        Assert.Equal(Vector2.Zero, ahead.Reading.EdgeDirection);
    }

    /// <summary>
    /// The band is scaled by height/720: 150 becomes 225 at 1080, giving 1080 - 225 = 855. A band
    /// of 10 would allow 710, but the margin holds the marker at 680, which is 40 from the bottom.
    /// </summary>
    [Theory]
    [InlineData(720, 150f, 570f)]
    [InlineData(1080, 150f, 855f)]   // the band grows with the window, as the HUD does
    [InlineData(720, 10f, 680f)]     // never closer than the margin
    public void An_off_screen_marker_below_the_view_stays_above_the_band_kept_free_for_the_hud(int height, float band, float expectedY)
    {
        Screen.SetSize(height * 16 / 9, height);
        try
        {
            _layer.ScreenMarginBottom = band;
            var below = Mark("Pit", new Vector3(0f, -30f, 10f));

            Use(_camera, _player);

            Assert.False(below.Reading.OnScreen);
            Assert.Equal(expectedY, below.Reading.ScreenPosition.Y, 2);
            Assert.Equal(new Vector2(0f, 1f), below.Reading.EdgeDirection);
        }
        finally
        {
            // Screen is static, so the size is put back even when an assertion fails.
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    [Fact]
    public void The_distance_text_is_in_whole_metres_and_written_anew_only_when_the_number_changes()
    {
        var marker = Mark("Lift", new Vector3(0f, 0f, 12.2f));
        Use(_camera, _player);
        var text = marker.DistanceText;
        Assert.Equal("12 m", text);

        marker.Transform.Position = new Vector3(0f, 0f, 12.4f);
        _runtime.RunFrames(1);
        // Both 12.2 and 12.4 round to 12, and the check is for the same string instance, so an
        // unchanged number costs no new string per frame. 30.6 rounds up to 31.
        Assert.Same(text, marker.DistanceText);

        marker.Transform.Position = new Vector3(0f, 0f, 30.6f);
        _runtime.RunFrames(1);
        Assert.Equal("31 m", marker.DistanceText);
    }

    [Fact]
    public void A_marker_on_screen_sits_at_its_projection_and_one_behind_halfway_up_the_edge_of_its_side()
    {
        var ahead = Mark("Car", new Vector3(0f, 1f, 10f));
        var behind = Mark("Door", new Vector3(5f, 1f, -10f));

        Use(_camera, _player);

        Assert.True(ahead.Reading.OnScreen);
        // The marker is level with the camera and dead ahead, so it projects to the middle of the
        // 1280 by 720 screen.
        Assert.True(Vector2.Distance(ahead.Reading.ScreenPosition, new Vector2(640f, 360f)) < 1e-2f);
        Assert.False(behind.Reading.OnScreen);
        Assert.Equal(new Vector2(1280f - _layer.ScreenMargin, 360f), behind.Reading.ScreenPosition);
    }

    [Fact]
    public void Switching_references_and_reinitialising_reads_from_the_new_ones_at_once()
    {
        var marker = Mark("Goal", new Vector3(0f, 0f, 10f));
        Use(_camera, _player);
        var car = new SceneObject("Car").Transform;
        car.Position = new Vector3(0f, 0f, 30f);
        var carCam = new SceneObject("CarCam").AddComponent<Camera>();
        // Only the rotation of this camera is set. The marker at z = 10 is 20 from the car at z =
        // 30 and straight ahead along -Z, so the expected bearing of 0 takes its position from the
        // reference transform and just the heading from the camera.
        carCam.Transform.Rotation = MathHelper.Euler(0f, 180f, 0f);

        Use(carCam, car);

        Assert.Equal(20f, marker.Reading.Distance, 3);
        Assert.Equal(0f, marker.Reading.Bearing, 3);
    }

    [Fact]
    public void Missing_references_warn_once_and_disabled_markers_drop_out()
    {
        using var log = Log.Capture();
        var marker = Mark("Goal", Vector3.UnitZ);

        // No references were set, so each of the three frames meets the missing camera, yet one
        // warning is expected.
        _runtime.RunFrames(3);
        marker.Enabled = false;

        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("reference camera", StringComparison.Ordinal));
        // The marker leaves the list as soon as it is disabled, with no frame run in between.
        Assert.Empty(_layer.Markers);
    }

    [Fact]
    public void The_displays_belong_to_the_canvas_above_the_layer_and_fade_with_its_groups()
    {
        Assert.Null(_layer.Canvas);
        Assert.Equal(1f, _layer.DisplayAlpha);

        var canvas = new SceneObject("Hud").AddComponent<Canvas>();
        var minimap = new SceneObject("Minimap", canvas.Transform);
        var group = minimap.AddComponent<CanvasGroup>();
        // The layer is moved under the group after it was created, and the canvas and alpha must
        // follow the new parents instead of values stored at start-up.
        _layer.Transform.SetParent(minimap.Transform);
        group.Alpha = 0.4f;
        Assert.Same(canvas, _layer.Canvas);
        Assert.Equal(0.4f, _layer.DisplayAlpha, 4);

        group.Alpha = 0f;
        Assert.Equal(0f, _layer.DisplayAlpha);
    }
}
