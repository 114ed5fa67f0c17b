using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// A volume that performs one scripted step of a job each time the player walks in: a cutscene now or 6 seconds
/// later, its calls, or a trap.
/// </summary>
public sealed class ActivityTaskTrigger : Behaviour
{
    public enum Tasks
    {
        SpawnPlayer = 0,
        ActivateTarget = 1,
        TimeLine = 2,
        ShowMsg = 3,
        AtivateDeathTrigger = 4,
        DelayTimeLine = 5,
    }

    public const string PlayerTag = "Player";
    public const string DeathTrigger = "SpikesDeath";

    /// <summary>Seconds from the entry to a delayed cutscene.</summary>
    public const float TimelineDelay = 6f;

    public SceneEvent TriggerEvent = new();
    public Tasks _Tasks;
    public Animator? SpikesDeathAnimator;
    // Kept for the scenes that set them; no task uses them.
    public SceneObject? Source;
    public SceneObject? Target;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag)) PerformTask();
    }

    public void PerformTask()
    {
        switch (_Tasks)
        {
            case Tasks.TimeLine:
                RunCallsAndPlay();
                break;
            case Tasks.ShowMsg:
                TriggerEvent.Invoke();
                break;
            case Tasks.AtivateDeathTrigger:
                if (SpikesDeathAnimator != null) SpikesDeathAnimator.SetTrigger(DeathTrigger);
                break;
            case Tasks.DelayTimeLine:
                StartSequence(PlayLater(), nameof(PlayLater));
                break;
        }
    }

    private IEnumerator PlayLater()
    {
        yield return new WaitForSeconds(TimelineDelay);
        RunCallsAndPlay();
    }

    private void RunCallsAndPlay()
    {
        TriggerEvent.Invoke();
        var timeline = GetComponent<TimelineController>();
        if (timeline != null) timeline.Play();
        else Log.Warning($"ActivityTaskTrigger on {Name}: no TimelineController beside it to play");
    }
}
