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
