namespace Wrenchworks.Platform;

/// <summary>
/// A behaviour that plays something over time (animation, cutscene, sound, particles). The playback system steps
/// it once a frame after the per-frame hooks and timed sequences, so changes made during the frame show the same frame.
/// </summary>
public abstract class PlaybackBehaviour : Behaviour
{
    [NonSerialized] internal int PlaybackSlot = -1;

    /// <summary>Plays on by one frame. <paramref name="gameDeltaTime"/> is scaled, <paramref name="realDeltaTime"/> is not.</summary>
    protected internal abstract void Step(float gameDeltaTime, float realDeltaTime);

    protected internal override void OnEnable() => PlaybackSystem.Of()?.Add(this);

    protected internal override void OnDisable() => PlaybackSystem.Of()?.Remove(this);
}
