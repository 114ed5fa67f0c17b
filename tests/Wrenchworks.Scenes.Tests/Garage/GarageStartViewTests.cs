/*
 * Opens the garage through GarageSession.InView with a view name (a car's name, "shop" or "race"),
 * lets the runtime run for a few seconds and then reads the outcome from the session and the
 * scene. The checks cover which car stands where, the game mode, the camera in use, the framing of
 * the picture and the memory taken per frame. The tests share nothing, because each one builds and
 * disposes its own session.
 */
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The garage started in each of its views opens in that view, and only once.</summary>
public sealed class GarageStartViewTests
{
    [Theory]
    [InlineData("Roadster")]
    [InlineData("Pickup")]
    public void A_car_view_has_that_car_on_the_stand_and_the_other_one_in_the_second_bay(string carName)
    {
        using var logged = Log.Capture();
        using var garage = GarageSession.InView(carName);
        garage.Runtime.RunSeconds(2.5f);
        Assert.Equal(carName, garage.Keeper.CarName);
        Assert.Equal(CarConstructorCore.GameMode.Garage, garage.Core.gameMode);
        Assert.False(garage.Core.Shop);
        // The requested view is used up by the opening: a StartView still set here would mean that
        // the request is still pending.
        Assert.Null(garage.Runtime.StartView);
        var bay = SceneObject.FindFirst<GarageSecondBay>()!;
        // A model is shown exactly when its car is not the one on the stand: with "Roadster"
        // chosen, the Roadster's model must be off and the Pickup's on.
        Assert.All(bay.Cars, c => Assert.Equal(c.Car != garage.Car, c.Model.ActiveSelf));
        Assert.DoesNotContain(logged.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("Roadster")]
    [InlineData("Pickup")]
    public void The_opening_view_has_the_whole_car_in_the_picture_above_the_hints(string carName)
    {
        using var garage = GarageSession.InView(carName);
        garage.Runtime.RunSeconds(4f);
        var eye = Camera.Main!;
        // Screen Y grows downwards here, so the hints take the bottom 90 pixels: on a screen 720
        // high, a corner may reach down to 630.
        var hintsTop = Screen.Height - 90f;
        foreach (var renderer in garage.Car.GetComponentsInChildren<MeshRenderer>())
        {
            var bounds = renderer.Mesh!.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three low bits of the corner number pick the signs of X, Y and Z. Corner 5
                // is binary 101, so it takes +X, -Y, +Z, and 0 to 7 give the eight corners of the
                // box.
                var local = bounds.Center + bounds.Extents * new System.Numerics.Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
                var screen = eye.WorldToScreenPoint(renderer.Transform.TransformPoint(local));
                // Z is tested too, because a point behind the camera can still project to an X and
                // Y inside the screen.
                Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= Screen.Width && screen.Y >= 0f && screen.Y <= hintsTop,
                    $"{renderer.SceneObject.Name} reaches {screen.X:0}, {screen.Y:0}, out of the picture");
            }
        }
    }

    [Fact]
    public void The_shop_view_opens_the_shop_with_a_listed_part_turning_on_the_preview_turntable()
    {
        using var garage = GarageSession.InView("shop");
        garage.Runtime.RunSeconds(2.5f);
        Assert.True(garage.Core.Shop);
        var shown = garage.Core.PreviewPart!.GetComponent<CarPart>()!;
        Assert.True(garage.Shows("  " + shown.showedname));
        Assert.Equal(GarageLayout.PreviewLayer, shown.SceneObject.Layer);
        Assert.True(garage.Core.PreviewCamera!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_race_view_has_the_car_at_the_start_of_the_track_with_the_chase_camera_and_its_engine_running()
    {
        // Written in capitals here and in small letters in the allocation test, so the view name
        // has to be accepted in either case.
        using var garage = GarageSession.InView("RACE");
        garage.Runtime.RunSeconds(2.5f);
        Assert.Equal(CarConstructorCore.GameMode.Driving, garage.Core.gameMode);
        Assert.Equal(CamControl.CamType.Follow, garage.Core.CameraController!.camtype);
        Assert.True(garage.Keeper.Engine.IsEngineWorking);
        Assert.True(System.Numerics.Vector3.Distance(GarageLayout.RaceTrackPoint.Position, garage.Car.Transform.Position) < 1f);
        Assert.True(garage.Shows("Back to garage"));
    }

    [Theory]
    [InlineData("Roadster")]
    [InlineData("shop")]
    [InlineData("race")]
    public void The_garage_allocates_nothing_in_steady_frames(string view)
    {
        using var garage = GarageSession.InView(view);
        // One-off allocations of the opening must be over before the count starts, or they would
        // be charged to the steady frames.
        garage.Runtime.RunSeconds(4f);
        // This counter covers the current thread only and keeps growing, so the test compares two
        // readings around the 120 frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        garage.Frame(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
