using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// What every job is built from, so a job's file reads as its script: the scene's shared pieces (controller,
/// cutscene manager, HUD, mechanic, workshop), spots with trigger volumes and a marker on the compass, dialogue
/// lines, close-up cameras, hold-to-work spots with their own work button, and carry-and-place spots on the shared
/// place button. Spots and lines are made switched off under their job; the job's calls switch them on.
/// </summary>
public sealed class JobKit
{
    /// <summary>Seconds per tenth of a hold-to-work spot's progress: three seconds of holding in all.</summary>
    public const float WorkPeriod = 0.3f;

    /// <summary>Seconds a dialogue line stays open when the player asks for it again.</summary>
    public const float LineReplaySeconds = 5f;

    private const int CloseUpDepth = 5;


    public required GameController Controller { get; init; }
    public required TimelineManager Cutscenes { get; init; }
    public required HudWiring Hud { get; init; }
    public required MechanicRig Mechanic { get; init; }
    public required Workshop Workshop { get; init; }

    /// <summary>The job timer's object, switched off until a job's play starts (its countdown starts on enabling).</summary>
    public required SceneObject Timer { get; init; }

    /// <summary>A job object under the container, with its delay before the start calls.</summary>
    public static Activity Job(Transform container, int index, string title, float startDelay = 0.3f)
    {
        var job = new SceneObject($"Job {index} {title}", container).AddComponent<Activity>();
        job.OnInitDelayTimer = startDelay;
        return job;
    }

    /// <summary>A switched-off object with a trigger volume of <paramref name="size"/> standing on the floor at <paramref name="feet"/>, marked on the compass unless <paramref name="marker"/> is null.</summary>
    public static SceneObject Spot(Activity job, string name, Vector3 feet, Vector3 size, string? marker)
    {
        var spot = new SceneObject(name, job.Transform, active: false);
        spot.Transform.Position = feet;
        var volume = spot.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.Center = new Vector3(0f, size.Y / 2f, 0f);
        volume.IsTrigger = true;
        if (marker is null) return spot;
        var mark = spot.AddComponent<NavigationMarker>();
        mark.Label = marker;
        mark.Color = Palette.Orange;
        return spot;
    }

    /// <summary>The job's first call puts the mechanic at <paramref name="start"/>, so a restarted job starts where it did.</summary>
    public void StartAt(Activity job, Spot start)
    {
        var marker = new SceneObject("Mechanic Start", job.Transform);
        marker.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        job.OnInit.Add(Controller, nameof(GameController.SetPlayerPositionAndRotation), marker);
    }

    /// <summary>A customer's car that the mechanic walks round instead of through; returns the unseen block.</summary>
    public static SceneObject Solid(CarModel car, CarKind kind)
    {
        var style = CarStyle.Of(kind);
        return Looks.Blocker(car.Root, "Body Block", new Vector3(0f, 0.75f, 0f), new Vector3(style.Width - 0.1f, 1.3f, style.Length - 0.2f));
    }

    /// <summary>
    /// A switched-off line of dialogue: switching it on opens the panel and types it, switching it off closes it.
    /// "{Work}" and the like in it name the control as bound, for the device used last.
    /// </summary>
    public static SceneObject Line(Activity job, string name, string text)
    {
        var line = new SceneObject(name, job.Transform, active: false);
        var prompt = text.Contains('{', StringComparison.Ordinal) ? line.AddComponent<PromptLine>() : null;
        var dialogue = line.AddComponent<Dialogue>();
        dialogue._Dialogue = text;
        if (prompt == null) return line;
        prompt.Text = text;
        prompt.Line = dialogue;
        return line;
    }

    /// <summary>Adds to <paramref name="calls"/>: one line goes, the next comes (in that order, so the panel stays open).</summary>
    public static void Say(SceneEvent calls, SceneObject? done, SceneObject next)
    {
        if (done != null) calls.Add(done, nameof(SceneObject.SetActive), false);
        calls.Add(next, nameof(SceneObject.SetActive), true);
    }

    public static void Show(SceneEvent calls, SceneObject target) => calls.Add(target, nameof(SceneObject.SetActive), true);

    public static void Hide(SceneEvent calls, SceneObject target) => calls.Add(target, nameof(SceneObject.SetActive), false);

    /// <summary>A switched-off camera at <paramref name="position"/> looking at <paramref name="lookAt"/>, drawn over the player's.</summary>
    public static Camera CloseUp(Activity job, string name, Vector3 position, Vector3 lookAt)
    {
        var obj = new SceneObject(name, job.Transform, active: false);
        obj.Transform.SetPositionAndRotation(position, MathHelper.LookRotation(lookAt - position));
        var camera = obj.AddComponent<Camera>();
        camera.Depth = CloseUpDepth;
        camera.FieldOfView = 50f;
        camera.NearClip = 0.1f;
        camera.ClearColor = new Color(0.62f, 0.78f, 0.92f);
        return camera;
    }

