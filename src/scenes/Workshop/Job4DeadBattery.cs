using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 4, "Dead battery": a car that will not start is pushed into bay 1; the mechanic lifts the toolbox onto the
/// workbench, the hood opens, he takes the old battery out and drops it in the recycling bin, fetches a new one from
/// the parts shelf, sets it in and holds E to tighten its clamp; the engine starts, and the job is won.
/// </summary>
public static class Job4DeadBattery
{
    public const string Title = "Dead battery";
    public const string CustomerLine = "She won't start. I think the battery is dead.";

    private const float ArrivalSeconds = 7f;
    private const float HoodSeconds = 4.5f;
    private const float EngineSeconds = 6f;

    /// <summary>Degrees the open hood stands up about its hinge at the windscreen.</summary>
    private const float HoodOpen = -60f;

    /// <summary>Where the mechanic starts: in the hall east of bay 1, facing the workbench corner.</summary>
    public static readonly Spot Start = new(new Vector3(-6.5f, 0f, 5.5f), 250f);

    /// <summary>Where the mechanic stands to lift the toolbox: east of it, facing the workbench.</summary>
    public static readonly Vector3 AtTheToolbox = new(-11.9f, 0f, 3.4f);

    /// <summary>Where the mechanic works on the engine bay: in front of the car, a step right of its middle.</summary>
    public static readonly Vector3 AtTheEngineBay = new(-8.65f, 0f, 2.8f);

    /// <summary>The toolbox's place on the workbench: its south end, nearest the floor place.</summary>
    private static readonly Vector3 ToolboxOnBench = new(-14.4f, WorkshopLayout.WorkbenchTop.Y, 4.3f);

    /// <summary>The green bin's open mouth, just over its closed lid (tilted as the lid is).</summary>
    private static readonly Vector3 BinMouth = new(WorkshopLayout.RecyclingBin.X, 1.07f, WorkshopLayout.HallMax.Z - 0.6f);

    /// <summary>The new battery held in front of the chest.</summary>
    private static readonly Vector3 BatteryInHands = new(0f, 0.05f, 0.1f);

