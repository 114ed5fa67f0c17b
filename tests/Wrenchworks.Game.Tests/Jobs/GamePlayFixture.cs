using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.Jobs;

/// <summary>
/// A small gameplay scene: the controller with its panels, control groups, labels and music, the save and job
/// managers with a few jobs, a job timer and a menu scene to go home to. Each job notes "start j" one second
/// after it starts and "won j" when won; <see cref="Extra"/> adds what a test needs.
/// </summary>
internal sealed class GamePlayFixture
{
    public const float JobStartDelay = 1f;

    public readonly List<string> Calls = new();
    public readonly List<float> CallTimes = new();

    public int JobCount { get; init; } = 4;

    /// <summary>Whether jobs note their start; tests of tasks keep the list to what the task does.</summary>
    public bool NotesJobStarts { get; init; } = true;

    /// <summary>Seconds of the job timer per job; none means the scene has no timer.</summary>
    public float[]? LevelTimes { get; init; }

    /// <summary>More objects for the scene, built after the rest; they may note calls in the log they are given.</summary>
    public Action<CallLog>? Extra { get; init; }

    public IEnumerable<SceneDefinition> BuildList =>
    [
        new(GameController.GamePlayScene, Build),
        new(GameController.MainMenuScene, _ => new SceneObject("Menu")),
    ];

    public static GameController Controller => SceneObject.FindFirst<GameController>()!;

    public static Activity Job(int index) => ActivityManager.Instance!.Activity[index]!.GetComponent<Activity>()!;

    /// <summary>Job <paramref name="index"/> of the scene being built, for <see cref="Extra"/>.</summary>
    public static SceneObject JobBeingBuilt(CallLog log, int index)
        => log.SceneObject.Scene!.Roots.First(r => r.Name == "Jobs").Transform.GetChild(index)!.SceneObject;

    private void Build(Scene scene)
    {
        var log = new SceneObject("Call Log").AddComponent<CallLog>();
        log.Calls = Calls;
        log.Times = CallTimes;
        var controller = BuildController();
        new SceneObject("Save").AddComponent<SaveManager>();
        BuildJobs(log, controller);
        if (LevelTimes is not null) BuildTimer();
        Extra?.Invoke(log);
    }

    private static GameController BuildController()
    {
        var controller = new SceneObject("Game Controller").AddComponent<GameController>();
        controller.Player = Workshop.Mechanic();
        controller.PlayerHands = new SceneObject("Hands", controller.Player.Transform);
        controller.PlayerCamera = new SceneObject("Player Camera");
        controller.Controls = Group("Controls");
        controller.CarControlsCanvas = Group("Car Controls");
        controller.Minimap = Group("Minimap").GetComponent<CanvasGroup>();
        controller.WinPanel = new SceneObject("Win Panel", active: false);
        controller.LosePanel = new SceneObject("Lose Panel", active: false);
        controller.PausePanel = new SceneObject("Pause Panel", active: false);
        controller.SkipPanel = new SceneObject("Skip Panel", active: false);
        controller.LoadingPanel = new SceneObject("Loading Panel", active: false);
        controller.sliderBar = new SceneObject("Loading Bar", controller.LoadingPanel.Transform).AddComponent<Slider>();
        controller.skipLevelButton = new SceneObject("Skip Level Button");
        controller.ActionBtnMain = Workshop.Button("Action Button", Workshop.Canvas("HUD"), 0);
        controller.CashText = new SceneObject("Cash").AddComponent<TextLabel>();
        controller.CarPrice = new SceneObject("Car Price").AddComponent<TextLabel>();
        controller.BG_Sound = Synth.Tone("Music", 220f, 1f);
        controller.WinSound = Synth.Tone("Win", 880f, 0.5f);
        controller.LoseSound = Synth.Tone("Lose", 110f, 0.5f);
        controller.GamePlaySoundSource = controller.SceneObject.AddComponent<AudioSource>();
        return controller;
    }

    private void BuildJobs(CallLog log, GameController controller)
    {
        var manager = new SceneObject("Job Manager").AddComponent<ActivityManager>();
        manager.Activities = new SceneObject("Jobs");
        for (var j = 0; j < JobCount; j++)
        {
            var job = new SceneObject($"Job {j}", manager.Activities.Transform).AddComponent<Activity>();
            job.OnInitDelayTimer = JobStartDelay;
            if (NotesJobStarts) job.OnInit.Add(log, nameof(CallLog.Note), $"start {j}");
            job.OnComplete.Add(log, nameof(CallLog.Note), $"won {j}");
            job.OnFailed.Add(controller, nameof(GameController.ActivityFailed));
        }
        manager.GetActivites();
    }

    private void BuildTimer()
    {
        var timer = new SceneObject("Timer").AddComponent<MyTimer>();
        timer.LevelTimes = LevelTimes!;
        timer.timerText = new SceneObject("Timer Text").AddComponent<TextLabel>();
    }

    private static SceneObject Group(string name)
    {
        var group = new SceneObject(name);
        group.AddComponent<CanvasGroup>();
        return group;
    }
}
