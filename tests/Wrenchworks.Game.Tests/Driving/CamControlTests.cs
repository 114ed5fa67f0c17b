/*
 * Places a camera beside a car that floats at a height of 100 and checks where each camera view
 * puts it: car orbit, wheel, chase and driver. Tests pick a view through camtype, feed pointer
 * input or angles, and advance the game by whole physics steps. Distances ease towards their goal,
 * so a test that checks a settled view first runs up to 300 steps. The garage core beside the
 * camera supplies the car, or the garage point once its Car is null.
 */
using System.Numerics;
using System.Reflection;
using Tovik;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Driving;

public sealed class CamControlTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly CamControl _camera;
    private readonly CarConstructorCore _garage;
    private readonly SceneObject _car;
    private readonly ParametersKeeper _keeper;

    public CamControlTests()
    {
        // The kit camera beside a garage controller that is not configured (so it stays inert), and a car that floats.
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        _garage = cameraObject.AddComponent<CarConstructorCore>();
        _camera = cameraObject.AddComponent<CamControl>();
        // Created inactive and switched on only when the body, wheels and driver's eye are filled
        // in, so the components do not start on a half-built car.
        _car = new SceneObject("Car", active: false);
        _car.Transform.Position = new Vector3(0f, 100f, 0f);
        var body = _car.AddComponent<RigidBody>();
        body.UseGravity = false;
        // With neither gravity nor drag the car keeps its height and any velocity a test gives it.
        body.Drag = 0f;
        _keeper = _car.AddComponent<ParametersKeeper>();
        var hub = new SceneObject("HubDummy FR", _car.Transform);
        hub.Transform.LocalPosition = new Vector3(0.8f, 0f, 1.3f);
        var eye = new SceneObject("Eye", _car.Transform);
        eye.Transform.LocalPosition = new Vector3(-0.3f, 1.2f, 0f);
        _keeper.Wheels = [new aWheel { wheelLocation = aWheel.WheelLocation.FR, HubDummy = hub }];
        _keeper.CameraDriverPosition = eye.Transform;
        _car.SetActive(true);
        _garage.Car = _car;
        // One step lets the camera take up the car before a test reads or changes its state.
        Step();
    }

    public void Dispose() => _game.Dispose();

    private InputSource Source => _game.Runtime.GetSystem<InputSystem>()!.Source;

    /// <summary>
    /// Ticks by exactly one physics step at a time, so results depend on the step count and not on
    /// a frame rate.
    /// </summary>
    private void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++) _game.Runtime.Tick(Time.PhysicsStep);
    }

    /// <summary>
    /// The private fields are reached by name: renaming rotX (yaw) or rotY (pitch) still compiles
    /// but makes these lines throw.
    /// </summary>
    private void SetAngles(float yaw, float pitch)
    {
        typeof(CamControl).GetField("rotX", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_camera, yaw);
        typeof(CamControl).GetField("rotY", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_camera, pitch);
    }

    /// <summary>
    /// Yaw wraps into one turn: 365 − 360 = 5 and −10 + 360 = 350. Pitch is held between 5 and 70
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(365f, 30f, 5f, 30f)]
    [InlineData(-10f, 30f, 350f, 30f)]
    [InlineData(100f, 80f, 100f, 70f)]
    [InlineData(100f, 0f, 100f, 5f)]
    public void The_next_step_wraps_the_yaw_and_clamps_the_pitch(float yaw, float pitch, float wrapped, float clamped)
    {
        SetAngles(yaw, pitch);
        Step();
        Assert.Equal(wrapped, _camera.Yaw, 1e-3f);
        Assert.Equal(clamped, _camera.Pitch, 1e-3f);
    }

    [Fact]
    public void A_fast_drag_held_at_the_top_pitch_limit_never_tips_the_orbit_over_the_car()
    {
        Step(300);
        SetAngles(100f, 70f);
        // The pointer is parked with the button still up, so its jump to the start position does
        // not count as part of the drag.
        Source.SetPointerPositionFromTop(new Vector2(500, 0));
        Step();
        Source.SetPointerButton(1, true);
        // The up vector's y cannot exceed 1, so the first measured step replaces or equals this
        // start value. A result at or below zero means the camera rolled past the vertical.
        var lowestUp = 1f;
        for (var i = 1; i <= 60; i++)
        {
            // Sixty pixels down a step: 24 degrees of pitch asked beyond the limit, every step.
            Source.SetPointerPositionFromTop(new Vector2(500, 60 * i));
            Step();
            lowestUp = MathF.Min(lowestUp, _camera.Transform.Up.Y);
        }
        Source.SetPointerButton(1, false);

        var look = Vector3.Normalize(_car.Transform.Position - _camera.Transform.Position);
        Assert.True(lowestUp > 0f, $"the camera turned upside down (up.y {lowestUp})");
        // Looking down makes look.Y negative, so its negated arcsine is the downward pitch; half a
        // degree is allowed above the 70 degree limit.
        Assert.True(MathF.Asin(-look.Y) * 180f / MathF.PI < 70.5f, $"looks down at {MathF.Asin(-look.Y) * 180f / MathF.PI} degrees");
    }

    [Fact]
    public void Dragging_with_Fire2_turns_the_orbit_and_the_car_view_zooms_between_its_limits()
    {
        // A step with the pointer here and the button up sets the base from which the 50 pixel
        // drag is measured.
        Source.SetPointerPositionFromTop(new Vector2(500, 300));
        Step();
        var yaw = _camera.Yaw;
        Source.SetPointerButton(1, true);
        Source.SetPointerPositionFromTop(new Vector2(550, 300));
        Step();
        Source.SetPointerButton(1, false);
        // Fifty pixels are 5 units of the drag axis, 4 degrees each.
        Assert.Equal(yaw + 20f, _camera.Yaw, 0.01f);

        // Scroll towards the user: out to the far limit; away: in to the near one.
        Source.AddScroll(-5f);
        Step(300);
        Assert.Equal(4f, _camera.OrbitDistance, 0.01f);
        Assert.Equal(4f, Vector3.Distance(_camera.Transform.Position, _car.Transform.Position), 0.05f);
        Source.AddScroll(5f);
        Step(300);
        Assert.Equal(3f, _camera.OrbitDistance, 0.01f);
    }

    [Fact]
    public void The_wheel_view_eases_in_to_its_hub_and_without_a_car_the_car_view_circles_the_garage_point()
    {
        // Starts from a settled orbit of at least 3, so a distance above 2.5 one step later shows
        // that the move towards 1 is gradual.
        Step(300);
        _camera.camtype = CamControl.CamType.WheelFRCam;
        Step();
        Assert.True(_camera.OrbitDistance > 2.5f, "the distance eases, it does not jump");
        Step(300);
        // Measured from the hub, which lies 0.8 to the side of the car's origin and 1.3 ahead of
        // it.
        var hub = _keeper.WheelFR!.HubDummy!.Transform.Position;
        Assert.Equal(1f, Vector3.Distance(_camera.Transform.Position, hub), 0.02f);

        var point = new SceneObject("GaragePoint");
        point.Transform.Position = new Vector3(20f, 0f, 0f);
        _garage.GaragePoint = point.Transform;
        _garage.Car = null;
        _camera.camtype = CamControl.CamType.BodyCam;
        Step(300);
        Assert.Same(point.Transform, _camera.target);
        Assert.Equal(3f, Vector3.Distance(_camera.Transform.Position, point.Transform.Position), 0.05f);
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(100f, 5f)]
    public void The_chase_view_sits_behind_and_above_the_car_farther_with_speed(float kmh, float distance)
    {
        // Body velocity is in metres per second: 100 km/h is about 27.8.
        _car.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, kmh / 3.6f);
        Step();
        _camera.camtype = CamControl.CamType.Follow;
        Step(100);

        Assert.Equal(distance, _camera.ChaseDistance, 0.01f);
        var offset = _camera.Transform.Position - _car.Transform.Position;
        // The camera is placed from where the car stood at the start of the step.
        Assert.Equal(1.5f, offset.Y, 0.01f);
        // The wide tolerance covers the distance a fast car moves on within the step after the
        // camera was placed.
        Assert.Equal(-distance, offset.Z, 0.6f);
        Assert.Equal(0f, offset.X, 0.01f);
    }

    [Fact]
    public void After_a_wheel_view_the_chase_view_follows_the_car_and_not_the_hub_anchor()
    {
        _camera.camtype = CamControl.CamType.WheelFRCam;
        Step(10);
        _camera.camtype = CamControl.CamType.Follow;
        Step(100);

        Assert.Same(_car.Transform, _camera.target);
        var offset = _camera.Transform.Position - _car.Transform.Position;
        // Had the hub stayed the target, the camera would stand about 0.8 to the side and miss
        // this tolerance.
        Assert.Equal(0f, offset.X, 0.01f);
        Assert.Equal(-4f, offset.Z, 0.01f);
    }

    [Fact]
    public void The_driver_view_rides_on_the_car_until_an_orbit_view_takes_it_off()
    {
        _camera.camtype = CamControl.CamType.Driver;
        Step();
        Assert.Same(_car.Transform, _camera.Transform.Parent);
        Assert.True(Vector3.Distance(_keeper.CameraDriverPosition!.Position, _camera.Transform.Position) < 1e-3f);

        _camera.camtype = CamControl.CamType.BodyCam;
        Step();
        // The driver view made the camera a child of the car; left attached, an orbit view would
        // be carried and turned with the car.
        Assert.Null(_camera.Transform.Parent);
    }
}
