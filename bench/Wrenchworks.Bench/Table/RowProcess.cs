using System.Globalization;
using Wrenchworks.Platform;

namespace Wrenchworks.Bench;

/// <summary>
/// Measures one scene's row in a process of its own: a shared display that drops a window while raylib opens it
/// takes the process down with it, and then only that row is lost (and tried once more) instead of the whole table.
/// </summary>
internal static class RowProcess
{
    public const string Command = "table-row";

    /// <summary>The row's Markdown line, or null when the process could not measure it.</summary>
    public static string? Measure(string scene, int frames, int rounds, float seconds)
        => BenchChild.LastLine("| ", Command, scene, frames.ToString(CultureInfo.InvariantCulture), rounds.ToString(CultureInfo.InvariantCulture), seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>The child's side: table-row scene frames rounds seconds; prints the row, exit 1 when no window opened.</summary>
    public static int Run(string[] args)
    {
        if (args.Length < 4) return 1;
        Log.WriteToConsole = false;
        var row = SceneRow.Measure(args[0], int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), float.Parse(args[3], CultureInfo.InvariantCulture));
        if (row is null) return 1;
        Console.WriteLine(row.Format());
        return 0;
    }
}
