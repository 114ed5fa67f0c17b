using System.Numerics;
using Tovik;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.CarKit;

public sealed class ParametersKeeperTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void At_creation_each_corner_gets_its_wheel_the_later_of_two_winning_and_rest_poses_are_captured()
    {
        // A car whose wheel list names the front-left corner twice, with turned hub, arm pivot and driveshaft pivot.
        var car = new SceneObject("Car", active: false);
        var hub = new SceneObject("Hub", car.Transform);
        hub.Transform.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        var arm = new SceneObject("Arm", car.Transform);
        arm.Transform.LocalRotation = MathHelper.Euler(0f, 0f, 20f);
        var shaft = new SceneObject("Shaft", car.Transform);
        shaft.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var keeper = car.AddComponent<ParametersKeeper>();
        var first = new aWheel { wheelLocation = aWheel.WheelLocation.FL };
        var second = new aWheel { wheelLocation = aWheel.WheelLocation.FL, Hub = hub, ArmDummy = arm };
        var rear = new aWheel { wheelLocation = aWheel.WheelLocation.RR };
        keeper.Wheels = [first, second, rear];
        keeper.Engine.DriveshaftLDummy = shaft;

        car.SetActive(true);

        Assert.Same(second, keeper.WheelFL);
        Assert.Same(rear, keeper.WheelRR);
        Assert.Null(keeper.WheelFR);
        Assert.True(second.IsDefRotSet);
        Assert.Equal(10f, second.DefRot.Y, 0.01f);
        Assert.False(first.IsDefRotSet);
        Assert.True(Quaternion.Dot(arm.Transform.LocalRotation, second.ArmDummyDefRot) > 0.9999f);
        Assert.Equal(30f, keeper.Engine.DriveshaftLDummyDefRot.Y, 0.01f);
    }

    [Fact]
    public void Speed_is_the_body_velocity_in_kmh_and_a_car_without_body_gains_one_first()
    {
        // A car without rigid body.
        var car = new SceneObject("Car");
        var keeper = car.AddComponent<ParametersKeeper>();
        _game.Runtime.Tick(Time.PhysicsStep);
        var body = car.GetComponent<RigidBody>();
        Assert.NotNull(body);
        Assert.Equal(0f, keeper.Speed);

        // Moving at 10 m/s, with gravity off so that nothing else changes its speed.
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 10f);
        _game.Runtime.Tick(Time.PhysicsStep);
        Assert.Equal(36f, keeper.Speed, 0.1f);
    }

    [Fact]
    public void A_car_on_the_ground_measures_contact_and_travel_and_a_wheel_without_hub_none()
    {
        // The fixture car on flat ground; its rear-left hub taken off the record.
        KitCarFixture.Ground();
        var car = KitCarFixture.Build();
        var rearLeft = car.Wheel(aWheel.WheelLocation.RL);
        rearLeft.Hub = null;
        _game.Runtime.RunSeconds(2f);

        // Grounded, and the travel is the distance from the collider down to the contact less the radius.
        var front = car.Wheel(aWheel.WheelLocation.FL);
        Assert.True(front.Grounded);
        var collider = front.WheelCollider!;
        var expected = collider.Transform.Position.Y - KitCarFixture.WheelRadius;
        Assert.Equal(expected, front.Travel, 0.02f);
        Assert.True(front.Travel > 0.05f && front.Travel < 0.25f, $"travel {front.Travel}");
        collider.GetWorldPose(out var centre, out _);
        Assert.Equal(centre, front.WCPosition);
        Assert.Equal(0f, rearLeft.Travel);
        Assert.True(rearLeft.Grounded);
    }
}
