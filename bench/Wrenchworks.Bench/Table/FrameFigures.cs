using Wrenchworks.Desktop;

namespace Wrenchworks.Bench;

/// <summary>Median and 95th-percentile frame, bytes per frame (the mean) and draw calls over rounds after their warm-up.</summary>
internal sealed record FrameFigures(double MedianMs, double P95Ms, double BytesPerFrame, double DrawCalls)
{
    public static FrameFigures Of(IReadOnlyList<FrameProfile> rounds)
    {
        var warmup = FrameHarness.WarmupFrames;
        var frames = FrameReport.Join(rounds, warmup, p => p.TotalMs);
        var bytes = rounds.SelectMany(p => p.AllocatedBytes[Math.Min(warmup, p.Count)..].ToArray()).Select(b => (double)b).ToArray();
        var draws = rounds.SelectMany(p => p.DrawCalls[Math.Min(warmup, p.Count)..].ToArray()).Select(d => (double)d).ToArray();
        return new FrameFigures(FrameReport.Percentile(frames, 0.5), FrameReport.Percentile(frames, 0.95), bytes.Average(), FrameReport.Percentile(draws, 0.5));
    }
}
