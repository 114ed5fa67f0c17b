using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 9, "Tow truck": the mechanic starts at the wheel of the tow truck (the follow camera is on it from the
/// start), drives out to a car crashed on the west road, where a short cutscene hooks it up and the debris is swept
/// away, and tows it round the block and back to the workshop door, where it is let go.
/// </summary>
public static class Job9TowTruck
{
    public const string Title = "Tow truck";
    public const string CustomerLine = "There's been a crash on the west road. Bring the car in with the tow truck!";

    private const float IntroSeconds = 6f;
    private const float HookUpSeconds = 4f;

    /// <summary>Index of the hook-up cutscene in the cutscene manager's list, after every job's intro.</summary>
    public const int HookUpCutscene = (int)Cutscene.Level10TimeLine + 1;

    public static readonly Spot TruckAt = new(new Vector3(5f, 0f, -18f), 180f);

    public static readonly Spot CrashedAt = new(new Vector3(-20.8f, 0f, 0f), 35f);

    /// <summary>Where the truck stops to hook up: on the road just short of the crashed car.</summary>
    public static readonly Vector3 HookUp = new(-24f, 0f, -5f);

    /// <summary>Where the towed car is let go: in the yard before the middle door.</summary>
    public static readonly Vector3 DoorStop = new(0f, 0f, -16f);

    public static void Build(DriveKit drive, Activity job)
    {
        var kit = drive.Kit;
        var truck = drive.Car(job, "Tow Truck", CarKind.TowTruck, Palette.SafetyYellow, TruckAt, canGetOut: false);
        kit.Mechanic.CameraRig.GetComponent<FreeLookCameraRig>()!.players[1] = truck.Root.Transform;
        var crashed = CarBuilder.Build("Crashed Car", CarKind.Sedan, new Color(0.55f, 0.15f, 0.15f), job.Transform);
        crashed.Place(CrashedAt);
        JobKit.Solid(crashed, CarKind.Sedan);
        crashed.Root.AddComponent<RigidBody>().IsKinematic = true;
        var hitch = Hitch(job, truck, crashed);
        var debris = Debris(job);

        var driveOut = JobKit.Line(job, "Drive Out", "Drive the tow truck out to the crashed car on the west road.");
        var towIn = JobKit.Line(job, "Tow It In", "Hooked up! Tow it back round the block to the workshop door.");
        var thanks = JobKit.Line(job, "Thanks", "Safe and sound. Good towing!");
        var hookUp = JobKit.Spot(job, "Hook-up Spot", HookUp, new Vector3(6f, 3f, 4f), "Crashed car");
        var door = JobKit.Spot(job, "Workshop Door Spot", DoorStop, new Vector3(6f, 3f, 4f), "Workshop door");
        var route = DriveKit.Route(job, "Tow", HookUp, TowRoute, door);

        kit.StartAt(job, new Spot(TruckAt.Position + new Vector3(-2f, 0f, 0f), 180f));
        var intro = kit.Intro(job, Cutscene.Level10TimeLine, IntroSeconds, out var playStarts);
        kit.Flight(intro,
            (0f, new Vector3(-30f, 7f, -12f), new Vector3(-21f, 0.6f, 0f)),
            (3f, new Vector3(-14f, 4f, -4f), new Vector3(-21f, 0.6f, 0f)),
            (IntroSeconds, new Vector3(5f, 4f, -8f), new Vector3(5f, 1f, -18f)));
        var customer = JobKit.CustomerSays(job, intro, CustomerLine, 1.5f);
        JobKit.Say(playStarts, customer, driveOut);
        // At the wheel from the start.
        playStarts.Add(truck.Door, nameof(CarTrigger.ShowAndHideObjects));
        JobKit.Show(playStarts, hookUp);

        var hooked = hookUp.AddComponent<ActivityTaskTrigger>();
        hooked._Tasks = ActivityTaskTrigger.Tasks.TimeLine;
        hookUp.AddComponent<TimelineController>().Cutscene = (Cutscene)HookUpCutscene;
        var cutsceneEnds = BuildHookUp(drive, job, hitch);
        JobKit.Hide(hooked.TriggerEvent, hookUp);
        JobKit.Show(hooked.TriggerEvent, debris);
        JobKit.Say(cutsceneEnds, driveOut, towIn);
        JobKit.Show(cutsceneEnds, route);

        var home = DriveKit.Arrival(door);
        home.Add(hitch, nameof(TowHitch.Release));
        drive.Finish(home, job, towIn, thanks);
    }

    /// <summary>Back from the crash: on up the west road, along the north road, down the east road and in through the gate.</summary>
    public static readonly Vector3[] TowRoute =
    [
        new(-23f, 0f, 8f), new(-20.7f, 0f, 15.7f), new(-6f, 0f, 18f), new(8f, 0f, 18f), new(20.7f, 0f, 15.7f),
        new(21f, 0f, 2f), new(21f, 0f, -14f), new(21f, 0f, -30f), new(10f, 0f, -34f), new(2f, 0f, -30f),
    ];

    /// <summary>The rope from the truck's boom to the crashed car's front, slack until the hook-up.</summary>
    private static TowHitch Hitch(Activity job, DrivableCar truck, CarModel crashed)
    {
        var truckStyle = CarStyle.Of(CarKind.TowTruck);
        var carStyle = CarStyle.Of(CarKind.Sedan);
        var rope = Looks.Placed(job.Transform, "Tow Rope", MeshFactory.Box(new Vector3(0.05f, 0.05f, 1f)), WorkshopLooks.SteelDark, Vector3.Zero);
        rope.SetActive(false);
        var hitch = crashed.Root.AddComponent<TowHitch>();
        hitch.Truck = truck.Root.Transform;
        hitch.TruckHitch = new Vector3(0f, 0.6f, truckStyle.Rear - 0.1f);
        hitch.CarEye = new Vector3(0f, 0.5f, carStyle.Front);
        hitch.Length = 1.8f;
        hitch.Rope = rope.Transform;
        return hitch;
    }

    /// <summary>Glass and a lost bumper round the crash; swept away a few seconds into the hook-up.</summary>
    private static SceneObject Debris(Activity job)
    {
        var pile = new SceneObject("Crash Debris", job.Transform);
        var at = CrashedAt.Position;
        Looks.Box(pile, "Lost Bumper", at + new Vector3(-1.6f, 0.1f, -2.6f), new Vector3(1.6f, 0.2f, 0.25f), WorkshopLooks.SteelDark, new Vector3(0f, 30f, 0f));
        for (var i = 0; i < 6; i++)
            Looks.Box(pile, "Glass", at + new Vector3(-1f + 0.4f * i, 0.02f, -2f + 0.3f * (i % 3)), new Vector3(0.2f, 0.02f, 0.15f), ModelLooks.Glass, new Vector3(0f, 25f * i, 0f));
        var sweeper = new SceneObject("Debris Sweeper", job.Transform, active: false);
        var remover = sweeper.AddComponent<DestroyObject>();
        remover.destroyTime = HookUpSeconds - 1f;
        remover.extraObject = pile;
        return sweeper;
    }

    /// <summary>
    /// The hook-up: the camera looks on while the crashed car is hitched behind the truck. It switches to cutscene
    /// mode and back like an intro, without restarting the clock, holds the truck on its brakes meanwhile and puts
    /// the mechanic back into the cab after.
    /// Returns the calls run as it ends.
    /// </summary>
    private static SceneEvent BuildHookUp(DriveKit drive, Activity job, TowHitch hitch)
    {
        var kit = drive.Kit;
        var asset = new CutsceneAsset("Tow Hook-up", HookUpSeconds);
        while (kit.Cutscenes.Custscens.Count <= HookUpCutscene) kit.Cutscenes.Custscens.Add(asset);
        kit.Cutscenes.Custscens[HookUpCutscene] = asset;
        var shot = new SceneObject("Hook-up Shot", job.Transform, active: false);
        var events = shot.AddComponent<TimelineEvents>();
        events.time = JobKit.LineReplaySeconds;
        events.OnTimelineStart.Add(kit.Cutscenes, nameof(TimelineManager.isTimeLine), true);
        events.OnTimelineStart.Add(kit.Controller, nameof(GameController.ControlsOff));
        // The truck stands still while it is hooked up.
        events.OnTimelineStart.Add(drive.Driver, nameof(CarDriver.HoldCar), true);
        events.OnTimelineStart.Add(hitch, nameof(TowHitch.Hitch));
        events.OnTimelineEnd.Add(kit.Cutscenes, nameof(TimelineManager.isTimeLine), false);
        events.OnTimelineEnd.Add(kit.Controller, nameof(GameController.ControlsOn));
        events.OnTimelineEnd.Add(drive.Driver, nameof(CarDriver.HoldCar), false);
        JobKit.Hide(events.OnTimelineEnd, kit.Mechanic.Player);
        asset.Activate(shot, new TimeRange(0f, HookUpSeconds));
        var camera = kit.Cutscenes.CutsceneCamera!.Transform;
        asset.Path(camera, Space.World,
            new TransformKey(0f, HookUp + new Vector3(-6f, 3f, -6f), MathHelper.LookRotation(new Vector3(6f, -2.4f, 8f))),
            new TransformKey(HookUpSeconds, HookUp + new Vector3(-7f, 3.5f, -10f), MathHelper.LookRotation(new Vector3(7f, -3f, 10f))));
        return events.OnTimelineEnd;
    }
}
