namespace Wrenchworks.Platform;

/// <summary>Where one clip of an animator stands: its target, its course and its layer blend.</summary>
internal struct ClipState
{
    /// <summary>Index into the animator's targets, or -1 when the clip's target was not found.</summary>
    public int Target;

    /// <summary>Seconds played since the clip (re)started; drives looping and one-shot clips.</summary>
    public float Time;

    /// <summary>Position along the motion, 0..1, before easing.</summary>
    public float Course;

    /// <summary>How far the clip's layer has blended it in, 0..1.</summary>
    public float Blend;

    /// <summary>A one-shot clip has been started by its trigger.</summary>
    public bool Fired;
}