    public static void Build(JobKit kit, Activity job)
    {
        var car = CarBuilder.Build("Battery Car", CarKind.Sedan, new Color(0.92f, 0.78f, 0.2f), job.Transform);
        car.Grime.SetActive(false);
        // Flat battery, dark lamps, until the engine starts.
        car.HeadLamps.SetActive(false);
        car.Place(WorkshopLayout.LiftBay);
        JobKit.Solid(car, CarKind.Sedan);
        var oldBattery = BatteryModel.Build(car.EngineBay.Transform, "Old Battery", Vector3.Zero);
        var clamp = Looks.Box(car.EngineBay, "Battery Clamp", new Vector3(0f, BatteryModel.Size.Y + 0.015f, 0f), new Vector3(0.04f, 0.03f, BatteryModel.Size.Z + 0.04f), WorkshopLooks.Steel);
        clamp.SetActive(false);
        var binnedBattery = BatteryModel.Build(job.Transform, "Battery in the Bin", BinMouth + new Vector3(0f, -0.12f, 0f), new Vector3(-6f, 15f, 0f));
        binnedBattery.SetActive(false);
        OpenTheBin(job);

        var liftToolbox = JobKit.Line(job, "Toolbox", "Follow the footprints to the red toolbox and press {PickUp} to lift it onto the workbench.");
        var takeItOut = JobKit.Line(job, "Take It Out", "There's the old battery. Press {PickUp} at the front of the car to lift it out.");
        var binIt = JobKit.Line(job, "Bin It", "Drop it in the green recycling bin by the back wall ({PickUp}).");
        var newOne = JobKit.Line(job, "New One", "Take a new battery from the parts shelf ({PickUp}).");
        var setItIn = JobKit.Line(job, "Set It In", "Carry it to the car and press {PickUp} to set it into the engine bay.");
        var clampIt = JobKit.Line(job, "Clamp It", "{Hold} {Work} to tighten the battery clamp.");
        var trail = Footprints.Build(job.Transform, "Footprints to the Toolbox", Start.Position, AtTheToolbox);

        var toolboxSpot = JobKit.Spot(job, "Toolbox Spot", AtTheToolbox, new Vector3(1.6f, 2f, 1.6f), "Toolbox");
        var takeOutSpot = JobKit.Spot(job, "Old Battery Spot", AtTheEngineBay, new Vector3(1.6f, 2f, 1.4f), "Old battery");
        var binSpot = JobKit.Spot(job, "Recycling Bin Spot", WorkshopLayout.RecyclingBin, new Vector3(1.8f, 2f, 1.6f), "Recycling bin");
        var shelfSpot = JobKit.Spot(job, "Parts Shelf Spot", WorkshopLayout.PartsShelf, new Vector3(2f, 2f, 1.6f), "New battery");
        var setInSpot = JobKit.Spot(job, "Engine Bay Spot", AtTheEngineBay, new Vector3(1.6f, 2f, 1.4f), "Engine bay");
        var clampSpot = JobKit.Spot(job, "Battery Clamp Spot", AtTheEngineBay, new Vector3(1.6f, 2f, 1.4f), "Battery clamp");

        var toolbox = kit.CarryAndPlace<ObjectsLiftTrigger>(toolboxSpot, kit.Workshop.Toolbox, null, null);
        toolbox.PlacementPosition = Looks.Anchor(job.SceneObject, "Toolbox Place", ToolboxOnBench).Transform;
        toolbox.ObjectRotation = new Vector3(0f, 90f, 0f);
        var carriedOld = kit.Carried(BatteryModel.Build(null, "Carried Old Battery", Vector3.Zero));
        carriedOld.Transform.LocalPosition = BatteryInHands;
        var takeOut = kit.CarryAndPlace<ObjectPicker>(takeOutSpot, oldBattery, carriedOld, binSpot);
        var bin = kit.CarryAndPlace<ObjectPlacer>(binSpot, binnedBattery, carriedOld, shelfSpot);
        var fetch = kit.CarryAndPlace<CarObjectsPicker>(shelfSpot, kit.Workshop.ShelfBatteries[1], null, setInSpot);
        fetch.ObjectPosition = BatteryInHands;
        var setIn = kit.CarryAndPlace<ObjectsTropTrigger>(setInSpot, null, null, clampSpot);
        setIn.PlacementPosition = car.EngineBay.Transform;
        var tighten = kit.HoldToWork<TaskInstallation>(clampSpot, "Hold: tighten", JobKit.CloseUp(job, "Engine Bay Close-Up", new Vector3(-7.1f, 2f, 3.3f), new Vector3(-8.65f, 0.8f, 1.6f)));
        WorkedByFigure(tighten, WorkFigure.BentOver(job.Transform, "Clamp Worker", AtTheEngineBay + new Vector3(0f, 0f, 0.1f), 180f));

        // The story: the car pushed in, the toolbox up, the hood open, the batteries swapped, the engine started.
        kit.StartAt(job, Start);
        var arrival = kit.Intro(job, Cutscene.ßLevel5StartingTimeLine, ArrivalSeconds, out var playStarts);
        JobKit.DriveIn(arrival, car, WorkshopLayout.BayDoors[0] + new Vector3(0f, 0f, -8f), WorkshopLayout.LiftBay, 5.5f);
        kit.Flight(arrival,
            (0f, new Vector3(-4f, 1.8f, -20f), new Vector3(-9f, 0.8f, -16f)),
            (3.5f, new Vector3(-5f, 2.4f, -9f), new Vector3(-9f, 0.8f, -4f)),
            (ArrivalSeconds, new Vector3(-6f, 3f, 7f), new Vector3(-11.5f, 0.6f, 3.8f)));
        var customer = JobKit.CustomerSays(job, arrival, CustomerLine, 2f);
        JobKit.Say(playStarts, customer, liftToolbox);
        JobKit.Show(playStarts, trail);
        JobKit.Show(playStarts, toolboxSpot);

        var hood = kit.StepCutscene(job, Cutscene.Level5TimeLine, HoodSeconds, out var hoodOpen);
        OpenHood(hood, car, 0.8f, 2.3f);
        kit.Flight(hood,
            (0f, new Vector3(-12f, 2.2f, 5.5f), new Vector3(-9f, 0.9f, 1.5f)),
            (HoodSeconds, new Vector3(-8.4f, 2.4f, 4.6f), new Vector3(-8.7f, 0.6f, 1.4f)));
        var opensHood = new SceneObject("Hood Opening", job.Transform).AddComponent<TimelineController>();
        opensHood.Cutscene = Cutscene.Level5TimeLine;
        JobKit.Hide(toolbox.TaskInstallationEvent, trail);
        JobKit.Hide(toolbox.TaskInstallationEvent, liftToolbox);
        toolbox.TaskInstallationEvent.Add(opensHood, nameof(TimelineController.Play));
        JobKit.Show(hoodOpen, takeItOut);
        JobKit.Show(hoodOpen, takeOutSpot);

        JobKit.Say(takeOut.TaskInstallationEvent, takeItOut, binIt);
        JobKit.Say(bin.TaskInstallationEvent, binIt, newOne);
        // Into the hands as their first thing: setting it in takes what the hands hold first.
        fetch.TaskInstallationEvent.Add(kit.Workshop.ShelfBatteries[1].Transform, nameof(Transform.SetSiblingIndex), 0);
        JobKit.Say(fetch.TaskInstallationEvent, newOne, setItIn);
        JobKit.Say(setIn.TaskInstallationEvent, setItIn, clampIt);

        var engine = EngineStarts(kit, job, car, out var started);
        JobKit.Show(tighten.TaskInstallationEvents, clamp);
        JobKit.Hide(tighten.TaskInstallationEvents, clampIt);
        // A plain task can be worked again: done, its spot goes.
        JobKit.Hide(tighten.TaskInstallationEvents, clampSpot);
        tighten.TaskInstallationEvents.Add(engine, nameof(TimelineController.PlayThisTimeline), kit.Cutscenes.cutscenePlayer);
        started.Add(job, nameof(Activity.ActivityComplete), 0.5f);
    }

