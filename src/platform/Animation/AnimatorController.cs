namespace Wrenchworks.Platform;

/// <summary>The clips an animator plays, supplied by a scene and shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, params AnimationClip[] clips)
    {
        Name = name;
        Clips = clips ?? [];
    }

    public string Name { get; }

    public IReadOnlyList<AnimationClip> Clips { get; }

    /// <summary>One more than the highest layer a clip plays on.</summary>
    public int LayerCount
    {
        get
        {
            var count = 1;
            foreach (var clip in Clips) count = Math.Max(count, clip.Layer + 1);
            return count;
        }
    }
}
