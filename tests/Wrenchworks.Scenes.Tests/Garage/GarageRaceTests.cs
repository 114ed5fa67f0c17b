using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The Roadster from the stand to the track and back, played through the garage screen and the keyboard only.</summary>
public sealed class GarageRaceTests : IDisposable
{
    private readonly LogCapture _log = Log.Capture();
    private readonly GarageSession _garage = new();

    public void Dispose()
    {
        _garage.Dispose();
        _log.Dispose();
    }

    private Vector3 CarAt => _garage.Car.Transform.Position;

    private void ChooseTheRoadsterAndRace()
    {
        _garage.Press("Choose another car");
        _garage.Press("Roadster");
        _garage.Runtime.RunSeconds(1f);
        Assert.True(Vector3.Distance(GarageLayout.GaragePoint.Position, CarAt) < 0.3f, $"the car stands at {CarAt}");
        _garage.Press("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, _garage.Core.gameMode);
    }

    [Fact]
    public void The_chosen_roadster_races_from_the_start_past_20_kmh_and_back_to_garage_puts_it_on_its_stand()
    {
        ChooseTheRoadsterAndRace();
        var start = GarageLayout.RaceTrackPoint.Position;
        Assert.True(Vector3.Distance(start, CarAt) < 0.5f, $"the car is at {CarAt}, not at the start");

        // Full throttle along the start straight.
        _garage.Keys.SetKey(Key.W, true);
        _garage.Runtime.RunSeconds(5f);
        Assert.True(_garage.ForwardSpeed > 20f, $"only {_garage.ForwardSpeed} km/h");
        Assert.True(Vector3.Distance(start, CarAt) > 10f, "the car did not leave the start");
        Assert.True(_garage.Controller.CurrentGear >= 2, "never shifted up");
        _garage.Keys.SetKey(Key.W, false);

        // Back to the garage: on the stand, held, engine off.
        _garage.Press("Back to garage");
        _garage.Runtime.RunSeconds(1f);
        Assert.Equal(CarConstructorCore.GameMode.Garage, _garage.Core.gameMode);
        Assert.True(Vector3.Distance(GarageLayout.GaragePoint.Position, CarAt) < 0.3f, $"the car is back at {CarAt}");
        Assert.True(_garage.Keeper.Speed < 1f);
        Assert.False(_garage.Keeper.Engine.IsEngineWorking);
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void On_the_track_the_dials_show_and_C_cycles_chase_whole_car_and_driver_views()
    {
        ChooseTheRoadsterAndRace();
        _garage.Frame();
        Assert.Contains(_garage.Commands, c => c.Kind == GuiCommandKind.Texture && c.Image == _garage.Controller.Speedometer);
        Assert.Contains(_garage.Commands, c => c.Kind == GuiCommandKind.Texture && c.Image == _garage.Controller.Tahometer);
        var camera = _garage.Core.CameraController!;
        var seen = new List<CamControl.CamType> { camera.camtype };
        for (var i = 0; i < 3; i++)
        {
            _garage.Keys.SetKey(Key.C, true);
            _garage.Frame();
            _garage.Keys.SetKey(Key.C, false);
            _garage.Frame();
            seen.Add(camera.camtype);
        }
        Assert.Equal([CamControl.CamType.Follow, CamControl.CamType.BodyCam, CamControl.CamType.Driver, CamControl.CamType.Follow], seen);
        Assert.True(_garage.Controller.ExhaustParticle!.IsPlaying, "no exhaust from the running engine");
    }

    [Fact]
    public void A_handbrake_turn_smokes_the_tyres_and_squeals()
    {
        ChooseTheRoadsterAndRace();
        _garage.Keys.SetKey(Key.W, true);
        Assert.True(_garage.Runtime.RunUntil(() => _garage.Keeper.Speed > 40f, 10f), "never reached 40 km/h");
        _garage.Keys.SetKey(Key.W, false);
        _garage.Keys.SetKey(Key.Space, true);
        _garage.Keys.SetKey(Key.D, true);
        var smoked = _garage.Runtime.RunUntil(() => _garage.Keeper.Wheels.Any(w => w.SkidParticle != null && w.SkidParticle.IsPlaying) && _garage.Controller.skidSound!.IsPlaying, 2f);
        Assert.True(smoked, "no skid smoke or squeal");
    }

    [Fact]
    public void Escape_goes_back_to_the_main_menu()
    {
        _garage.Keys.SetKey(Key.Escape, true);
        _garage.Frame(2);
        _garage.Keys.SetKey(Key.Escape, false);
        _garage.Frame(2);
        Assert.Equal(GarageScene.MainMenuScene, SceneManager.ActiveSceneName);
        Assert.Null(SceneObject.FindFirst<CarConstructorCore>());
    }
}
