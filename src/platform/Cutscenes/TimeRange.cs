namespace Wrenchworks.Platform;

/// <summary>A span of cutscene time in seconds: from <see cref="Start"/> (inside) to <see cref="End"/> (outside).</summary>
public readonly record struct TimeRange(float Start, float End)
{
    public bool Contains(float time) => time >= Start && time < End;
}
