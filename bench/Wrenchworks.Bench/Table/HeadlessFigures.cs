using System.Diagnostics;
using Wrenchworks.Desktop;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;

namespace Wrenchworks.Bench;

/// <summary>What a scene costs without a window: loading, game time per wall time (first seconds apart), bytes per steady frame, the physics step.</summary>
internal sealed record HeadlessFigures(double LoadMs, double SpeedFirstSeconds, double Speed, double BytesPerFrame, double PhysicsStepUs, double HeaviestPhysicsStepUs)
{
    /// <summary>The first seconds are reported apart: scenes settle, caches fill and the JIT works then.</summary>
    private const float FirstSeconds = 5f;
    private const int SteadyFrames = 600;
    private const int PhysicsSamples = 300;

    public static HeadlessFigures Measure(string scene, float seconds)
    {
        using var runtime = new Runtime(BuildList.Scenes, BusiestState.Preferences(scene));
        BusiestState.Enter(runtime);
        var load = Stopwatch.StartNew();
        runtime.Scenes.LoadNow(scene);
        runtime.Tick(FrameTiming.FixedFrameTime);
        load.Stop();
        var first = Run(runtime, FirstSeconds);
        var rest = Run(runtime, Math.Max(seconds - FirstSeconds, 1f));
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(SteadyFrames, FrameTiming.FixedFrameTime);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)SteadyFrames;
        var (median, heaviest) = PhysicsSteps(runtime);
        return new HeadlessFigures(load.Elapsed.TotalMilliseconds, first, rest, bytes, median, heaviest);
    }

    /// <summary>Game seconds per wall second.</summary>
    private static double Run(Runtime runtime, float seconds)
    {
        var clock = Stopwatch.StartNew();
        runtime.RunSeconds(seconds, FrameTiming.FixedFrameTime);
        return seconds / clock.Elapsed.TotalSeconds;
    }

    /// <summary>Median and heaviest of single physics steps of the running scene, in microseconds.</summary>
    private static (double Median, double Heaviest) PhysicsSteps(Runtime runtime)
    {
        if (runtime.GetSystem<PhysicsSystem>() is not { } physics || physics.FindWorld() is null) return (0, 0);
        var samples = new double[PhysicsSamples];
        for (var i = 0; i < samples.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            physics.PhysicsStep(Time.PhysicsStep);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(samples);
        return (samples[samples.Length / 2], samples[^1]);
    }
}
