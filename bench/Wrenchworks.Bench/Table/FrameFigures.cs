using Wrenchworks.Desktop;

namespace Wrenchworks.Bench;

/// <summary>
/// Median and 95th-percentile frame, bytes per frame (the mean), the share of frames that allocate anything and draw
/// calls over rounds after their warm-up.
/// </summary>
internal sealed record FrameFigures(double MedianMs, double P95Ms, double BytesPerFrame, double AllocatingShare, double DrawCalls)
{
    public static FrameFigures Of(IReadOnlyList<FrameProfile> rounds)
    {
        var warmup = FrameHarness.WarmupFrames;
        var frames = FrameReport.Join(rounds, warmup, p => p.TotalMs);
        var bytes = rounds.SelectMany(p => p.AllocatedBytes[Math.Min(warmup, p.Count)..].ToArray()).Select(b => (double)b).ToArray();
        var draws = rounds.SelectMany(p => p.DrawCalls[Math.Min(warmup, p.Count)..].ToArray()).Select(d => (double)d).ToArray();
        var allocating = bytes.Length == 0 ? 0 : bytes.Count(b => b > 0) / (double)bytes.Length;
        return new FrameFigures(FrameReport.Percentile(frames, 0.5), FrameReport.Percentile(frames, 0.95), bytes.Average(), allocating, FrameReport.Percentile(draws, 0.5));
    }
}
