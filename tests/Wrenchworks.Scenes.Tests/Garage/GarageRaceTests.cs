/*
 * Drives the Roadster by key presses and checks the car, dials, views, sounds and smoke that come
 * of it. The driving tests enter through ChooseTheRoadsterAndRace, which leaves the game in
 * driving mode with the car at the start. Time moves only when a test runs frames or seconds, and
 * a key stays down until it is set up again, so each press needs a frame before its effect can be
 * read. The Escape test leaves straight from the garage without choosing a car.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The Roadster from the stand to the track and back, played through the garage screen and the keyboard only.</summary>
public sealed class GarageRaceTests : GarageSessionTests
{
    /// <summary>
    /// ChooseAndRace itself asserts that the car stood on its stand and that the driving mode
    /// began, so a failure there stops the test before any driving.
    /// </summary>
    private void ChooseTheRoadsterAndRace() => Garage.ChooseAndRace("Roadster");

    [Fact]
    public void The_chosen_roadster_races_from_the_start_past_20_kmh_and_back_to_garage_puts_it_on_its_stand()
    {
        ChooseTheRoadsterAndRace();
        var start = GarageLayout.RaceTrackPoint.Position;
        Assert.True(Vector3.Distance(start, CarAt) < 0.5f, $"the car is at {CarAt}, not at the start");

        // Full throttle along the start straight.
        Garage.Keys.SetKey(Key.W, true);
        Garage.Runtime.RunSeconds(5f);
        // ForwardSpeed counts only motion along the car's heading, so sliding sideways or rolling
        // backwards would not pass.
        Assert.True(Garage.ForwardSpeed > 20f, $"only {Garage.ForwardSpeed} km/h");
        Assert.True(Vector3.Distance(start, CarAt) > 10f, "the car did not leave the start");
        Assert.True(Garage.Controller.CurrentGear >= 2, "never shifted up");
        // Without this the throttle key would still be held when the car returns to the stand,
        // where speed and engine are checked.
        Garage.Keys.SetKey(Key.W, false);

        // Back to the garage: on the stand, held, engine off.
        Garage.Press("Back to garage");
        Garage.Runtime.RunSeconds(1f);
        Assert.Equal(CarConstructorCore.GameMode.Garage, Garage.Core.gameMode);
        Assert.True(Vector3.Distance(GarageLayout.GaragePoint.Position, CarAt) < 0.3f, $"the car is back at {CarAt}");
        Assert.True(Garage.Keeper.Speed < 1f);
        Assert.False(Garage.Keeper.Engine.IsEngineWorking);
        Assert.DoesNotContain(Logged.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void On_the_track_the_dials_show_the_engine_sounds_and_spins_and_C_cycles_chase_whole_car_and_driver_views()
    {
        ChooseTheRoadsterAndRace();
        Garage.Frame();
        Assert.Contains(Garage.Commands, c => c.Kind == GuiCommandKind.Texture && c.Image == Garage.Controller.Speedometer);
        Assert.Contains(Garage.Commands, c => c.Kind == GuiCommandKind.Texture && c.Image == Garage.Controller.Tahometer);
        var camera = Garage.Core.CameraController!;
        // The starting view goes in first, so three presses give four entries. The last must equal
        // the first, which shows that the cycle closes.
        var seen = new List<CamControl.CamType> { camera.camtype };
        for (var i = 0; i < 3; i++)
        {
            // One frame down and one frame up make a single press; without the frame between, the
            // next round would not be a new one.
            Garage.Keys.SetKey(Key.C, true);
            Garage.Frame();
            Garage.Keys.SetKey(Key.C, false);
            Garage.Frame();
            seen.Add(camera.camtype);
        }
        Assert.Equal([CamControl.CamType.Follow, CamControl.CamType.BodyCam, CamControl.CamType.Driver, CamControl.CamType.Follow], seen);
        Assert.True(Garage.Controller.ExhaustParticle!.IsPlaying, "no exhaust from the running engine");
        Assert.True(Garage.Part("Engine block").EngineSound!.IsPlaying, "no sound from the running engine");
        var spinning = Garage.Car.GetComponent<AnimatedCarParts>()!.SpinningParts;
        // The names are sorted before comparing, so the order in which the spinning parts are held
        // does not matter.
        Assert.Equal(["Camshaft", "Crankshaft", "Timing belt"], spinning.Select(p => p.showedname).Order());
        // Taken just before a single frame, so one physics step has to be enough to turn the
        // crankshaft.
        var crank = Garage.Part("Crankshaft").Transform.LocalRotation;
        Garage.Frame();
        Assert.NotEqual(crank, Garage.Part("Crankshaft").Transform.LocalRotation);
    }

    [Fact]
    public void A_handbrake_turn_smokes_the_tyres_and_squeals()
    {
        ChooseTheRoadsterAndRace();
        Garage.Keys.SetKey(Key.W, true);
        // RunUntil gives up after 10 seconds and returns false. The turn needs this speed first,
        // since the throttle is released before the handbrake and steering go on.
        Assert.True(Garage.Runtime.RunUntil(() => Garage.Keeper.Speed > 40f, 10f), "never reached 40 km/h");
        Garage.Keys.SetKey(Key.W, false);
        Garage.Keys.SetKey(Key.Space, true);
        Garage.Keys.SetKey(Key.D, true);
        // Smoke from any one wheel is enough, and wheels without a skid particle are passed over,
        // but the squeal must be playing at the same moment, within 2 seconds.
        var smoked = Garage.Runtime.RunUntil(() => Garage.Keeper.Wheels.Any(w => w.SkidParticle != null && w.SkidParticle.IsPlaying) && Garage.Controller.skidSound!.IsPlaying, 2f);
        Assert.True(smoked, "no skid smoke or squeal");
    }

    [Fact]
    public void Escape_goes_back_to_the_main_menu()
    {
        Garage.Keys.SetKey(Key.Escape, true);
        Garage.Frame(2);
        Garage.Keys.SetKey(Key.Escape, false);
        Garage.Frame(2);
        Assert.Equal(GarageScene.MainMenuScene, SceneManager.ActiveSceneName);
        // The active scene's name alone would not show that the garage is gone, so its core must
        // no longer be found either.
        Assert.Null(SceneObject.FindFirst<CarConstructorCore>());
    }
}
