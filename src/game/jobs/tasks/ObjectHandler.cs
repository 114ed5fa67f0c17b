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
}
