using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Runs the game without a window, with a fixed frame time, as fast as it goes.</summary>
internal static class HeadlessLoop
{
    public static int Run(Runtime runtime, string startScene, float seconds)
    {
        runtime.Scenes.LoadNow(startScene);
        runtime.RunSeconds(seconds, FrameTiming.FixedFrameTime);
        Log.Info($"Ran {seconds} s headless with {Log.ErrorCount} errors");
        return Log.ErrorCount > 0 ? 1 : 0;
    }
}
