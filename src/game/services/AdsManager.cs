using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Services;

/// <summary>
/// The game's one front to the advertising service: rewarded videos with their reward, banner hiding, and the
/// analytics calls it forwards. The first manager survives every scene load; a later copy removes its own object
/// at creation and never subscribes to the service.
/// </summary>
/// <remarks>
/// A completed video pays <see cref="RewardCoins"/>, unless the gameplay controller armed a skip, in which case it
/// skips the job instead.
/// </remarks>
public sealed class AdsManager : Behaviour
{
    public const int RewardCoins = 500;
    public const string CompletedLine = "Rewarded ad has completed. The user should be rewarded now.";
    public const string SkippedLine = "Rewarded ad was skipped. The user should NOT be rewarded.";
    public const string NetworkALine = "Showing a rewarded ad from network A";
    public const string NetworkBcLine = "Showing a rewarded ad from networks B and C";
    public const string NetworkDLine = "Showing a rewarded ad from network D";

    // Banners go on the default network first, then A, D and C.
    private static readonly AdNetwork[] BannerOrder = [AdNetwork.Default, AdNetwork.A, AdNetwork.D, AdNetwork.C];

    public FireBaseHandler? _FireBaseHandler;

    // The service this manager subscribed to, so that it unsubscribes from the same one.
    private IAdService? _subscribed;

    public static AdsManager? Instance { get; private set; }

    private static IAdService Ads => GameServices.Ads;

    protected override void Awake()
    {
        if (Instance == null)
        {
            Instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        else
        {
            Destroy(SceneObject);
        }
        if (!Ads.IsInitialized) Ads.Initialize();
    }

    // The engine still enables and disables a copy that removes itself, so only the registered one subscribes.
    protected override void OnEnable()
    {
        if (Instance != this || _subscribed is not null) return;
        _subscribed = Ads;
        _subscribed.RewardedCompleted += OnRewardedCompleted;
        _subscribed.RewardedSkipped += OnRewardedSkipped;
    }

    protected override void OnDisable()
    {
        if (Instance != this || _subscribed is null) return;
        _subscribed.RewardedCompleted -= OnRewardedCompleted;
        _subscribed.RewardedSkipped -= OnRewardedSkipped;
        _subscribed = null;
    }

    /// <summary>The watch-video action: the first network with a ready ad shows it, else A, B and C are asked to load.</summary>
    public void ShowRewardedAd()
    {
        if (TryShow(AdNetwork.A, NetworkALine)) return;
        if (TryShow(AdNetwork.B, NetworkBcLine)) return;
        if (TryShow(AdNetwork.C, NetworkBcLine)) return;
        Ads.LoadRewarded(AdNetwork.A);
        Ads.LoadRewarded(AdNetwork.B);
        Ads.LoadRewarded(AdNetwork.C);
    }

    public void ShowFB_RewardedAd()
    {
        if (!TryShow(AdNetwork.D, NetworkDLine)) Ads.LoadRewarded(AdNetwork.D);
    }

    /// <summary>Pays the coin reward, or skips the job when a skip is armed.</summary>
    public void RewardedGranted()
    {
        if (!GameController.isSkip)
        {
            GrantCoins();
            return;
        }
        var controller = SceneObject.FindFirst<GameController>();
        // The player watched the video: without a job to skip, the coins are the fair reward.
        if (controller == null)
        {
            Log.Warning("AdsManager: a skip was armed but no gameplay controller is loaded; the coin reward is granted instead");
            GrantCoins();
        }
        else
        {
            controller.SkipLevel();
        }
        GameController.isSkip = false;
    }

    public void HideBanner()
    {
        foreach (var network in BannerOrder) Ads.HideBanner(network);
    }

    public void DestroyBanner()
    {
        foreach (var network in BannerOrder) Ads.DestroyBanner(network);
    }

    // Interstitials and banners are not shown in this game.
    public void ShowInterstitialAd() { }

    public void ShowBanner() { }

    public void ApplovinBanner() { }

    public void GameStartAnalytics()
    {
        var handler = AnalyticsHandler();
        if (handler != null) handler.GameStartAnalytics();
    }

    public void LevelStartAnalytics(int level)
    {
        var handler = AnalyticsHandler();
        if (handler != null) handler.LevelStart(level);
    }

    public void LevelCompleteAnalytics(int level)
    {
        var handler = AnalyticsHandler();
        if (handler != null) handler.LevelWinAnalytics(level);
    }

    public void LevelFailAnalytics(int level)
    {
        var handler = AnalyticsHandler();
        if (handler != null) handler.LevelFailAnalytics(level);
    }

    public void BackToHomeAnalytics(int level)
    {
        var handler = AnalyticsHandler();
        if (handler != null) handler.BackToHomeAnalytics(level);
    }

    private static bool TryShow(AdNetwork network, string line)
    {
        if (!Ads.IsRewardedReady(network)) return false;
        // The ad may have gone between the two looks; the service is asked again right before showing.
        if (!Ads.IsRewardedReady(network)) return true;
        Ads.ShowRewarded(network);
        Log.Info(line);
        return true;
    }

    private static void GrantCoins()
        => GameConfiguration.SetIntegerKeyValue(GameConfiguration.CoinsKey, GameConfiguration.GetIntegerKeyValue(GameConfiguration.CoinsKey) + RewardCoins);

    private FireBaseHandler? AnalyticsHandler()
    {
        if (_FireBaseHandler == null) Log.Warning("AdsManager: no FireBaseHandler is set; the analytics call was dropped");
        return _FireBaseHandler;
    }

    private void OnRewardedCompleted(AdSlot slot)
    {
        Log.Info(CompletedLine);
        RewardedGranted();
    }

    private void OnRewardedSkipped(AdSlot slot) => Log.Info(SkippedLine);
}
