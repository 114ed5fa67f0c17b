using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Runs the game without a window, with a fixed frame time, as fast as it goes; with a seed, as a soak.</summary>
internal static class HeadlessLoop
{
    public static int Run(Runtime runtime, string startScene, float seconds, int? soakSeed)
    {
        if (soakSeed is { } seed) return Soak(runtime, startScene, seconds, seed);
        runtime.Scenes.LoadNow(startScene);
        runtime.RunSeconds(seconds, FrameTiming.FixedFrameTime);
        Log.Info($"Ran {seconds} s headless with {Log.ErrorCount} errors");
        return Log.ErrorCount > 0 ? 1 : 0;
    }

    private static int Soak(Runtime runtime, string scene, float seconds, int seed)
    {
        var report = SoakRun.Run(runtime, scene, seconds, seed);
        Log.Info(report.ToString());
        if (report.HeapGrowth > SoakReport.AllowedGrowthBytes)
            Log.Error($"Soak of {scene}: the managed heap grew by {report.HeapGrowth / 1024} KiB after warm-up");
        return report.Passed && Log.ErrorCount == 0 ? 0 : 1;
    }
}
