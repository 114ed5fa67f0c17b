/*
 * Routes button presses through WithAds to the registered AdsManager, which is looked up anew at
 * each press, and reads the coin label straight from the preference store.
 */
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Services;

/// <summary>A test panel whose buttons drive the ad manager and the analytics events (for level 1), and show the coins.</summary>
public sealed class DemoScript : Behaviour
{
    private const int DemoLevel = 1;

    public TextLabel? CoinsText;

    protected override void Start() => UpdateCoins();

    /// <summary>
    /// The label is a snapshot: coins paid by a later video show only after another call. A store
    /// without the key reads 0 here, not StartingCoins.
    /// </summary>
    public void UpdateCoins()
    {
        if (CoinsText != null) CoinsText.Text = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CoinsKey).ToString();
    }

    public void SHowBanner() => WithAds(ads => ads.ShowBanner());

    public void ShowFB_Banner() => WithAds(ads => ads.ShowBanner());

    public void HideBanner() => WithAds(ads => ads.HideBanner());

    public void SHowInters() => WithAds(ads => ads.ShowInterstitialAd());

    public void ShowRewarded() => WithAds(ads => ads.ShowRewardedAd());

    public void ShowRewardedInterstitialAdmob() { }

    public void LevelStartAnalytics() => WithAds(ads => ads.LevelStartAnalytics(DemoLevel));

    public void LevelCompleteAnalytics() => WithAds(ads => ads.LevelCompleteAnalytics(DemoLevel));

    public void LevelFailAnalytics() => WithAds(ads => ads.LevelFailAnalytics(DemoLevel));

    /// <summary>
    /// Without a registered manager the press is logged and dropped, so the panel can also stand in
    /// a scene that has none.
    /// </summary>
    private static void WithAds(Action<AdsManager> action)
    {
        var ads = AdsManager.Instance;
        if (ads == null) Log.Warning("DemoScript: no AdsManager is registered");
        else action(ads);
    }
}
