using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

/// <summary>A job played through the scene's own wiring, from its start to the win or the loss.</summary>
public sealed class JobWalkTests
{
    private const float Period = 0.1f;
    private static readonly Vector3 WheelSpot = new(0f, 1f, 5f);
    private static readonly Vector3 RackSpot = new(6f, 1f, 5f);

    /// <summary>
    /// Job 1 paints the car red at its start, then shows the wheel spot; opening the wheel shows the rack spot,
    /// and putting the tyre on the rack wins the job. The timer gives job 1 twenty seconds.
    /// </summary>
    private static GamePlayFixture Workshop1(Material body) => new()
    {
        NotesJobStarts = false,
        LevelTimes = [30f, 20f, 30f, 30f],
        Extra = log =>
        {
            var jobObject = GamePlayFixture.JobBeingBuilt(log, 1);
            var activity = jobObject.GetComponent<Activity>()!;
            activity.isPaintLevel = true;
            activity.carMaterial = body;
            activity.startingColor = Color.Red;

            var canvas = Workshop.Canvas("Job Canvas");
            var wheel = Workshop.Spot("Wheel Spot", WheelSpot, jobObject.Transform).AddComponent<TyreOpenController>();
            wheel.SceneObject.SetActive(false);
            wheel.ActionBtn = Workshop.Button("Work Button", canvas, 1);
            wheel.ActionBtn.onPointerDown.Add(wheel, nameof(TaskInstallation.PointerDown), Period);
            wheel.ActionBtn.onPointerUp.Add(wheel, nameof(TaskInstallation.PointerUp));
            wheel.Tyre = new SceneObject("Loose Tyre", active: false);
            wheel.CarTyre = new SceneObject("Mounted Tyre");

            var rack = Workshop.Spot("Rack Spot", RackSpot, jobObject.Transform).AddComponent<TyrePlacer>();
            rack.SceneObject.SetActive(false);
            rack.TyrePlacementButton = Workshop.Button("Place Button", canvas, 2);
            rack.Tyre = new SceneObject("Racked Tyre", active: false);
            rack.PlayerTyre = wheel.Tyre;
            rack.TaskInstallationEvent.Add(activity, nameof(Activity.ActivityComplete), 1f);

            activity.OnInit.Add(wheel.SceneObject, nameof(SceneObject.SetActive), true);
            wheel.TaskInstallationEvents.Add(rack.SceneObject, nameof(SceneObject.SetActive), true);
        },
    };

    [Fact]
    public void A_job_played_from_its_start_to_the_win_pays_and_unlocks_the_next()
    {
        var body = new Material("Body", Color.Gray);
        var fixture = Workshop1(body);
        using var game = TestGame.Start(fixture.BuildList);
        game.Preferences.SetInt("Activity", 1);
        game.Preferences.SetInt("UnlockedLevel", 1);
        game.Runtime.Scenes.LoadNow(GameController.GamePlayScene);
        game.Runtime.RunFrames(1);
        var controller = GamePlayFixture.Controller;
        var mechanic = controller.Player!;
        var wheel = SceneObject.FindFirst<TyreOpenController>(includeInactive: true)!;
        var rack = SceneObject.FindFirst<TyrePlacer>(includeInactive: true)!;

        // The painting job starts red, and a second in the wheel spot is there.
        Assert.Equal(Color.Red, body.Color);
        Assert.False(wheel.SceneObject.ActiveSelf);
        game.Runtime.RunSeconds(1.1f);
        Assert.True(wheel.SceneObject.ActiveSelf);

        // Open the wheel: ten periods of holding.
        game.WalkTo(mechanic, WheelSpot);
        game.Hold(wheel.ActionBtn!);
        game.Runtime.RunSeconds(10 * Period + 0.05f);
        game.Release();
        Assert.True(rack.SceneObject.ActiveSelf);

        // Carry the loose tyre to the rack and put it down; the win comes a second later.
        game.WalkTo(mechanic, RackSpot);
        game.Click(rack.TyrePlacementButton!);
        Assert.False(controller.WinPanel!.ActiveSelf);
        game.Runtime.RunSeconds(1.1f);

        Assert.True(controller.WinPanel.ActiveSelf);
        Assert.Equal(1500, game.Preferences.GetInt("Coins"));
        Assert.Equal(2, game.Preferences.GetInt("UnlockedLevel"));

        // Next: job 2 is played behind the loading bar.
        controller.Next();
        game.Runtime.RunFrames(3);
        Assert.Equal(2, game.Preferences.GetInt("Activity"));
        Assert.True(GamePlayFixture.Job(2).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_job_whose_time_runs_out_is_lost_and_its_failure_calls_run_after_their_delay()
    {
        var fixture = Workshop1(new Material("Body"));
        using var game = TestGame.Start(fixture.BuildList);
        game.Preferences.SetInt("Activity", 1);
        game.Runtime.Scenes.LoadNow(GameController.GamePlayScene);
        game.Runtime.RunFrames(1);
        var controller = GamePlayFixture.Controller;

        game.Runtime.RunSeconds(19.9f);
        Assert.False(controller.LosePanel!.ActiveSelf);
        game.Runtime.RunSeconds(0.2f);
        Assert.True(controller.LosePanel.ActiveSelf);
        Assert.Equal(0, game.Preferences.GetInt("Coins"));

        // A failure reported through the job with a delay shows the panel only after it.
        controller.LosePanel.SetActive(false);
        controller.ActivitFailed(2f);
        game.Runtime.RunSeconds(1.9f);
        Assert.False(controller.LosePanel.ActiveSelf);
        game.Runtime.RunSeconds(0.2f);
        Assert.True(controller.LosePanel.ActiveSelf);
        controller.WinPanel!.SetActive(false);
        controller.ActivityComplete(1f);
        game.Runtime.RunSeconds(1.1f);
        Assert.True(controller.WinPanel.ActiveSelf);
    }
}
