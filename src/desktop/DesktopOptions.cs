namespace Wrenchworks.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? Scene { get; init; }

    /// <summary>The workshop job to store as the one to play before the first scene, or null to leave it.</summary>
    public int? Job { get; init; }

    /// <summary>A view the start scene opens in (its names are in <c>StartViews</c>), or null.</summary>
    public string? View { get; init; }

    public string? DataDir { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public string? Screenshot { get; init; }

    public float? Seconds { get; init; }

    public bool Headless { get; init; }

    /// <summary>Seed of the random input that drives a headless run, or null for none.</summary>
    public int? SoakSeed { get; init; }

    public bool ShowFps { get; init; }

    public bool ListScenes { get; init; }
}
