using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// Keeps the gameplay scene's jobs in play order and, at start-up, leaves exactly the stored one active.
/// The first manager of a scene registers itself; it goes with its scene.
/// </summary>
public sealed class ActivityManager : Behaviour
{
    private static ActivityManager? _instance;

    /// <summary>Container whose children are the job objects.</summary>
    public SceneObject? Activities;
    /// <summary>The jobs in play order; its length is the job count.</summary>
    public SceneObject?[] Activity = [];
    public SaveManager? saveManager;

    public static ActivityManager? Instance => _instance;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public void Init()
    {
        GetRefferences();
        NextActivity();
    }

    public void GetRefferences() => saveManager = SaveManager.Instance;

    /// <summary>Every job off, then the stored one on; an index outside the list leaves no job active.</summary>
    public void NextActivity()
    {
        foreach (var each in Activity) Wiring.SetActive(each, false);
        var index = CurrentActivity;
        var job = index >= 0 && index < Activity.Length ? Activity[index] : null;
        if (job == null)
        {
            Log.Warning($"ActivityManager: there is no job {index} among {Activity.Length}; no job is active");
            return;
        }
        job.SetActive(true);
    }

    /// <summary>Builds the job list from the children of <see cref="Activities"/>, in child order.</summary>
    public void GetActivites()
    {
        if (Activities == null)
        {
            Log.Warning("ActivityManager: no Activities container to read the jobs from");
            return;
        }
        var children = Activities.Transform.Children;
        Activity = new SceneObject?[children.Count];
        for (var i = 0; i < children.Count; i++) Activity[i] = children[i].SceneObject;
    }

    /// <summary>Advances the stored job by one, unbounded; the controller's next and skip are the bounded ways.</summary>
    public void NexActivityUnlock() => CurrentActivity++;

    public void NexActivityUnlock(int i) => CurrentActivity = i;

    // Without a save manager in the scene the stored job is read and written directly, so the scene still plays.
    private int CurrentActivity
    {
        get => saveManager != null ? saveManager.Activity : GameConfiguration.ActivityPref;
        set
        {
            if (saveManager != null) saveManager.Activity = value;
            else GameConfiguration.ActivityPref = value;
        }
    }
}
