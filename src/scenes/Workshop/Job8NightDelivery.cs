using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 8, "Night delivery": dusk falls over the yard and the street lamps come on; a customer calls from the west
/// road with a flat. The mechanic carries a spare wheel from the shelf to the pickup's bed, drives out with his lights
/// on past a spike strip left on the road (driving over it loses the job) and is done when he reaches the broken-down car.
/// A road sign knocked over in the yard is a hazard on foot.
/// </summary>
public static class Job8NightDelivery
{
    public const string Title = "Night delivery";
    public const string CustomerLine = "My car broke down on the west road and I've no spare. Can you bring one? It's getting dark!";

    private const float IntroSeconds = 6f;

    /// <summary>The mechanic starts in front of the parts shelf.</summary>
    public static readonly Spot Start = new(new Vector3(-12.3f, 0f, 5.6f), 0f);

    public static readonly Spot PickupAt = new(new Vector3(-9f, 0f, -16f), 180f);

    /// <summary>Where the mechanic stands to put the wheel in the bed: behind the pickup's tailgate.</summary>
    public static readonly Vector3 BedSide = new(-9f, 0f, -12.6f);

    public static readonly Spot BrokenCarAt = new(new Vector3(-21f, 0f, -2f), 0f);

    /// <summary>Where the pickup has arrived: just behind the broken-down car on the road.</summary>
    public static readonly Vector3 Arrival = new(-23.5f, 0f, -8f);

    /// <summary>The spike strip across the east half of the west road.</summary>
    public static readonly Vector3 Spikes = new(-21f, 0f, -20f);

    /// <summary>The knocked-over sign, in the yard's south-west corner.</summary>
    public static readonly Vector3 FallenSign = new(-15f, 0f, -27f);

    private static readonly Material LitHeadLamp = LitLamp();

    public static void Build(DriveKit drive, Activity job)
    {
        var kit = drive.Kit;
        var pickup = drive.Car(job, "Pickup", CarKind.Pickup, new Color(0.35f, 0.5f, 0.3f), PickupAt, canGetOut: true, marker: "Get in");
        pickup.Door.SceneObject.SetActive(false);
        BuildEvening(kit, job, pickup);
        var broken = CarBuilder.Build("Broken-down Car", CarKind.Sedan, new Color(0.6f, 0.6f, 0.62f), job.Transform);
        broken.Grime.SetActive(false);
        broken.Place(BrokenCarAt);
        JobKit.Solid(broken, CarKind.Sedan);

        var fetch = JobKit.Line(job, "Fetch a Spare", "Take a spare wheel from the parts shelf ({PickUp}).");
        var load = JobKit.Line(job, "Load It", "Put it in the bed of the green pickup in the yard ({PickUp}).");
        var driveOut = JobKit.Line(job, "Drive Out", "Get in and drive to the broken-down car on the west road. Mind the spikes on the road!");
        var thanks = JobKit.Line(job, "Thanks", "A spare at last! Thank you.");
        var punctured = JobKit.Line(job, "Punctured", "The spikes burst the tyres. The delivery is off.");

        var shelfSpot = JobKit.Spot(job, "Spare Wheel Spot", WorkshopLayout.PartsShelf, new Vector3(2.2f, 2f, 1.8f), "Spare wheel");
        var bedSpot = JobKit.Spot(job, "Pickup Bed Spot", BedSide, new Vector3(2f, 2f, 1.6f), "Pickup bed");
        var style = CarStyle.Of(CarKind.Pickup);
        var inTheBed = WheelModel.Build(pickup.Root.Transform, "Spare in the Bed", new Vector3(0f, style.BeltHeight - 0.3f, style.Rear + 1f), new Vector3(0f, 0f, 90f));
        inTheBed.SetActive(false);
        var carried = kit.Carried(WheelModel.Build(null, "Carried Spare", Vector3.Zero));
        var pick = kit.CarryAndPlace<NewTyrePicker>(shelfSpot, kit.Workshop.SpareWheels[0], carried, bedSpot);
        var place = kit.CarryAndPlace<NewTyrePlacer>(bedSpot, inTheBed, carried, pickup.Door.SceneObject);
        var arrival = JobKit.Spot(job, "At the Broken-down Car", Arrival, new Vector3(5f, 3f, 4f), "Broken-down car");

        kit.StartAt(job, Start);
        var intro = BuildDelayedIntro(kit, job, out var playStarts);
        // The mechanic stands a while before the cutscene: a clock of no time yet would read as time up.
        var clock = kit.Hud.Hud.Timer.Transform.Parent!.SceneObject;
        JobKit.Hide(job.OnInit, clock);
        JobKit.Show(playStarts, clock);
        var customer = JobKit.CustomerSays(job, intro, CustomerLine, 1f);
        JobKit.Say(playStarts, customer, fetch);
        JobKit.Show(playStarts, shelfSpot);
        JobKit.Say(pick.TaskInstallationEvent, fetch, load);
        JobKit.Say(place.TaskInstallationEvent, load, driveOut);
        JobKit.Show(pickup.Door.TriggerEvents, arrival);

        drive.Finish(DriveKit.Arrival(arrival), job, driveOut, thanks);

        job.OnFailed.Add(kit.Controller, nameof(GameController.ActivityFailed));
        JobKit.Say(job.OnFailed, driveOut, punctured);
        BuildSpikeStrip(job);
        BuildFallenSign(job);
    }

