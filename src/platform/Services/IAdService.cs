namespace Wrenchworks.Platform;

/// <summary>The advertising service: rewarded videos per network and placement, and banner control.</summary>
public interface IAdService
{
    bool IsInitialized { get; }

    /// <summary>Raised on the main loop when a rewarded ad was watched to the end.</summary>
    event Action<AdSlot>? RewardedCompleted;

    /// <summary>Raised on the main loop when a rewarded ad was closed before its end.</summary>
    event Action<AdSlot>? RewardedSkipped;

    void Initialize();

    bool IsRewardedReady(AdNetwork network, string placement = AdPlacement.Default);

    /// <summary>Shows the ready rewarded ad; nothing happens when none is ready.</summary>
    void ShowRewarded(AdNetwork network, string placement = AdPlacement.Default);

    /// <summary>Asks the network to fill the placement; it becomes ready some time later.</summary>
    void LoadRewarded(AdNetwork network, string placement = AdPlacement.Default);

    void HideBanner(AdNetwork network = AdNetwork.Default, string placement = AdPlacement.Default);

    void DestroyBanner(AdNetwork network = AdNetwork.Default, string placement = AdPlacement.Default);
}
