using System.Diagnostics;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Loads a scene and drives it headless with <see cref="SoakInput"/> at the fixed frame time, and measures it.</summary>
internal static class SoakRun
{
    /// <summary>The heap is measured after this share of the run (at most <see cref="MaxWarmupSeconds"/>), when caches and pools are full.</summary>
    private const float WarmupShare = 0.25f;
    private const float MaxWarmupSeconds = 60f;

    public static SoakReport Run(Runtime runtime, string scene, float seconds, int seed)
    {
        var source = runtime.GetSystem<InputSystem>()!.Source;
        var input = new SoakInput(seed);
        var frames = FrameTiming.FramesFor(seconds);
        var warmupFrames = Math.Min(FrameTiming.FramesFor(seconds * WarmupShare), FrameTiming.FramesFor(MaxWarmupSeconds));
        // Counted from before the load, so a scene that logs an error as it is built fails too.
        var (errors, warnings, gen2) = (Log.ErrorCount, Log.WarningCount, GC.CollectionCount(2));
        runtime.Services.Set<IApplicationService>(new LocalApplication(ApplicationSettings.Default, GamePaths.DataDirectory, new LinkOpener(new SoakLauncher())));
        runtime.Scenes.LoadNow(scene);
        var heapAfterWarmup = 0L;
        var measureAt = warmupFrames;
        var activeScene = runtime.Scenes.ActiveScene;
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame == measureAt) heapAfterWarmup = SettledHeap();
            input.Drive(source);
            runtime.Tick(FrameTiming.FixedFrameTime);
            // Random input may leave for another scene; its assets are no leak, so the heap is measured again once it has warmed up.
            if (runtime.Scenes.ActiveScene != activeScene)
            {
                activeScene = runtime.Scenes.ActiveScene;
                measureAt = Math.Min(frame + 1 + warmupFrames, frames - 1);
            }
        }
        clock.Stop();
        if (frames <= measureAt) heapAfterWarmup = SettledHeap();
        return new SoakReport(scene, seed, frames, frames * FrameTiming.FixedFrameTime, clock.Elapsed, heapAfterWarmup, SettledHeap(),
            Log.ErrorCount - errors, Log.WarningCount - warnings, GC.CollectionCount(2) - gen2);
    }

    private static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
