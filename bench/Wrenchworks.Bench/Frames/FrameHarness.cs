using Wrenchworks.Desktop;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;

namespace Wrenchworks.Bench;

/// <summary>
/// Runs a scene in the window, in its busiest state (<see cref="BusiestState"/>), for a fixed number of frames (no frame cap, no V-sync) and reports the
/// frame time split by section, alternating rounds with a bare raylib loop that draws the same frame (see
/// <see cref="BareRaylibLoop"/> for what it covers), once with a draw call per mesh and once instanced as the engine
/// batches them, so that the engine's overhead is a ratio taken side by side on the same (possibly busy) machine.
/// Usage: frames [scene] [frames per round] [rounds] (under xvfb-run on a machine without a display).
/// </summary>
internal static class FrameHarness
{
    public const int WarmupFrames = 120;

    public static int Run(string[] args)
    {
        var scene = args.Length > 0 ? args[0] : StressScene.Name;
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 300;
        var rounds = args.Length > 2 && int.TryParse(args[2], out var r) ? r : 3;
        if (!DisplayProbe.CanOpenDisplay()) return NoWindow();
        Log.WriteToConsole = false;
        var engine = new List<FrameProfile>();
        var bare = new List<FrameProfile>();
        var bareInstanced = new List<FrameProfile>();
        for (var round = 0; round < rounds; round++)
        {
            if (round % 2 == 0 && !Add(engine, RunEngine(scene, frames))) return NoWindow();
            if (!Add(bareInstanced, BareRaylibLoop.Run(scene, frames, WarmupFrames, instanced: true))) return NoWindow();
            if (!Add(bare, BareRaylibLoop.Run(scene, frames, WarmupFrames, instanced: false))) return NoWindow();
            if (round % 2 == 1 && !Add(engine, RunEngine(scene, frames))) return NoWindow();
        }
        FrameReport.Print($"engine, {scene}", engine, WarmupFrames);
        FrameReport.Print($"bare raylib loop, one draw per mesh, {scene}", bare, WarmupFrames);
        FrameReport.Print($"bare raylib loop, instanced, {scene}", bareInstanced, WarmupFrames);
        var engineMedian = FrameReport.MedianFrame(engine, WarmupFrames);
        Console.WriteLine($"engine / bare (one draw per mesh) median frame time: {engineMedian / FrameReport.MedianFrame(bare, WarmupFrames):F2}");
        Console.WriteLine($"engine / bare (instanced) median frame time: {engineMedian / FrameReport.MedianFrame(bareInstanced, WarmupFrames):F2}");
        return 0;
    }

    public static FrameProfile? RunEngine(string scene, int frames) => RunEngine(scene, frames, out _);

    /// <summary>One round in the window; <paramref name="endedIn"/> names the scene open at its end (a splash moves on by itself).</summary>
    public static FrameProfile? RunEngine(string scene, int frames, out string? endedIn)
    {
        var profile = new FrameProfile(frames + WarmupFrames);
        using var runtime = new Runtime(BuildList.Scenes, BusiestState.Preferences(scene));
        BusiestState.Enter(runtime);
        var host = new WindowHost(runtime, new DesktopOptions { Mute = true }) { Profile = profile };
        var ran = host.Run(scene) == 0;
        endedIn = runtime.Scenes.ActiveScene?.Name;
        return ran ? profile : null;
    }

    private static bool Add(List<FrameProfile> profiles, FrameProfile? profile)
    {
        if (profile is not null) profiles.Add(profile);
        return profile is not null;
    }

    public static int NoWindow()
    {
        Console.Error.WriteLine("No window could be opened (is there a display?); run the harness under xvfb-run");
        return 1;
    }
}
