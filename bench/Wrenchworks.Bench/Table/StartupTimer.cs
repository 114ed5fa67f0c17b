using System.Diagnostics;

namespace Wrenchworks.Bench;

/// <summary>
/// Process start to the first frame of a scene: the game itself started on it for one frame with a screenshot
/// (which it saves after drawing, then quits), so the wall time is an upper bound that includes the window's shutdown.
/// </summary>
internal static class StartupTimer
{
    public static double? Measure(string scene)
    {
        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "wrenchworks.exe" : "wrenchworks");
        if (!File.Exists(game)) return null;
        var folder = Path.Combine(Path.GetTempPath(), $"wrenchworks-startup-{Guid.NewGuid():N}");
        var start = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[] { "--scene", scene, "--data-dir", folder, "--mute", "--screenshot", Path.Combine(folder, "first.png"), "--seconds", "0.01" })
            start.ArgumentList.Add(argument);
        try
        {
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start);
            if (process is null) return null;
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? clock.Elapsed.TotalMilliseconds : null;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
