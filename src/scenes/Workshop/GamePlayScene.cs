using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Progress;
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "GamePlay": the workshop and its yard, the mechanic the player walks, the HUD and panels, and the ten jobs, of
/// which the one stored under "Activity" plays: 0–4 on foot in the hall, 5–9 at the wheel in the yard.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    /// <summary>Seconds each job gives the player, by job index.</summary>
    public static readonly float[] LevelTimes = [180f, 120f, 120f, 240f, 240f, 150f, 180f, 300f, 240f, 300f];

    /// <summary>Where the mechanic stands when the scene opens: the north-west of the tyre bay, behind the tyre changer, facing the bay door.</summary>
    public static readonly Spot MechanicStart = new(new Vector3(-4.5f, 0f, 6.5f), 165f);

    /// <summary>Seconds between the scene opening and the job's first call: one frame of the hall before the cutscene.</summary>
    private const float JobStartDelay = 0.3f;

    public static void Build(Scene scene)
    {
        BuildServices();
        var workshop = WorkshopBuilder.Build();
        GuardTheCamera(workshop);
        var mechanic = MechanicRig.Build(MechanicStart);
        var controller = BuildController();
        var hud = HudWiring.Build(controller, mechanic);
        new SceneObject("Save Manager").AddComponent<SaveManager>();
        BuildDialogue(hud.Hud);
        var kit = new JobKit
        {
            Controller = controller,
            Cutscenes = BuildCutscenes(hud, mechanic),
            Hud = hud,
            Mechanic = mechanic,
            Workshop = workshop,
            Timer = BuildTimer(hud.Hud),
        };
        BuildJobs(kit);
    }

    private static void BuildJobs(JobKit kit)
    {
        var manager = new SceneObject("Job Manager").AddComponent<ActivityManager>();
        var jobs = manager.Activities = new SceneObject("Jobs");
        Job0FlatTyre.Build(kit, JobKit.Job(jobs.Transform, 0, Job0FlatTyre.Title, JobStartDelay));
        Job1CarWash.Build(kit, JobKit.Job(jobs.Transform, 1, Job1CarWash.Title, JobStartDelay));
        Job2FreshPaint.Build(kit, JobKit.Job(jobs.Transform, 2, Job2FreshPaint.Title, JobStartDelay));
        Job3UpOnTheLift.Build(kit, JobKit.Job(jobs.Transform, 3, Job3UpOnTheLift.Title, JobStartDelay));
        Job4DeadBattery.Build(kit, JobKit.Job(jobs.Transform, 4, Job4DeadBattery.Title, JobStartDelay));
        var drive = DriveKit.Build(kit);
        Job5TestDrive.Build(drive, JobKit.Job(jobs.Transform, 5, Job5TestDrive.Title, JobStartDelay));
        Job6SellCar.Build(drive, JobKit.Job(jobs.Transform, 6, Job6SellCar.Title, JobStartDelay));
        Job7FleetParking.Build(drive, JobKit.Job(jobs.Transform, 7, Job7FleetParking.Title, JobStartDelay));
        Job8NightDelivery.Build(drive, JobKit.Job(jobs.Transform, 8, Job8NightDelivery.Title, JobStartDelay));
        Job9TowTruck.Build(drive, JobKit.Job(jobs.Transform, 9, Job9TowTruck.Title, JobStartDelay));
        manager.GetActivites();
        if (GameConfiguration.ActivityPref >= manager.Activity.Length - 1) kit.Hud.Panels.SayAllJobsDone();
        // The job pays after the win panel is up; the cash label catches up with it.
        var coins = kit.Controller.SceneObject.AddComponent<CoinsDisplay>();
        coins.Label = kit.Controller.CashText;
        foreach (var job in manager.Activity) job!.GetComponent<Activity>()!.OnComplete.Add(coins, nameof(CoinsDisplay.Refresh));
    }

    /// <summary>
    /// An unseen block over the glass booth, from its rail up to the hall's roof: the follow camera's wall check
    /// stops at it, so the camera never looks through the booth's rails from above, and inside the booth it stays
    /// under the booth's ceiling.
    /// </summary>
    private static void GuardTheCamera(Workshop workshop)
    {
        var bottom = WashPaintBooth.Height;
        var top = WorkshopLayout.WallHeight;
        Looks.Blocker(workshop.Fixtures, "Booth Camera Guard",
            new Vector3((WashPaintBooth.West + WashPaintBooth.East) / 2f, (bottom + top) / 2f, (WashPaintBooth.South + WashPaintBooth.North) / 2f),
            new Vector3(WashPaintBooth.East - WashPaintBooth.West, top - bottom, WashPaintBooth.North - WashPaintBooth.South));
    }

    /// <summary>Copies of the services that live from the splash on, for a scene started directly; beside the originals they remove themselves.</summary>
    private static void BuildServices()
    {
        LongLivedServices.Build();
        new SceneObject("Push Messages").AddComponent<FirebaseNotifications>().SubscriptionEventName = MainMenuScene.NewsTopic;
    }

    private static GameController BuildController()
    {
        var controller = new SceneObject("Game Controller").AddComponent<GameController>();
        controller.BG_Sound = GameSounds.WorkshopMusic;
        controller.WinSound = GameSounds.WinJingle;
        controller.LoseSound = GameSounds.LoseJingle;
        var music = controller.SceneObject.AddComponent<AudioSource>();
        music.Clip = GameSounds.WorkshopMusic;
        music.Loop = true;
        music.Volume = SceneMusic.MusicVolume;
        // The jingles share the track's source; with the music switched off it stays silent, a revive's restart too.
        music.Mute = !SoundManager.MusicOn;
        music.PlayOnEnable = SoundManager.MusicOn;
        controller.GamePlaySoundSource = music;
        return controller;
    }

    /// <summary>The dialogue panel fades open and shut with its animator's "Open".</summary>
    private static void BuildDialogue(GameplayHud hud)
    {
        var fade = hud.Dialogue.AddComponent<CanvasGroup>();
        hud.Dialogue.AddComponent<Animator>().Controller = new AnimatorController("Dialogue Panel", new AnimationClip
        {
            Name = "Open",
            Drive = AnimationDrive.Bool,
            Parameter = DialogueManager.OpenParameter,
            Duration = 0.25f,
            Custom = (_, open) => fade.Alpha = open,
        });
        var manager = new SceneObject("Dialogue Manager").AddComponent<DialogueManager>();
        manager.Dialogue = hud.DialogueLine;
        manager.DialoguePanel = hud.Dialogue;
        manager.InfoBtn = hud.DialogueInfo.Root;
        hud.DialogueInfo.Button.onClick.Add(manager, nameof(DialogueManager.ShowDialoguePanel));
    }

    private static TimelineManager BuildCutscenes(HudWiring hud, MechanicRig mechanic)
    {
        var obj = new SceneObject("Cutscenes");
        var manager = obj.AddComponent<TimelineManager>();
        manager.cutscenePlayer = obj.AddComponent<CutscenePlayer>();
        var camera = new SceneObject("Cutscene Camera", active: false).AddComponent<Camera>();
        camera.Depth = 10;
        camera.FieldOfView = 50f;
        camera.ClearColor = new Color(0.62f, 0.78f, 0.92f);
        manager.CutsceneCamera = camera;
        manager.Fade = hud.Fade;
        manager.SkipButton = hud.CutsceneSkip.Button;
        manager.Player = mechanic.Player;
        manager.CutscenesShowObject = [hud.CutsceneOverlay];
        // The follow camera rests while the cutscene's camera shows the scene.
        manager.CutscenesHideObjects = [mechanic.CameraRig];
        return manager;
    }

    private static SceneObject BuildTimer(GameplayHud hud)
    {
        var timer = new SceneObject("Job Timer", active: false).AddComponent<MyTimer>();
        timer.timerText = hud.Timer;
        timer.LevelTimes = LevelTimes;
        return timer.SceneObject;
    }
}
