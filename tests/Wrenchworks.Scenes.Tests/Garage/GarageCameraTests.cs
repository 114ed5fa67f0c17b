using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The kit camera turned round the car on the stand by a player's right-drag and scroll wheel.</summary>
public sealed class GarageCameraTests : GarageSessionTests
{
    /// <summary>What the camera keeps between itself and anything drawn: more than its near clip and the lamp ring's tube.</summary>
    private const float Clearance = 0.25f;

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void The_whole_car_view_keeps_inside_the_hall_below_its_lamps_and_out_of_the_car_in_the_second_bay(int notchesBack)
    {
        var waiting = WaitingCar();
        Garage.Keys.SetPointerPositionFromTop(new Vector2(640f, 400f));
        Garage.Keys.AddScroll(notchesBack);
        Garage.Frame(2);
        var camera = Garage.Core.CameraController!;
        var eye = Camera.Main!.Transform;
        // A right-drag that climbs to the steepest pitch and back down while going twice round the car.
        Garage.Keys.SetPointerButton(1, true);
        var pointer = new Vector2(640f, 400f);
        var steepest = 0f;
        var yaws = new HashSet<int>();
        for (var frame = 0; frame < 1200; frame++)
        {
            pointer += new Vector2(3f, frame < 600 ? 1f : -1f);
            Garage.Keys.SetPointerPositionFromTop(pointer);
            Garage.Frame();
            var at = eye.Position;
            steepest = MathF.Max(steepest, camera.Pitch);
            yaws.Add((int)camera.Yaw / 30);
            var where = $"at {at} (pitch {camera.Pitch:0}, yaw {camera.Yaw:0}, {camera.OrbitDistance:0.0} m out)";
            Assert.True(at.Y < GarageLayout.StandLightHeight - Clearance, "the camera is up among the lamps " + where);
            Assert.True(at.X > GarageLayout.HallMin.X + Clearance && at.X < GarageLayout.HallMax.X - Clearance && at.Z < GarageLayout.HallMax.Z - Clearance,
                "the camera is out of the hall " + where);
            Assert.False(IsIn(waiting, at), "the camera is in the car in the second bay " + where);
        }
        Garage.Keys.SetPointerButton(1, false);
        Assert.True(steepest > 69f && yaws.Count >= 12, $"the drag went up to {steepest:0} degrees and through {yaws.Count} of 12 sides");
    }

    /// <summary>The pieces of the still model in the second bay, each with its own box grown by the clearance.</summary>
    private static List<(Transform Piece, Bounds Box)> WaitingCar()
    {
        var model = SceneObject.FindFirst<GarageSecondBay>()!.Cars.Single(c => c.Model.ActiveSelf).Model;
        var grow = new Vector3(2f * Clearance);
        return model.GetComponentsInChildren<MeshRenderer>().Select(r => (r.Transform, r.Mesh!.Bounds with { Size = r.Mesh.Bounds.Size + grow })).ToList();
    }

    private static bool IsIn(List<(Transform Piece, Bounds Box)> pieces, Vector3 point)
        => pieces.Any(p => p.Box.Contains(p.Piece.InverseTransformPoint(point)));
}