    /// <summary>The engine-starts cutscene, played by a controller of its own on the cutscene player: the hood shuts, the car shakes into life, its lamps light, smoke from the exhaust, the customer's thanks.</summary>
    private static TimelineController EngineStarts(JobKit kit, Activity job, CarModel car, out SceneEvent done)
    {
        var scene = kit.OwnCutscene(job, "Engine Starts", EngineSeconds, out done);
        OpenHood(scene, car, 0.2f, 1.2f, closing: true);
        kit.Flight(scene,
            (0f, new Vector3(-7.5f, 1.6f, 6.5f), new Vector3(-9f, 0.8f, 1f)),
            (EngineSeconds, new Vector3(-5.5f, 2f, 4.5f), new Vector3(-9f, 0.8f, 0f)));
        Shake(scene, car, 2f, 3.2f);
        scene.Activate(EngineRunning(car), new TimeRange(2f, EngineSeconds));
        // The lamps light as the engine catches and stay lit, a skipped cutscene too.
        var lampsOn = new SceneEvent();
        JobKit.Show(lampsOn, car.HeadLamps);
        scene.Signal(2f, lampsOn);
        JobKit.Show(done, car.HeadLamps);
        var thanks = JobKit.Line(job, "Thanks", "She starts first time! Thank you!");
        scene.Activate(thanks, new TimeRange(2.6f, EngineSeconds));
        var controller = new SceneObject("Engine Start", job.Transform).AddComponent<TimelineController>();
        controller.OverideThisTimeline = scene;
        controller.SkipButton = kit.Hud.CutsceneSkip.Button;
        return controller;
    }

