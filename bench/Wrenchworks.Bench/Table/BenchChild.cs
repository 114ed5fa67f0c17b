using System.Diagnostics;

namespace Wrenchworks.Bench;

/// <summary>Runs this bench again in a process of its own and hands back the last line it printed that starts as asked.</summary>
internal static class BenchChild
{
    /// <summary>That line, or null when the child failed (a window the shared display dropped takes the process down).</summary>
    public static string? LastLine(string startsWith, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        // Started as "dotnet Wrenchworks.Bench.dll": the child needs the assembly named too.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(BenchChild).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start);
        if (process is null) return null;
        // Raylib may write its warnings there too: the line asked for is the child's own.
        var line = process.StandardOutput.ReadToEnd().Split('\n').LastOrDefault(l => l.StartsWith(startsWith, StringComparison.Ordinal));
        process.WaitForExit();
        return process.ExitCode == 0 ? line?.TrimEnd() : null;
    }
}
