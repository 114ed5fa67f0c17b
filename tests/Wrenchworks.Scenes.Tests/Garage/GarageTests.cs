/*
 * Probes the loaded garage scene with bounds checks, ray casts and camera layer masks to show that
 * its layout works: places are free to stand on, the stand and bumps have the right height, the
 * way out is open and the preview stays apart from the hall. The constructor loads the scene and
 * hides the cars before a test body runs, and Dispose ends the game. xUnit builds a new instance
 * for each test case, so no case sees another's scene.
 */
using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class GarageTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(BuildList.Scenes);

    public GarageTests()
    {
        _game.Runtime.Scenes.LoadNow(GarageScene.Name);
        _game.Runtime.RunFrames(2);
        // These are about the hall and the track: the car on the stand would be in the way of the probes.
        SceneObject.Find("Cars")!.SetActive(false);
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, Vector3> Places() => SceneChecks.PlaceData(typeof(GarageLayout));

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_named_place_lies_on_the_ground_clear_of_every_collider(string name, Vector3 place)
    {
        Assert.True(SceneChecks.InsideXZ(place, GarageLayout.GroundMin, GarageLayout.GroundMax), $"{name} {place} is off the ground");
        var room = SceneChecks.StandingRoom(place);
        foreach (var collider in SceneChecks.SolidColliders())
            Assert.False(collider.Bounds.Intersects(room), $"{name} {place} is blocked by {collider.SceneObject.Name}");
    }

    [Fact]
    public void The_car_stand_holds_a_car_at_the_garage_point_and_the_door_lets_it_out_to_the_track()
    {
        var point = GarageLayout.GaragePoint.Position;
        // The ray starts one unit above the point and is three long, so it finds a floor down to
        // two units below it.
        Assert.True(Physics.Raycast(point + Vector3.UnitY, -Vector3.UnitY, out var hit, 3f));
        Assert.Equal(point.Y, hit.Point.Y, 0.02f);
        // Straight out of the door and down the drive: nothing in the way until the track's start straight.
        var door = GarageLayout.Door + new Vector3(0f, 0.8f, 2f);
        // The ray runs towards -Z and is as long as the gap in Z, so it ends level with the track
        // point and ignores whatever lies beyond.
        Assert.False(Physics.Raycast(door, -Vector3.UnitZ, MathF.Abs(GarageLayout.RaceTrackPoint.Position.Z - door.Z)));
    }

    [Fact]
    public void A_wheel_rolling_over_a_bump_rises_by_its_height()
    {
        var bump = GarageLayout.Bumps[0];
        // Both rays fall from two units up, one over the bump and one three units aside in X. The
        // second shows that the measured height comes from the bump and not from raised ground
        // around it.
        Assert.True(Physics.Raycast(bump + new Vector3(0f, 2f, 1f), -Vector3.UnitY, out var top, 3f));
        Assert.Equal(GarageLayout.BumpHeight, top.Point.Y, 0.03f);
        Assert.True(Physics.Raycast(bump + new Vector3(3f, 2f, 1f), -Vector3.UnitY, out var beside, 3f));
        Assert.Equal(0f, beside.Point.Y, 0.02f);
    }

    [Fact]
    public void The_preview_camera_sees_only_the_preview_layer_and_the_main_camera_not_it()
    {
        // The shop switches the preview camera's object on and off.
        var preview = SceneObject.FindFirst<Tovik.CarConstructorCore>()!.PreviewCamera!;
        // The separation is checked in both directions: a main camera that saw this layer would
        // draw the previewed part into the hall view.
        Assert.True(preview.SeesLayer(GarageLayout.PreviewLayer));
        Assert.False(preview.SeesLayer(0));
        Assert.False(Camera.Main!.SeesLayer(GarageLayout.PreviewLayer));
        Assert.Equal(GarageLayout.PreviewLayer, SceneObject.Find("Preview Turntable")!.Layer);
    }
}
