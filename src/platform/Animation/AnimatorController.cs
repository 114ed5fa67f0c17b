namespace Wrenchworks.Platform;

/// <summary>The clips an animator plays, supplied by a scene and shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    private readonly AnimationClip[] _clips;

    public AnimatorController(string name, params AnimationClip[] clips)
    {
        Name = name;
        _clips = clips ?? [];
    }

    public string Name { get; }

    public IReadOnlyList<AnimationClip> Clips => _clips;
}
