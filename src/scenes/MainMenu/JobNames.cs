namespace Wrenchworks.Scenes;

/// <summary>The workshop's ten jobs as the job board shows them, in job order, with their time limits.</summary>
internal static class JobNames
{
    public static readonly string[] Titles =
    [
        "Flat tyre", "Car wash", "Fresh paint", "Up on the lift", "Dead battery",
        "Test drive", "Sell the car", "Fleet parking", "Night delivery", "Tow truck",
    ];

    /// <summary>Seconds on the clock for each job.</summary>
    public static readonly int[] TimeLimits = [180, 120, 120, 240, 240, 150, 180, 300, 240, 300];
}
