namespace Wrenchworks.Platform;

/// <summary>Keeps an object active during its time ranges and inactive outside them while the cutscene plays.</summary>
public sealed class ActivationTrack
{
    private readonly TimeRange[] _ranges;

    public ActivationTrack(SceneObject? target, params TimeRange[] ranges)
    {
        Target = target;
        _ranges = ranges ?? [];
    }

    public SceneObject? Target { get; }

    public IReadOnlyList<TimeRange> Ranges => _ranges;

    public bool IsActiveAt(float time)
    {
        foreach (var range in _ranges)
            if (range.Contains(time)) return true;
        return false;
    }

    public float End
    {
        get
        {
            var end = 0f;
            foreach (var range in _ranges) end = MathF.Max(end, range.End);
            return end;
        }
    }
}
