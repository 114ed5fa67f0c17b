using System.Diagnostics;
using System.Globalization;
using Wrenchworks.Desktop;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;

namespace Wrenchworks.Bench;

/// <summary>
/// A scene switch as a player meets it, each try in a fresh process: the game opens in the window on one scene, runs
/// it for some frames (a player looking at the menu), then asks for the other scene as a button does. Reported: the
/// load with the new scene's first tick (from the request to the new scene's drawing), and the stall a player sees —
/// the frame of the load and the new scene's first frame, less an ordinary frame of the old scene.
/// Usage: switch [from] [to] [frames before the switch] [tries] (under xvfb-run without a display).
/// </summary>
internal static class SwitchTimer
{
    public const string Command = "switch-once";

    public static int Run(string[] args)
    {
        var from = args.Length > 0 ? args[0] : MainMenuScene.Name;
        var to = args.Length > 1 ? args[1] : GarageScene.Name;
        var before = args.Length > 2 && int.TryParse(args[2], out var f) ? f : 120;
        var tries = args.Length > 3 && int.TryParse(args[3], out var t) ? t : 5;
        if (!DisplayProbe.CanOpenDisplay()) return FrameHarness.NoWindow();
        Console.WriteLine($"{from} → {to}, cold (a fresh process each try), after {before} frames of {from}");
        var stalls = new List<double>();
        for (var i = 0; i < tries; i++)
        {
            var line = MeasureInChild(from, to, before);
            Console.WriteLine(line ?? "no window could be opened; try lost");
            if (line is not null) stalls.Add(double.Parse(line.Split(' ')[^2], CultureInfo.InvariantCulture));
        }
        if (stalls.Count == 0) return FrameHarness.NoWindow();
        stalls.Sort();
        Console.WriteLine($"stall to the first frame: median {stalls[stalls.Count / 2]:F0} ms, best {stalls[0]:F0}, worst {stalls[^1]:F0}");
        return 0;
    }

    private static string? MeasureInChild(string from, string to, int before)
        => BenchChild.LastLine("worst", Command, from, to, before.ToString(CultureInfo.InvariantCulture));

    /// <summary>The child's side: switch-once from to frames; prints one line, exit 1 when no window opened.</summary>
    public static int RunOnce(string[] args)
    {
        if (args.Length < 3) return 1;
        Log.WriteToConsole = false;
        var (from, to, before) = (args[0], args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        var data = Path.Combine(Path.GetTempPath(), $"wrenchworks-switch-{Guid.NewGuid():N}");
        GamePaths.DataDirectoryOverride = data;
        try
        {
            var profile = new FrameProfile(before + 2);
            using var runtime = new Runtime(BuildList.Scenes, new MemoryPreferenceStore());
            var frame = 0;
            long asked = 0, drawn = 0;
            // Before the host's own drawing, so the first mark is the request and the second the new scene's first drawing.
            runtime.Rendering += () =>
            {
                if (frame == before - 1)
                {
                    asked = Stopwatch.GetTimestamp();
                    SceneManager.LoadScene(to);
                }
                else if (frame == before) drawn = Stopwatch.GetTimestamp();
                frame++;
            };
            var host = new WindowHost(runtime, new DesktopOptions { Mute = true }) { Profile = profile };
            if (host.Run(from) != 0 || profile.Count < before + 1 || runtime.Scenes.ActiveScene?.Name != to) return 1;
            var frames = profile.TotalMs;
            var ordinary = frames[(before / 2)..(before - 1)].ToArray();
            Array.Sort(ordinary);
            var stall = frames[before - 1] + frames[before] - ordinary[ordinary.Length / 2];
            // Work done ahead while the old scene runs must not make its own frames stall.
            var worstBefore = frames[1..(before - 1)].ToArray().Max();
            Console.WriteLine(FormattableString.Invariant($"worst {from} frame after its first {worstBefore:F1} ms; load + first tick {Stopwatch.GetElapsedTime(asked, drawn).TotalMilliseconds:F1} ms, first frame {frames[before]:F1} ms, stall {stall:F1} ms"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
