using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>A timed spot that scene calls can also start through <see cref="TaskEvent"/>.</summary>
public abstract class ObjectHandler : TimedTyrePlacer
{
    /// <summary>Seconds from the start of the move to the object changing place.</summary>
    protected const float ReachSeconds = 1.5f;
    /// <summary>Seconds from the object changing place to the end of the move.</summary>
    protected const float SettleSeconds = 1f;

    /// <summary>Plays the same move as a press; <paramref name="t"/> changes nothing.</summary>
    public void TaskEvent(float t) => PlaceTyre();

    /// <summary>The first steps of every such move: the volume and the button go, the ending point shows, the mechanic faces <paramref name="faced"/>.</summary>
    protected void BeginAt(Transform? faced)
    {
        ColliderOff();
        Wiring.SetActive(EndingPoint, true);
        Face(faced);
        ButtonOff();
    }

    protected void BeginAt(SceneObject? faced) => BeginAt(faced == null ? null : faced.Transform);
}
