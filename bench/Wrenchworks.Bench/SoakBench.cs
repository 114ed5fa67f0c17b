using Wrenchworks.Desktop;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;

namespace Wrenchworks.Bench;

/// <summary>
/// The long soak: every scene of the build list driven headless with seeded random input for an hour of game time
/// (CI soaks a minute each), printing frames, speed, heap growth after warm-up and what was logged.
/// Usage: soak [seconds per scene] [seed]. Exit code 1 when a scene logged an error or its heap grew.
/// </summary>
internal static class SoakBench
{
    private const float DefaultSeconds = 3600f;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 && float.TryParse(args[0], out var s) ? s : DefaultSeconds;
        var seed = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 1;
        var data = Path.Combine(Path.GetTempPath(), $"wrenchworks-soak-{Guid.NewGuid():N}");
        GamePaths.DataDirectoryOverride = data;
        Log.WriteToConsole = false;
        var failed = 0;
        try
        {
            foreach (var scene in BuildList.Scenes)
            {
                var report = SoakOne(scene.Name, seconds, seed);
                Console.WriteLine(report);
                if (!report.Passed) failed++;
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
        Console.WriteLine($"soak: {BuildList.Scenes.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static SoakReport SoakOne(string scene, float seconds, int seed)
    {
        using var runtime = new Runtime(BuildList.Scenes, new MemoryPreferenceStore());
        return SoakRun.Run(runtime, scene, seconds, seed);
    }
}