    /// <summary>The evening comes with the job: dusk light, the pickup's head lamps on, and the street lamps copied into the scene.</summary>
    private static void BuildEvening(JobKit kit, Activity job, DrivableCar pickup)
    {
        var evening = new SceneObject("Evening", job.Transform);
        var dusk = evening.AddComponent<Dusk>();
        dusk.Sun = kit.Workshop.Sun;
        dusk.Cameras = [kit.Mechanic.Camera, kit.Cutscenes.CutsceneCamera];
        dusk.LitLamp = LitHeadLamp;
        dusk.Lamps = [pickup.Model.HeadLamps.GetComponent<MeshRenderer>()];
        var lamps = kit.Workshop.DuskLamps.Transform;
        var templates = new SceneObject?[lamps.ChildCount];
        for (var i = 0; i < templates.Length; i++) templates[i] = lamps.GetChild(i)!.SceneObject;
        new SceneObject("Street Lamps", job.Transform).AddComponent<EnvInstantiator>().Environments = templates;
    }

    /// <summary>
    /// The intro waits for the mechanic's arrival: he starts in a volume whose delayed cutscene starts six seconds
    /// later, while the controls wait; the volume goes as the cutscene starts, so his return after it starts none.
    /// </summary>
    private static CutsceneAsset BuildDelayedIntro(JobKit kit, Activity job, out SceneEvent playStarts)
    {
        var intro = kit.Intro(job, Cutscene.Level9TimeLine, IntroSeconds, out playStarts);
        // The arrival plays it, not the job's start.
        job.OnInit.RemoveAllListeners();
        kit.StartAt(job, Start);
        var arrived = JobKit.Spot(job, "Arrival", Start.Position, new Vector3(1.6f, 2f, 1.6f), null);
        arrived.AddComponent<TimelineController>().Cutscene = Cutscene.Level9TimeLine;
        var trigger = arrived.AddComponent<ActivityTaskTrigger>();
        trigger._Tasks = ActivityTaskTrigger.Tasks.DelayTimeLine;
        JobKit.Hide(trigger.TriggerEvent, arrived);
        JobKit.Show(job.OnInit, arrived);
        job.OnInit.Add(kit.Controller, nameof(GameController.ControlsOff));
        kit.Flight(intro,
            (0f, new Vector3(-30f, 8f, -30f), new Vector3(-21f, 0.8f, -2f)),
            (3f, new Vector3(-27f, 3f, -10f), new Vector3(-21f, 0.8f, -2f)),
            (IntroSeconds, new Vector3(-10f, 2.4f, 1.5f), new Vector3(-12.3f, 1f, 8.2f)));
        return intro;
    }

    /// <summary>A strip of spikes on the road: driving (or walking) onto it springs the spikes and fails the job.</summary>
    private static void BuildSpikeStrip(Activity job)
    {
        var strip = JobKit.Spot(job, "Spike Strip", Spikes, new Vector3(4f, 1f, 1.2f), null);
        job.OnInit.Add(strip, nameof(SceneObject.SetActive), true);
        Looks.Box(strip, "Strip", new Vector3(0f, 0.03f, 0f), new Vector3(4f, 0.05f, 0.5f), WorkshopLooks.SteelDark);
        var spikes = new SceneObject("Spikes", strip.Transform);
        var teeth = new MeshAssembly();
        for (var x = -1.9f; x <= 1.9f; x += 0.25f)
            teeth.Add(MeshFactory.Cone(0.05f, 0.16f, 4), new Vector3(x, 0.13f, 0f), Palette.Steel);
        Looks.Show(spikes, teeth.Build("Spike Teeth"), ModelLooks.Painted);
        var animator = strip.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Spike Strip", new AnimationClip
        {
            Name = "Spring",
            TargetPath = "Spikes",
            Drive = AnimationDrive.Trigger,
            Parameter = ActivityTaskTrigger.DeathTrigger,
            Duration = 0.2f,
            FromScale = new Vector3(1f, 0.4f, 1f),
            ToScale = new Vector3(1f, 1.6f, 1f),
        });
        var spring = strip.AddComponent<ActivityTaskTrigger>();
        spring._Tasks = ActivityTaskTrigger.Tasks.AtivateDeathTrigger;
        spring.SpikesDeathAnimator = animator;
        var fail = strip.AddComponent<ActivityTaskTrigger>();
        fail._Tasks = ActivityTaskTrigger.Tasks.ShowMsg;
        fail.TriggerEvent.Add(job, nameof(Activity.ActivityFailed));
    }

    /// <summary>A road sign lying across the yard's corner: walking into it takes the mechanic away and fails the job.</summary>
    private static void BuildFallenSign(Activity job)
    {
        var sign = JobKit.Spot(job, "Fallen Sign", FallenSign, new Vector3(2.2f, 1f, 1.2f), null);
        job.OnInit.Add(sign, nameof(SceneObject.SetActive), true);
        Looks.Box(sign, "Sign Post", new Vector3(0f, 0.06f, 0f), new Vector3(1.8f, 0.08f, 0.08f), WorkshopLooks.Steel, new Vector3(0f, 20f, 0f));
        var board = WorkshopLooks.Sign("DANGER", Palette.Red, Palette.Cream, 256, 128);
        Looks.ShowChild(sign, "Sign Board", Shapes.Panel(0.9f, 0.6f), board, new Vector3(0.9f, 0.08f, 0.3f), new Vector3(80f, 20f, 0f));
        sign.AddComponent<AITriggers>();
        var fail = sign.AddComponent<ActivityTaskTrigger>();
        fail._Tasks = ActivityTaskTrigger.Tasks.ShowMsg;
        fail.TriggerEvent.Add(job, nameof(Activity.ActivityFailed));
    }

    private static Material LitLamp()
    {
        var lamp = new Material("Lit Head Lamp", new Color(1f, 0.97f, 0.85f));
        lamp.SetColor(Material.EmissionProperty, new Color(1f, 0.95f, 0.8f));
        return lamp;
    }
}