    /// <summary>A hold-to-work task on <paramref name="spot"/>: its own work button (hold E), the shared progress bar and its close-up.</summary>
    public T HoldToWork<T>(SceneObject spot, string buttonLabel, Camera closeUp) where T : TaskInstallation, new()
    {
        var task = spot.AddComponent<T>();
        task.ActionBtn = Hud.WorkButton(buttonLabel);
        task.InstallationSlider = Hud.WorkProgress;
        task.CameraView = closeUp;
        task.ActionBtn.onPointerDown.Add(task, nameof(TaskInstallation.PointerDown), WorkPeriod);
        task.ActionBtn.onPointerUp.Add(task, nameof(TaskInstallation.PointerUp));
        return task;
    }

    /// <summary>A carry-and-place spot on the shared place button (F).</summary>
    public T CarryAndPlace<T>(SceneObject spot, SceneObject? lying, SceneObject? carried, SceneObject? next) where T : TyrePlacer, new()
    {
        var placer = spot.AddComponent<T>();
        placer.Tyre = lying;
        placer.PlayerTyre = carried;
        placer.TyrePlacementButton = Hud.PlaceButton;
        placer.EndingPoint = next;
        return placer;
    }

    /// <summary>Something carried at the mechanic's hands, switched off until it is picked up.</summary>
    public SceneObject Carried(SceneObject model)
    {
        model.Transform.SetParent(Mechanic.Hands.Transform, worldPositionStays: false);
        // Held high against the chest, so it shows over his shoulders from the follow camera behind him.
        model.Transform.LocalPosition = new Vector3(0f, 0.22f, 0.05f);
        model.SetActive(false);
        return model;
    }

    /// <summary>
    /// A cutscene at its place in the manager's list that the job's start plays, framed by a "shot" object that is
    /// active while it plays: its start switches to cutscene mode with the controls gone, its end back to play (the
    /// job timer starts) with <paramref name="playStarts"/> after it. Lines and other tracks are added by the job; a
    /// line the cutscene speaks last should be closed by <paramref name="playStarts"/> before the next opens, since
    /// the tracks end after it.
    /// </summary>
    public CutsceneAsset Intro(Activity job, Cutscene which, float seconds, out SceneEvent playStarts)
    {
        var asset = StepCutscene(job, which, seconds, out playStarts);
        job.OnInit.Add(Cutscenes, nameof(TimelineManager.PlayFromTimelines), (int)which);
        return asset;
    }

    /// <summary>A cutscene at its place in the manager's list, framed as <see cref="Intro"/> is, that a step of the job plays.</summary>
    public CutsceneAsset StepCutscene(Activity job, Cutscene which, float seconds, out SceneEvent playStarts)
    {
        var asset = OwnCutscene(job, which.ToString(), seconds, out playStarts);
        while (Cutscenes.Custscens.Count <= (int)which) Cutscenes.Custscens.Add(asset);
        Cutscenes.Custscens[(int)which] = asset;
        return asset;
    }

    /// <summary>A cutscene of a job's own, outside the manager's list (a controller plays it), framed as <see cref="Intro"/> is.</summary>
    public CutsceneAsset OwnCutscene(Activity job, string name, float seconds, out SceneEvent playStarts)
    {
        var asset = new CutsceneAsset(name, seconds);
        var shot = new SceneObject($"{name} Shot", job.Transform, active: false);
        var events = shot.AddComponent<TimelineEvents>();
        events.time = LineReplaySeconds;
        events.OnTimelineStart.Add(Cutscenes, nameof(TimelineManager.isTimeLine), true);
        events.OnTimelineStart.Add(Controller, nameof(GameController.ControlsOff));
        events.OnTimelineEnd.Add(Cutscenes, nameof(TimelineManager.isTimeLine), false);
        events.OnTimelineEnd.Add(Controller, nameof(GameController.ControlsOn));
        events.OnTimelineEnd.Add(Controller, nameof(GameController.SetPlayerNavigation), 0);
        events.OnTimelineEnd.Add(Timer, nameof(SceneObject.SetActive), true);
        playStarts = events.OnTimelineEnd;
        asset.Activate(shot, new TimeRange(0f, seconds));
        return asset;
    }

    /// <summary>The car drives in a straight line from <paramref name="from"/> to its place, arriving at <paramref name="arrives"/> seconds.</summary>
    public static void DriveIn(CutsceneAsset intro, CarModel car, Vector3 from, Spot to, float arrives)
        => intro.Path(car.Root.Transform, Space.World, new TransformKey(0f, from, to.Rotation), new TransformKey(arrives, to.Position, to.Rotation));

    /// <summary>The customer's line, spoken from <paramref name="from"/> seconds into the cutscene to its end.</summary>
    public static SceneObject CustomerSays(Activity job, CutsceneAsset intro, string text, float from)
    {
        var line = Line(job, "Customer", text);
        intro.Activate(line, new TimeRange(from, intro.Duration));
        return line;
    }

    /// <summary>The cutscene camera's flight through <paramref name="keys"/> (position, looked-at point).</summary>
    public void Flight(CutsceneAsset asset, params (float Time, Vector3 Position, Vector3 LookAt)[] keys)
    {
        var poses = new TransformKey[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            poses[i] = new TransformKey(keys[i].Time, keys[i].Position, MathHelper.LookRotation(keys[i].LookAt - keys[i].Position));
        asset.Path(Cutscenes.CutsceneCamera!.Transform, Space.World, poses);
    }

}
