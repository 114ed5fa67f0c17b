namespace Wrenchworks.Desktop;

/// <summary>What a soak measured: frames, time, the managed heap after warm-up and at the end, and what was logged.</summary>
internal sealed record SoakReport(
    string Scene, int Seed, int Frames, float GameSeconds, TimeSpan WallTime,
    long HeapAfterWarmup, long HeapAtEnd, int Errors, int Warnings, int Gen2Collections)
{
    /// <summary>Growth of the managed heap past warm-up that fails a soak.</summary>
    public const long AllowedGrowthBytes = 4L * 1024 * 1024;

    public long HeapGrowth => HeapAtEnd - HeapAfterWarmup;

    public bool Passed => Errors == 0 && HeapGrowth <= AllowedGrowthBytes;

    public override string ToString()
        => $"Soak of {Scene} (seed {Seed}): {GameSeconds:0} s of game time in {Frames} frames, {WallTime.TotalSeconds:0.0} s wall "
           + $"({Frames / Math.Max(WallTime.TotalSeconds, 1e-6):0} frames/s); managed heap {Mib(HeapAfterWarmup)} after warm-up, "
           + $"{Mib(HeapAtEnd)} at the end ({Mib(HeapGrowth)} growth); {Errors} errors, {Warnings} warnings, {Gen2Collections} full collections";

    private static string Mib(long bytes) => $"{bytes / (1024.0 * 1024.0):0.00} MiB";
}
