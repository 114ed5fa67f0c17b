/*
 * Runs a DrivingCar in a headless test game and checks how the visible car parts follow the
 * simulated wheels, steering and engine. A test sets the input axis and the car's fields, lets the
 * runtime advance, then compares part transforms with live wheel values or with the positions of
 * the parts they should aim at. Vertical start height matters: a car at 3 m is still airborne for
 * the first frames, while one at 0.2 m lands soon enough for the wheel-following checks. The
 * absorber formula is tested on its own as a pure function.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Driving;

public sealed class AnimatedCarPartsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts its own
    /// game and Dispose ends it.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private Runtime Runtime => _game.Runtime;

    /// <summary>
    /// Needs a started game, since InputSystem.Current is dereferenced; the axis keeps its value
    /// until it is set again.
    /// </summary>
    private static void Steer(float value) => InputSystem.Current!.Virtual.SetAxis("Horizontal", value);

    /// <summary>
    /// The rows fit 1 + 2 × (travel − rest length), capped at 1.2, with a rest length of 0.4 ×
    /// distance + 0.02. In the last row the rest length is 0.14, so the scale is 1 + 2 × (0.17 −
    /// 0.14) = 1.06.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 1f)]     // 0.4 × 0.2 + 0.02 = 0.1: at rest length
    [InlineData(0.2f, 0f, 0.8f)]     // fully compressed
    [InlineData(0.2f, 0.3f, 1.2f)]   // 1.4, clamped
    [InlineData(0.3f, 0.17f, 1.06f)]
    public void An_absorber_is_scaled_along_z_with_the_suspension_travel(float distance, float travel, float scale)
        => Assert.Equal(scale, AnimatedCarParts.AbsorberScale(distance, travel), 0.001f);

    [Fact]
    public void Before_the_first_ground_contact_the_hubs_stay_while_steering_absorbers_and_the_steering_wheel_follow()
    {
        var car = new DrivingCar(new Vector3(0f, 3f, 0f));
        var hub = car.FrontLeft.Hub!.Transform;
        var rest = hub.LocalPosition;
        car.EngineWorking = true;
        Steer(1f);
        Runtime.RunFrames(3);

        Assert.False(car.Keeper.WheelsTouchedGround);
        Assert.Equal(rest, hub.LocalPosition);
        Assert.Equal(25f, hub.LocalEulerAngles.Y, 0.01f);
        // Five times the 25 degrees of the hub.
        Assert.Equal(125f, car.Keeper.Body.SteeringWheelDummy!.LocalEulerAngles.Z, 0.01f);
        var absorber = car.FrontLeft.Absorber!.Transform;
        // The expected value comes from the same function with the live travel, so this tests the
        // wiring; the numbers are tested by the theory above.
        Assert.Equal(AnimatedCarParts.AbsorberScale(DrivingCar.SuspensionDistance, car.FrontLeft.Travel), absorber.LocalScale.Z, 0.001f);
        Assert.Equal(1f, absorber.LocalScale.X);

        // Landed: the hub rides with the wheel centre along its own axis and keeps the other two coordinates.
        Assert.True(Runtime.RunUntil(() => car.Keeper.WheelsTouchedGround, 5f));
        Runtime.RunSeconds(2f);
        // LocalPosition is relative to the parent, so the wheel centre is brought into the
        // parent's space before the two are compared.
        var centre = hub.Parent!.InverseTransformPoint(car.FrontLeft.WCPosition);
        Assert.Equal(centre.Y, hub.LocalPosition.Y, 0.001f);
        Assert.Equal((rest.X, rest.Z), (hub.LocalPosition.X, hub.LocalPosition.Z));
        // The brake disk shows the wheel's simulated rotation.
        var disk = car.FrontLeft.BrakeDisk!.Transform;
        // The angle between the rotations is compared, not their components, because q and −q are
        // the same rotation.
        Assert.True(MathHelper.Angle(car.FrontLeft.WCRotation, disk.Rotation) < 0.1f);
    }

    [Fact]
    public void A_hub_on_the_z_axis_follows_the_wheel_only_along_z_and_steers_about_z()
    {
        var car = new DrivingCar(new Vector3(0f, 0.2f, 0f));
        var part = car.FrontLeft.Hub!.GetComponent<CarPart>()!;
        part.rotationAxis = CarPart.RotationAxis.Z;
        var hub = part.Transform;
        var rest = hub.LocalPosition;
        car.EngineWorking = true;
        Steer(-1f);
        Runtime.RunSeconds(1f);

        var centre = hub.Parent!.InverseTransformPoint(car.FrontLeft.WCPosition);
        Assert.Equal(centre.Z, hub.LocalPosition.Z, 0.001f);
        Assert.Equal((rest.X, rest.Y), (hub.LocalPosition.X, hub.LocalPosition.Y));
        // Euler angles may read back as 335 instead of −25; DeltaAngle takes the difference across
        // the wrap.
        Assert.Equal(0f, MathHelper.DeltaAngle(-25f, hub.LocalEulerAngles.Z), 0.01f);
    }

    [Fact]
    public void Arms_driveshafts_and_the_beam_axle_point_at_what_they_join()
    {
        var car = new DrivingCar(new Vector3(0f, 0.2f, 0f));
        var arm = new SceneObject("Arm Dummy", car.Root.Transform);
        arm.Transform.LocalPosition = new Vector3(-0.3f, 0.2f, 1.3f);
        car.FrontLeft.ArmDummy = arm;
        var left = Anchor(car, "Driveshaft L", new Vector3(-0.2f, 0.3f, 1.2f));
        var rear = Anchor(car, "Driveshaft RWD", new Vector3(0f, 0.3f, 0f));
        var beamAnchor = Anchor(car, "Beam Axle Dummy", Vector3.Zero);
        car.Keeper.Engine.DriveshaftLDummy = left;
        car.Keeper.Engine.DriveshaftRWDDummy = rear;
        car.Keeper.BeamAxleDummy = beamAnchor;
        var beam = new SceneObject("Beam Axle", beamAnchor.Transform);
        // The beam is a child of its anchor, so it moves when the anchor is placed on the right
        // rear hub. The rear driveshaft must therefore aim at the beam's position after that move.
        beam.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
        car.Keeper.BeamAxle = beam;
        Runtime.RunSeconds(1f);

        var rearLeft = car.Keeper.WheelRL!.Hub!.Transform.Position;
        var rearRight = car.Keeper.WheelRR!.Hub!.Transform.Position;
        Assert.True(Vector3.Distance(rearRight, beamAnchor.Transform.Position) < 1e-3f);
        AssertPointsAt(beamAnchor, rearLeft);
        AssertPointsAt(arm, car.FrontLeft.Hub!.Transform.Position);
        AssertPointsAt(left, car.FrontLeft.BrakeDisk!.Transform.Position);
        AssertPointsAt(rear, beam.Transform.Position);

        // Without its anchor the beam axle step is skipped; the rear driveshaft still follows the beam axle.
        car.Keeper.BeamAxleDummy = null;
        beam.Transform.SetParent(car.Root.Transform);
        // A new place off the centre line: a driveshaft left at its old aim would fail the check
        // below.
        beam.Transform.LocalPosition = new Vector3(0.4f, 0.3f, -1.3f);
        Runtime.RunFrames(2);
        AssertPointsAt(rear, beam.Transform.Position);
    }

    [Fact]
    public void Spinning_engine_parts_turn_100_degrees_a_step_while_the_engine_runs_and_stop_where_they_are()
    {
        var car = new DrivingCar(new Vector3(0f, 0.2f, 0f));
        var crank = new SceneObject("Crankshaft", car.Root.Transform).AddComponent<CarPart>();
        crank.rotationAxis = CarPart.RotationAxis.Z;
        car.Animator.SpinningParts.Add(crank);
        var steps = 0;
        car.AfterStep.OnStep = () => steps++;
        Runtime.RunSeconds(0.5f);
        Assert.Equal(Quaternion.Identity, crank.Transform.LocalRotation);

        car.EngineWorking = true;
        // The idle half second was counted too, so the counter restarts to stop the run after
        // exactly one driven step; a second one would give 200 degrees.
        steps = 0;
        Assert.True(Runtime.RunUntil(() => steps == 1, 1f));
        Assert.Equal(100f, crank.Transform.LocalEulerAngles.Z, 0.01f);

        car.EngineWorking = false;
        var stopped = crank.Transform.LocalRotation;
        Runtime.RunSeconds(0.5f);
        Assert.Equal(stopped, crank.Transform.LocalRotation);
    }

    private static SceneObject Anchor(DrivingCar car, string name, Vector3 at)
    {
        var anchor = new SceneObject(name, car.Root.Transform);
        anchor.Transform.LocalPosition = at;
        return anchor;
    }

    private static void AssertPointsAt(SceneObject pivot, Vector3 target)
    {
        // The target must not coincide with the pivot: normalising a zero vector gives NaN and the
        // assertion would fail. A dot product above 0.999 allows about 2.6 degrees of error.
        var toTarget = Vector3.Normalize(target - pivot.Transform.Position);
        Assert.True(Vector3.Dot(pivot.Transform.Forward, toTarget) > 0.999f, $"{pivot.Name} looks along {pivot.Transform.Forward}, the target is along {toTarget}");
    }
}
