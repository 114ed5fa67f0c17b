using Wrenchworks.Desktop;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;

namespace Wrenchworks.Bench;

/// <summary>
/// The performance table: every scene of the build list in the window (engine and bare raylib loop in alternating
/// rounds), headless for a stretch of game time, its physics step, then the physics reference against raw Jitter2 and
/// the start-up time into the first two scenes (the splash and the main menu). Usage: table [frames per round] [rounds] [headless seconds] (under xvfb-run without a display).
/// </summary>
internal static class SceneTable
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 300;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 2;
        var seconds = args.Length > 2 && float.TryParse(args[2], out var s) ? s : 60f;
        if (!DisplayProbe.CanOpenDisplay()) return FrameHarness.NoWindow();
        Log.WriteToConsole = false;
        PrintHeader(frames, rounds, seconds);
        var measured = 0;
        foreach (var scene in BuildList.Scenes)
        {
            // A shared display may drop a window now and then: one more try, then the scene is left out of the table.
            var row = RowProcess.Measure(scene.Name, frames, rounds, seconds) ?? RowProcess.Measure(scene.Name, frames, rounds, seconds);
            if (row is null)
            {
                Console.Error.WriteLine($"{scene.Name}: no window could be opened, left out");
                continue;
            }
            // Each row as soon as it is measured, so that a run cut short keeps what it has.
            Console.WriteLine(row);
            measured++;
        }
        if (measured == 0) return FrameHarness.NoWindow();
        var (engineUs, rawUs) = PhysicsReference.Measure();
        var startScenes = BuildList.Scenes.Take(2).Select(d => d.Name).ToList();
        var startups = startScenes.Select(StartupTimer.Measure).ToList();
        Console.WriteLine();
        Console.WriteLine($"physics reference (one car, 50 tyre steps, 30 boxes, 2 triggers): engine {engineUs:F1} µs, raw Jitter2 {rawUs:F1} µs, ratio {engineUs / rawUs:F2}");
        for (var i = 0; i < startScenes.Count; i++)
            Console.WriteLine(startups[i] is { } ms
                ? $"start-up, process start to the first frame of \"{startScenes[i]}\" (and its exit): {ms:F0} ms"
                : $"start-up of \"{startScenes[i]}\": the game could not be started");
        return 0;
    }

    private static void PrintHeader(int frames, int rounds, float seconds)
    {
        Console.WriteLine($"{rounds} rounds of {frames} frames per scene at {DesktopOptions.DefaultWidth}×{DesktopOptions.DefaultHeight}, engine and bare loop alternating; headless {seconds:F0} s of game time");
        Console.WriteLine();
        Console.WriteLine("| scene | median ms | p95 ms | engine ÷ bare | bytes/frame window (frames that allocate) | bytes/frame headless | draw calls | headless × real time (first 5 s) | physics step µs (median / heaviest) | load + first tick ms | first window frame ms |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
    }
}
