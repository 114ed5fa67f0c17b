using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>Turns an object's appearing and disappearing during a cutscene into scene calls.</summary>
public sealed class TimelineEvents : Behaviour
{
    public SceneEvent OnTimelineStart = new();
    public SceneEvent OnTimelineEnd = new();
    /// <summary>Seconds the dialogue panel stays open for this part of the cutscene.</summary>
    public float time;

    protected override void OnEnable()
    {
        if (DialogueManager.instance != null) DialogueManager.instance.TimeLineTime = time;
        OnTimelineStart.Invoke();
    }

    protected override void OnDisable() => OnTimelineEnd.Invoke();
}
