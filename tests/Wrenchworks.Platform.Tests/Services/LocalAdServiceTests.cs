/*
 * Checks the local ad service: slots fill after a delay, a video overlay plays, and the viewer
 * either finishes or skips it. Most tests drive the service from a hand-set clock, because slot
 * readiness depends only on that time, while the overlay also needs a frame to notice it.
 * Completed and skipped events are gathered as text, so their order and number can be checked
 * together.
 */
namespace Wrenchworks.Platform.Tests.Services;

public sealed class LocalAdServiceTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _events = new();
    /// <summary>
    /// The service reads this through a closure, so assigning it moves time for ads already
    /// loading.
    /// </summary>
    private double _now;

    public void Dispose() => _runtime.Dispose();

    private LocalAdService Service(float minDelay = 2f, float maxDelay = 5f)
    {
        var ads = new LocalAdService(new LocalAdOptions { MinFillDelay = minDelay, MaxFillDelay = maxDelay, Seed = 7 }, () => _now);
        ads.RewardedCompleted += slot => _events.Add($"completed {slot.Network}");
        ads.RewardedSkipped += slot => _events.Add($"skipped {slot.Network}");
        ads.Initialize();
        return ads;
    }

    /// <summary>
    /// Includes inactive objects, because the overlay is hidden rather than destroyed after a video
    /// and must still be found.
    /// </summary>
    private static SponsoredVideoOverlay Overlay() => SceneObject.FindFirst<SponsoredVideoOverlay>(includeInactive: true)!;

    /// <summary>
    /// Moves the clock first, then runs one frame so that the overlay sees the new time.
    /// </summary>
    private void PassTime(double seconds)
    {
        _now += seconds;
        _runtime.RunFrames(1);
    }

    [Fact]
    public void NetworksFillTheirDefaultPlacementOnlyAfterTheirDelay()
    {
        var ads = Service();
        AdNetwork[] networks = [AdNetwork.A, AdNetwork.B, AdNetwork.C, AdNetwork.D];

        // Just under the shortest delay, then exactly the longest: whatever the seed draws between
        // 2 and 5, the answers are the same.
        _now = 1.99;
        Assert.All(networks, n => Assert.False(ads.IsRewardedReady(n)));
        _now = 5.0;
        Assert.All(networks, n => Assert.True(ads.IsRewardedReady(n)));
    }

    [Fact]
    public void ALoadFillsItsOwnPlacementAfterTheDelay()
    {
        var ads = Service(minDelay: 3f, maxDelay: 3f);
        // The clock is not at zero, so the delay must count from the load: 10 + 3 = 13.
        _now = 10;

        ads.LoadRewarded(AdNetwork.B, "Revive");

        _now = 12.9;
        Assert.False(ads.IsRewardedReady(AdNetwork.B, "Revive"));
        _now = 13;
        Assert.True(ads.IsRewardedReady(AdNetwork.B, "Revive"));
        Assert.False(ads.IsRewardedReady(AdNetwork.A, "Revive"));
    }

    [Fact]
    public void WatchingTheVideoToTheEndCompletesItOnce()
    {
        var ads = Service();
        _now = 5;

        ads.ShowRewarded(AdNetwork.C);
        Assert.True(Overlay().SceneObject.ActiveInHierarchy);
        PassTime(4.9);
        Assert.Equal(1, ads.ActiveVideo!.CountdownNumber);
        Assert.Empty(_events);
        PassTime(0.1);
        // Runs on past the end, where a second completion would show up in the events.
        PassTime(1);

        Assert.Equal(["completed C"], _events);
        Assert.Null(ads.ActiveVideo);
        Assert.False(Overlay().SceneObject.ActiveInHierarchy);
        // Showing uses the slot up, so it is not ready again straight away.
        Assert.False(ads.IsRewardedReady(AdNetwork.C));
    }

    [Fact]
    public void ClosingTheVideoEarlySkipsIt()
    {
        var ads = Service();
        _now = 5;
        ads.ShowRewarded(AdNetwork.A);
        PassTime(2);

        Overlay().Close();
        // Long enough for the video to have finished, so a closed one must not complete as well.
        PassTime(5);

        Assert.Equal(["skipped A"], _events);
        Assert.Null(ads.ActiveVideo);
    }

    [Fact]
    public void AdsFillAndPlayInRealTimeWhileTheGameIsPaused()
    {
        var scenes = new[] { new SceneDefinition("One", _ => { }), new SceneDefinition("Two", _ => { }) };
        using var runtime = new Runtime(scenes);
        runtime.Scenes.LoadNow("One");
        // No clock is passed, so the service's own must keep running while the time scale is zero.
        var ads = new LocalAdService();
        var completed = 0;
        ads.RewardedCompleted += _ => completed++;
        ads.Initialize();
        Time.TimeScale = 0f;

        runtime.RunSeconds(5.1f);
        ads.ShowRewarded(AdNetwork.A);
        // The scene changes during the video; the overlay has to outlive it for the completion to
        // arrive.
        runtime.Scenes.Load("Two");
        runtime.RunSeconds(5.1f);

        Assert.Equal(1, completed);
    }

    [Fact]
    public void RefusedRequestsAreLoggedAndChangeNothing()
    {
        var ads = new LocalAdService(clock: () => _now);
        using var log = Log.Capture();

        ads.LoadRewarded(AdNetwork.A);
        ads.Initialize();
        ads.ShowRewarded(AdNetwork.A);
        ads.LoadRewarded((AdNetwork)42);
        ads.LoadRewarded(AdNetwork.B, "");
        _now = 5;
        ads.ShowRewarded(AdNetwork.A);
        ads.ShowRewarded(AdNetwork.B);

        // Refused are the load before Initialize, the show before the slot has filled, the unknown
        // network, the empty placement and B's show while A's video plays. That last one must
        // leave B's slot ready.
        Assert.Equal(5, log.Messages(LogLevel.Warning).Count());
        Assert.Equal(AdNetwork.A, ads.ActiveVideo!.Slot.Network);
        Assert.True(ads.IsRewardedReady(AdNetwork.B));
    }
}
