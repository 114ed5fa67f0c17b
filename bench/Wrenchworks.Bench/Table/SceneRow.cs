/*
 * Measures one scene in the engine's window, in a bare raylib loop and headless, and formats the
 * result as a Markdown table row. Without a profile from both loops Measure returns null and skips
 * the headless run.
 */
using Wrenchworks.Desktop;

namespace Wrenchworks.Bench;

/// <summary>One scene's line of the table.</summary>
internal sealed record SceneRow(string Scene, string? EndedIn, FrameFigures Engine, FrameFigures Bare, HeadlessFigures Headless, double FirstFrameMs)
{
    public static SceneRow? Measure(string scene, int frames, int rounds, float seconds)
    {
        var engine = new List<FrameProfile>();
        var bare = new List<FrameProfile>();
        string? endedIn = scene;
        for (var round = 0; round < rounds; round++)
        {
            // Even rounds run the engine first and odd rounds last, so that drift in the machine's
            // speed does not favour one side.
            if (round % 2 == 0 && FrameHarness.RunEngine(scene, frames, out endedIn) is { } first) engine.Add(first);
            if (BareRaylibLoop.Run(scene, frames, FrameHarness.WarmupFrames, instanced: true) is { } reference) bare.Add(reference);
            if (round % 2 == 1 && FrameHarness.RunEngine(scene, frames, out endedIn) is { } second) engine.Add(second);
        }
        if (engine.Count == 0 || bare.Count == 0) return null;
        // Taken from the raw profiles, because FrameFigures leaves out the warm-up frames.
        var firstFrame = engine.Min(p => p.TotalMs[0]);
        return new SceneRow(scene, endedIn == scene ? null : endedIn, FrameFigures.Of(engine), FrameFigures.Of(bare), HeadlessFigures.Measure(scene, seconds), firstFrame);
    }

    /// <summary>
    /// The cells must keep the order of SceneTable's header, and RowProcess finds the line by its
    /// leading bar and space.
    /// </summary>
    public string Format()
        => $"| {Scene}{(EndedIn is null ? "" : $" (moved on to {EndedIn}: the switch and {EndedIn}'s load are in its frames)")} | {Engine.MedianMs:F2} | {Engine.P95Ms:F2} | {Engine.MedianMs / Bare.MedianMs:F2} | {Engine.BytesPerFrame:F0} ({Engine.AllocatingShare:P0}) | {Headless.BytesPerFrame:F0} | {Engine.DrawCalls:F0} | "
           + $"{Headless.Speed:F0}× ({Headless.SpeedFirstSeconds:F0}×) | {Headless.PhysicsStepUs:F1} / {Headless.HeaviestPhysicsStepUs:F0} | {Headless.LoadMs:F1} | {FirstFrameMs:F1} |";
}
