using System.Numerics;
using Tovik;
using Wrenchworks.Game.Tests.CarKit;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Driving;

/// <summary>The kit car from the garage to the track, played through the pointer and the keyboard only.</summary>
public sealed class RaceTests : IDisposable
{
    private static readonly Vector3 GarageAt = new(30f, 0.15f, 0f);
    private static readonly Vector3 TrackAt = new(0f, 0.15f, 0f);

    private readonly TestGame _game = TestGame.Start();
    private readonly LogCapture _log = Log.Capture();
    private readonly KitCarFixture _kit;
    private readonly CarConstructorCore _garage;
    private readonly CarController _controller;

    public RaceTests()
    {
        KitCarFixture.Ground(2000f);
        var cars = new SceneObject("Cars");
        _kit = KitCarFixture.Build(parent: cars.Transform);
        // The body check looks for the steering wheel below the body group, so its pivot belongs there.
        _kit.Keeper.Body.SteeringWheelDummy!.SetParent(_kit.BodyRoot.Transform);
        _controller = _kit.Car.AddComponent<CarController>();
        _kit.Car.AddComponent<AnimatedCarParts>();

        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CamControl>();
        _garage = camera.AddComponent<CarConstructorCore>();
        _garage.CarsContainer = cars;
        _garage.GarageGO = new SceneObject("Garage");
        _garage.ShopGO = new SceneObject("Shop");
        _garage.PreviewPartDummy = new SceneObject("Preview Turntable").Transform;
        _garage.PreviewCamera = new SceneObject("Preview Camera", active: false).AddComponent<Camera>();
        _garage.GaragePoint = Point("Garage Point", GarageAt);
        _garage.RaceTrackPoint = Point("Race Track Point", TrackAt);
    }

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    private Runtime Runtime => _game.Runtime;

    private InputSource Keys => Runtime.GetSystem<InputSystem>()!.Source;

    [Fact]
    public void The_complete_kit_car_goes_from_the_garage_to_the_track_and_five_seconds_of_throttle_take_it_past_20_kmh_through_an_up_shift()
    {
        // The car choice, then the garage with the car on its stand.
        Runtime.RunFrames(2);
        Press(KitCarFixture.Name);
        Runtime.RunSeconds(1f);
        Assert.Equal(_kit.Car, _garage.Car);
        Assert.True(Vector3.Distance(GarageAt, _kit.Car.Transform.Position) < 0.5f);
        Assert.False(_kit.Keeper.Engine.IsEngineWorking);

        // "RACE!": every check passes, the car stands on the track with its engine running.
        Press("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, _garage.gameMode);
        Assert.True(_kit.Keeper.Engine.IsEngineWorking);
        Assert.True(Vector3.Distance(TrackAt, _kit.Car.Transform.Position) < 0.5f);
        var start = _kit.Car.Transform.Position;

        var highestGear = 1;
        var lowestUp = 1f;
        var probe = _kit.Car.AddComponent<StepProbe>();
        probe.OnStep = () =>
        {
            highestGear = Math.Max(highestGear, _controller.CurrentGear);
            lowestUp = MathF.Min(lowestUp, _kit.Car.Transform.Up.Y);
        };
        Keys.SetKey(Key.W, true);
        Runtime.RunSeconds(5f);

        var forward = Vector3.Dot(_kit.RigidBody.Velocity, _kit.Car.Transform.Forward) * 3.6f;
        Assert.True(forward > 20f, $"forward at {forward} km/h");
        Assert.True(Vector3.Dot(_kit.Car.Transform.Position - start, _kit.Car.Transform.Forward) > 10f);
        Assert.True(highestGear >= 2, "never shifted up");
        Assert.True(lowestUp > 0.95f, $"leaned to up.y {lowestUp}");
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        // The fixture mounts a gearbox, so the default-gear warning never shows.
        Assert.DoesNotContain(CarController.NoGearboxWarning, _log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Back_in_the_garage_the_car_is_held_with_its_engine_off_and_driving_again_starts_in_first_gear()
    {
        Runtime.RunFrames(2);
        Press(KitCarFixture.Name);
        Press("RACE!");
        Keys.SetKey(Key.W, true);
        Runtime.RunSeconds(4f);
        Assert.True(_controller.CurrentGear >= 2);
        Keys.SetKey(Key.W, false);

        Press("Back to garage");
        Runtime.RunSeconds(1f);
        Assert.Equal(CarConstructorCore.GameMode.Garage, _garage.gameMode);
        Assert.False(_kit.Keeper.Engine.IsEngineWorking);
        Assert.Equal((1, 0f), (_controller.CurrentGear, _controller.CurrentRPM));
        Assert.True(_kit.Keeper.Speed < 1f, $"still at {_kit.Keeper.Speed} km/h");

        Press("RACE!");
        Runtime.RunSeconds(0.2f);
        Assert.True(_kit.Keeper.Engine.IsEngineWorking);
        Assert.Equal(1, _controller.CurrentGear);
    }

    [Fact]
    public void On_the_track_the_car_stands_still_without_input_and_takes_a_full_lock_turn_at_30_kmh_without_tipping()
    {
        Runtime.RunFrames(2);
        Press(KitCarFixture.Name);
        Press("RACE!");
        Runtime.RunSeconds(1f);
        var parked = _kit.Car.Transform.Position;
        Runtime.RunSeconds(3f);
        Assert.True(Vector3.Distance(parked, _kit.Car.Transform.Position) < 0.02f, $"crept {Vector3.Distance(parked, _kit.Car.Transform.Position)} m");

        Keys.SetKey(Key.W, true);
        Assert.True(Runtime.RunUntil(() => _kit.Keeper.Speed > 30f, 10f));
        Keys.SetKey(Key.W, false);
        Keys.SetKey(Key.D, true);
        var heading = _kit.Car.Transform.Forward;
        var lowestUp = 1f;
        _kit.Car.AddComponent<StepProbe>().OnStep = () => lowestUp = MathF.Min(lowestUp, _kit.Car.Transform.Up.Y);
        Runtime.RunSeconds(3f);

        Assert.True(lowestUp > 0.9f, $"leaned to up.y {lowestUp}");
        Assert.True(Vector3.Dot(heading, _kit.Car.Transform.Forward) < 0.7f, "the car did not turn");
    }

    /// <summary>Clicks the middle of the button the garage screen drew last with this caption.</summary>
    private void Press(string caption)
    {
        var button = Assert.Single(Runtime.GetSystem<GuiSystem>()!.Commands, c => c.Kind == GuiCommandKind.Button && c.Text == caption);
        Click(button.Rect.Center);
    }

    private static Transform Point(string name, Vector3 at)
    {
        var point = new SceneObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }

    private void Click(Vector2 fromTop)
    {
        Keys.SetPointerPositionFromTop(fromTop);
        Keys.SetPointerButton(0, true);
        Runtime.RunFrames(1);
        Keys.SetPointerButton(0, false);
        Runtime.RunFrames(1);
    }
}
