/*
 * Reduces profiled rounds to printed figures. Join drops each round's warm-up and strings the
 * remaining frames together, and Percentile picks from the result, so a median is taken over all
 * rounds at once and is not a mean of medians.
 */
using Wrenchworks.Desktop;

namespace Wrenchworks.Bench;

/// <summary>Median and 95th percentile of a profiled run, split by section.</summary>
internal static class FrameReport
{
    public static void Print(string title, IReadOnlyList<FrameProfile> rounds, int warmupFrames)
    {
        var total = Join(rounds, warmupFrames, p => p.TotalMs);
        var scene = Join(rounds, warmupFrames, p => p.SceneMs);
        var ui = Join(rounds, warmupFrames, p => p.UiMs);
        var present = Join(rounds, warmupFrames, p => p.PresentMs);
        var simulation = new double[total.Length];
        // Simulation is what the timed sections leave over: a 10 ms frame with 4 scene, 2 UI and 1
        // present gives 3. This needs the four arrays to list the frames in the same order.
        for (var i = 0; i < total.Length; i++) simulation[i] = total[i] - scene[i] - ui[i] - present[i];
        var bytes = rounds.SelectMany(p => p.AllocatedBytes[Math.Min(warmupFrames, p.Count)..].ToArray()).Select(b => (double)b).ToArray();
        Console.WriteLine($"{title}: {total.Length} frames in {rounds.Count} rounds, each after {warmupFrames} warm-up frames");
        Line("frame", total);
        Line("simulation", simulation);
        Line("scene drawing", scene);
        Line("UI drawing", ui);
        Line("present", present);
        var draws = rounds.SelectMany(p => p.DrawCalls[Math.Min(warmupFrames, p.Count)..].ToArray()).Select(d => (double)d).ToArray();
        if (draws.Any(d => d > 0)) Console.WriteLine($"  {"draw calls",-14} median {Percentile(draws, 0.5),8:F0}");
        Console.WriteLine($"  {"bytes/frame",-14} median {Percentile(bytes, 0.5),8:F0}   p95 {Percentile(bytes, 0.95),8:F0}   max {bytes.Max(),8:F0}");
    }

    public static double MedianFrame(IReadOnlyList<FrameProfile> rounds, int warmupFrames) => Percentile(Join(rounds, warmupFrames, p => p.TotalMs), 0.5);

    public delegate ReadOnlySpan<double> Section(FrameProfile profile);

    /// <summary>
    /// A round that ended during warm-up adds nothing: with 50 frames and 120 of warm-up the slice
    /// starts at 50 and is empty.
    /// </summary>
    public static double[] Join(IReadOnlyList<FrameProfile> rounds, int warmupFrames, Section section)
        => rounds.SelectMany(p => section(p)[Math.Min(warmupFrames, p.Count)..].ToArray()).ToArray();

    private static void Line(string name, double[] values)
        => Console.WriteLine($"  {name,-14} median {Percentile(values, 0.5),8:F3} ms   p95 {Percentile(values, 0.95),8:F3} ms");

    /// <summary>
    /// Nearest rank, without interpolation: of 10 values, 0.5 gives index 4 and 0.95 gives index 9,
    /// the largest. An empty array gives 0. It sorts a clone, so the caller's frame order survives.
    /// </summary>
    public static double Percentile(double[] values, double fraction)
    {
        if (values.Length == 0) return 0;
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