    /// <summary>The hood swings about its hinge from <paramref name="from"/> to <paramref name="to"/> seconds: open, or shut again.</summary>
    private static void OpenHood(CutsceneAsset scene, CarModel car, float from, float to, bool closing = false)
    {
        var hinge = car.Hood.Transform.LocalPosition;
        var shut = Quaternion.Identity;
        var open = MathHelper.Euler(HoodOpen, 0f, 0f);
        scene.Path(car.Hood.Transform, Space.Self, new TransformKey(from, hinge, closing ? open : shut), new TransformKey(to, hinge, closing ? shut : open));
    }

    /// <summary>The body trembles as the engine catches, then settles where it stood.</summary>
    private static void Shake(CutsceneAsset scene, CarModel car, float from, float to)
    {
        var at = WorkshopLayout.LiftBay;
        var keys = new List<TransformKey>();
        for (var t = from; t < to; t += 0.1f)
            keys.Add(new TransformKey(t, at.Position + new Vector3(0f, keys.Count % 2 * 0.025f, 0f), at.Rotation));
        keys.Add(new TransformKey(to, at.Position, at.Rotation));
        scene.Path(car.Root.Transform, Space.World, [.. keys]);
    }

    /// <summary>The running engine: its sound and a grey puff from the exhaust at the back.</summary>
    private static SceneObject EngineRunning(CarModel car)
    {
        var exhaust = Looks.Anchor(car.Root, "Exhaust", new Vector3(0.5f, 0.3f, -2.2f), new Vector3(-10f, 180f, 0f));
        exhaust.SetActive(false);
        var smoke = exhaust.AddComponent<ParticleEmitter>();
        smoke.Rate = 25f;
        smoke.Speed = 1.2f;
        smoke.Spread = 15f;
        smoke.Lifetime = 1.4f;
        smoke.StartSize = 0.1f;
        smoke.EndSize = 0.6f;
        smoke.StartColor = new Color(0.55f, 0.55f, 0.55f, 0.7f);
        smoke.EndColor = new Color(0.7f, 0.7f, 0.7f, 0f);
        smoke.PlayOnEnable = true;
        smoke.MaxParticles = 60;
        var sound = exhaust.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Engine;
        sound.Loop = true;
        sound.Volume = 0.6f;
        sound.PlayOnEnable = true;
        return exhaust;
    }

    /// <summary>The work figure shows while the task's work button is held; done, both go.</summary>
    private static void WorkedByFigure(TaskInstallation task, SceneObject figure)
    {
        var button = task.ActionBtn;
        if (button == null) return;
        button.onPointerDown.Add(figure, nameof(SceneObject.SetActive), true);
        button.onPointerUp.Add(figure, nameof(SceneObject.SetActive), false);
        JobKit.Hide(task.TaskInstallationEvents, figure);
        JobKit.Hide(task.TaskInstallationEvents, button.SceneObject);
    }

    /// <summary>The bin stands open for the job: its lid up against the wall, the dark mouth over the closed one.</summary>
    private static void OpenTheBin(Activity job)
    {
        Looks.Box(job.SceneObject, "Bin Mouth", BinMouth, new Vector3(1f, 0.01f, 0.7f), WorkshopLooks.Rubber, new Vector3(-6f, 0f, 0f));
        Looks.Box(job.SceneObject, "Bin Lid Up", new Vector3(BinMouth.X, 1.45f, WorkshopLayout.HallMax.Z - 0.08f), new Vector3(1.14f, 0.84f, 0.05f), WorkshopLooks.Green, new Vector3(-8f, 0f, 0f));
    }
}
