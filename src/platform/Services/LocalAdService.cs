/*
 * Simulates rewarded ads with a table that maps each loaded slot to the time it becomes ready.
 * LoadRewarded adds a slot, IsRewardedReady compares its time with the clock, and ShowRewarded
 * removes it once its video is presented. When the video finishes, OnVideoFinished raises the
 * completed or skipped event; the slot stays empty until it is loaded again. Initialize must come
 * first, because loads and shows are refused before it.
 */
namespace Wrenchworks.Platform;

/// <summary>
/// Ads without an ad provider: four networks whose loads fill after a few seconds of real time, and
/// rewarded ads shown as a full-screen sponsored video with a countdown.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>
    /// Default is not in this list, so Initialize does not fill it, though a caller may still load
    /// it explicitly.
    /// </summary>
    private static readonly AdNetwork[] Networks = { AdNetwork.A, AdNetwork.B, AdNetwork.C, AdNetwork.D };

    /// <summary>
    /// A slot stays here from its load until it is shown, so a filled ad does not expire.
    /// </summary>
    private readonly Dictionary<AdSlot, double> _readyAt = new();
    private readonly Func<double> _clock;
    private readonly Random _random;
    private readonly float _minFillDelay;
    private readonly float _maxFillDelay;
    private readonly float _videoSeconds;

    /// <param name="clock">Seconds of real time; by default the running runtime's.</param>
    public LocalAdService(LocalAdOptions? options = null, Func<double>? clock = null)
    {
        options ??= new LocalAdOptions();
        _clock = clock ?? RuntimeRealTime;
        _random = options.Seed is { } seed ? new Random(seed) : Random.Shared;
        (_minFillDelay, _maxFillDelay) = FillDelays(options.MinFillDelay, options.MaxFillDelay);
        _videoSeconds = options.VideoSeconds;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The sponsored video on screen, or null.</summary>
    public SponsoredVideo? ActiveVideo { get; private set; }

    public event Action<AdSlot>? RewardedCompleted;

    public event Action<AdSlot>? RewardedSkipped;

    /// <summary>Starts the service; every network begins to fill its default placement.</summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        // Set before the loads below, since Accepts turns them away while this is false.
        IsInitialized = true;
        Log.Info("Local ads initialised with networks A, B, C and D");
        foreach (var network in Networks) LoadRewarded(network);
    }

    public bool IsRewardedReady(AdNetwork network, string placement = AdPlacement.Default)
        => _readyAt.TryGetValue(new AdSlot(network, placement), out var at) && _clock() >= at;

    public void LoadRewarded(AdNetwork network, string placement = AdPlacement.Default)
    {
        if (!Accepts(network, placement, "load")) return;
        var slot = new AdSlot(network, placement);
        // A slot already filling or ready keeps its time; otherwise repeated loads would keep
        // pushing it back.
        if (_readyAt.ContainsKey(slot)) return;
        _readyAt[slot] = _clock() + NextFillDelay();
    }

    public void ShowRewarded(AdNetwork network, string placement = AdPlacement.Default)
    {
        if (!Accepts(network, placement, "show")) return;
        var slot = new AdSlot(network, placement);
        if (!IsRewardedReady(network, placement))
        {
            Log.Warning($"No rewarded ad is ready on {slot}");
            return;
        }
        if (ActiveVideo is not null)
        {
            Log.Warning($"A sponsored video is already playing; the ad on {slot} was not shown");
            return;
        }
        var video = new SponsoredVideo(slot, _clock, _videoSeconds);
        video.Finished += OnVideoFinished;
        // When the overlay does not take the video, the slot stays ready and ActiveVideo stays
        // null, so the ad can be shown later.
        if (!SponsoredVideoOverlay.Present(video)) return;
        _readyAt.Remove(slot);
        ActiveVideo = video;
    }

    // The local networks never show banners, so there is none to hide or destroy.
    public void HideBanner(AdNetwork network = AdNetwork.Default, string placement = AdPlacement.Default) { }

    public void DestroyBanner(AdNetwork network = AdNetwork.Default, string placement = AdPlacement.Default) { }

    private void OnVideoFinished(SponsoredVideo video)
    {
        // Cleared before the events, so a handler can show another ready ad straight away.
        ActiveVideo = null;
        if (video.State == SponsoredVideoState.Completed) RewardedCompleted?.Invoke(video.Slot);
        else RewardedSkipped?.Invoke(video.Slot);
    }

    private bool Accepts(AdNetwork network, string? placement, string action)
    {
        if (!IsInitialized)
        {
            Log.Warning($"Ads are not initialised; cannot {action} on network {network}");
            return false;
        }
        // IsDefined catches numbers cast to AdNetwork that match no member.
        if (!Enum.IsDefined(network) || string.IsNullOrEmpty(placement))
        {
            Log.Warning($"Cannot {action} an ad on network {network}, placement '{placement}': no such slot");
            return false;
        }
        return true;
    }

    /// <summary>
    /// With delays 2 and 5 and a draw of 0.5, the delay is 2 + 0.5 * 3 = 3.5 seconds.
    /// </summary>
    private float NextFillDelay() => _minFillDelay + (float)_random.NextDouble() * (_maxFillDelay - _minFillDelay);

    private static (float Min, float Max) FillDelays(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || min < 0f || max < 0f)
        {
            Log.Warning($"Ad fill delays {min}..{max} are not valid; using 2..5 s");
            return (2f, 5f);
        }
        // Bounds given in the wrong order are swapped, so 5..2 works as 2..5.
        return min <= max ? (min, max) : (max, min);
    }

    /// <summary>
    /// With no runtime running the time stands at 0, so a load with a delay above 0 does not become
    /// ready meanwhile.
    /// </summary>
    private static double RuntimeRealTime() => Runtime.Current?.Clock.RealTime ?? 0.0;
}
