using System.Globalization;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The workshop's ten jobs as the menus show them, in job order, with their time limits and number keys.</summary>
public static class JobNames
{
    public static readonly string[] Titles =
    [
        "Flat tyre", "Car wash", "Fresh paint", "Up on the lift", "Dead battery",
        "Test drive", "Sell the car", "Fleet parking", "Night delivery", "Tow truck",
    ];

    /// <summary>Seconds on the clock for each job.</summary>
    public static readonly int[] TimeLimits = [180, 120, 120, 240, 240, 150, 180, 300, 240, 300];

    /// <summary>A time limit as the clock reads it, "2:30".</summary>
    public static string Clock(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>Keys 1 to 9 choose the first nine jobs, 0 the tenth, as on the number row.</summary>
    public static Key NumberKey(int job) => Key.Alpha0 + (job + 1) % 10;
}
