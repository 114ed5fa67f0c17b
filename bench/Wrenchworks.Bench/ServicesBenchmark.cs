/*
 * Times one runtime tick while a rewarded video plays, and one analytics call that writes into a
 * temporary folder of its own, which Cleanup deletes.
 */
using BenchmarkDotNet.Attributes;
using Wrenchworks.Platform;

namespace Wrenchworks.Bench;

/// <summary>A frame with the sponsored video on screen, and one analytics event written to its file.</summary>
[MemoryDiagnoser]
public class ServicesBenchmark
{
    private Runtime _runtime = null!;
    private LocalAnalyticsService _analytics = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        // No fill delay lets the video start during the 120 setup frames, and at 1/60 s a tick its
        // 1e6 seconds last 60 million ticks, so it does not end while being measured.
        var ads = new LocalAdService(new LocalAdOptions { MinFillDelay = 0f, MaxFillDelay = 0f, VideoSeconds = 1e6f });
        ads.Initialize();
        ads.ShowRewarded(AdNetwork.A);
        _runtime.RunFrames(120);
        _folder = Path.Combine(Path.GetTempPath(), $"wrenchworks-bench-{Guid.NewGuid():N}");
        Directory.CreateDirectory(_folder);
        _analytics = new LocalAnalyticsService(_folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void FrameWithSponsoredVideo() => _runtime.Tick(1f / 60f);

    [Benchmark]
    public void AnalyticsEvent() => _analytics.LogEvent("levelstart_ level_3");
}
