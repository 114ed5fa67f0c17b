/*
 * Tests the ads manager from request to reward: which network is asked, what a finished or closed
 * video pays, and how an armed skip replaces the coins. The first two tests play real-time videos
 * on the built-in local ads. The others install ScriptedAds through StartWithAds, where the test
 * decides which networks are ready and when a video ends, and compares the recorded calls in
 * order. The captured log shows which branch ran where the preferences cannot tell.
 */
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Services;
using Wrenchworks.Game.Tests.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Services;

public sealed class AdsManagerTests : IDisposable
{
    private readonly LogCapture _log = Log.Capture();
    private readonly ScriptedAds _ads = new();

    public void Dispose() => _log.Dispose();

    private static SceneDefinition AdsScene(string name) => new(name, _ => new SceneObject("Ads").AddComponent<AdsManager>());

    /// <summary>
    /// The scripted service is set between starting the game and loading the scene, because the
    /// manager subscribes to the service it finds when its scene loads.
    /// </summary>
    private TestGame StartWithAds(IEnumerable<SceneDefinition> buildList, string first)
    {
        var game = TestGame.Start(buildList);
        game.Runtime.Services.Set<IAdService>(_ads);
        game.Runtime.Scenes.LoadNow(first);
        return game;
    }

    [Theory]
    [InlineData(null, 500)]    // a missing balance reads 0 here
    [InlineData(1200, 1700)]
    public void A_video_watched_to_the_end_pays_500_coins(int? balance, int coinsAfter)
    {
        // With no fill delay a video is ready after one frame, and the fixed seed keeps runs
        // alike.
        using var game = TestGame.Start([AdsScene("Menu")], ads: new LocalAdOptions { Seed = 1, MinFillDelay = 0f, MaxFillDelay = 0f });
        if (balance is { } coins) game.Preferences.SetInt("Coins", coins);
        game.Runtime.Scenes.LoadNow("Menu");
        game.Runtime.RunFrames(1);

        AdsManager.Instance!.ShowRewardedAd();
        Assert.NotNull(game.Ads.ActiveVideo);
        // Runs half a second past the end of the video, so that the completion has been reported.
        game.Runtime.RunSeconds(SponsoredVideo.DefaultLength + 0.5f);

        Assert.Equal(coinsAfter, game.Preferences.GetInt("Coins"));
        Assert.True(_log.Contains(LogLevel.Info, "Rewarded ad has completed. The user should be rewarded now."));
        Assert.True(_log.Contains(LogLevel.Info, AdsManager.NetworkALine));
    }

    [Fact]
    public void A_closed_video_pays_nothing()
    {
        using var game = TestGame.Start([AdsScene("Menu")], ads: new LocalAdOptions { Seed = 1, MinFillDelay = 0f, MaxFillDelay = 0f });
        game.Runtime.Scenes.LoadNow("Menu");
        game.Runtime.RunFrames(1);

        AdsManager.Instance!.ShowRewardedAd();
        game.Runtime.RunSeconds(1f);
        game.Ads.ActiveVideo!.Close();
        // Lets the full length pass after the close, so a payment that was merely late would show
        // up here.
        game.Runtime.RunSeconds(SponsoredVideo.DefaultLength);

        Assert.Equal(0, game.Preferences.GetInt("Coins"));
        Assert.True(_log.Contains(LogLevel.Info, "Rewarded ad was skipped. The user should NOT be rewarded."));
    }

    /// <summary>
    /// Columns are the ready networks, the expected calls and the expected log line. Network D
    /// never counts for the watch action: with D alone ready, the calls equal those with nothing
    /// ready.
    /// </summary>
    public static TheoryData<AdNetwork[], string[], string?> Networks => new()
    {
        { [AdNetwork.A, AdNetwork.B, AdNetwork.C], ["show A"], AdsManager.NetworkALine },
        { [AdNetwork.B, AdNetwork.C], ["show B"], AdsManager.NetworkBcLine },
        { [AdNetwork.C, AdNetwork.D], ["show C"], AdsManager.NetworkBcLine },
        { [AdNetwork.D], ["load A", "load B", "load C"], null },
        { [], ["load A", "load B", "load C"], null },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void The_watch_action_shows_from_the_first_ready_network_A_B_C_or_asks_all_three_to_load(AdNetwork[] ready, string[] calls, string? line)
    {
        using var game = StartWithAds([AdsScene("Menu")], "Menu");
        _ads.Ready.UnionWith(ready);
        // Drops the "initialize" call recorded while the scene loaded, so the list holds only what
        // the watch action does.
        _ads.Calls.Clear();

        AdsManager.Instance!.ShowRewardedAd();

        Assert.Equal(calls, _ads.Calls);
        if (line is not null) Assert.True(_log.Contains(LogLevel.Info, line));
    }

    [Fact]
    public void Network_D_shows_its_own_ad_or_loads_one_and_banners_go_on_default_A_D_C()
    {
        using var game = StartWithAds([AdsScene("Menu")], "Menu");
        var manager = AdsManager.Instance!;
        _ads.Calls.Clear();

        manager.ShowFB_RewardedAd();
        // The same call is made before and after D is ready, which gives first "load D" and then
        // "show D".
        _ads.Ready.Add(AdNetwork.D);
        manager.ShowFB_RewardedAd();
        manager.HideBanner();
        manager.DestroyBanner();
        manager.ShowBanner();
        manager.ShowInterstitialAd();
        manager.ApplovinBanner();

        // The list ends with the four destroy calls, so ShowBanner, ShowInterstitialAd and
        // ApplovinBanner reach no network.
        Assert.Equal(
            ["load D", "show D", "hide Default", "hide A", "hide D", "hide C", "destroy Default", "destroy A", "destroy D", "destroy C"],
            _ads.Calls);
        Assert.True(_log.Contains(LogLevel.Info, AdsManager.NetworkDLine));
    }

    [Fact]
    public void One_manager_survives_scene_loads_and_a_later_copy_never_subscribes()
    {
        using var game = StartWithAds([AdsScene("First"), AdsScene("Second")], "First");
        var first = AdsManager.Instance;
        // One manager accounts for two subscriptions. The count must still be 2 after the second
        // scene; a copy that subscribed would raise it and each video would pay more than once.
        Assert.Equal(2, _ads.Subscribers);
        Assert.Equal(["initialize"], _ads.Calls);

        game.Runtime.Scenes.Load("Second");
        game.Runtime.RunFrames(2);

        Assert.True(AdsManager.Instance == first);
        Assert.Single(SceneObject.FindAll<AdsManager>());
        Assert.Equal(2, _ads.Subscribers);

        // One completed video pays once, not once per copy.
        _ads.Complete();
        Assert.Equal(500, game.Preferences.GetInt("Coins"));
    }

    [Fact]
    public void A_video_for_a_skip_skips_the_job_instead_of_paying_even_after_a_skipped_video()
    {
        // Puts the manager into the gameplay scene itself, so that a controller is there to carry
        // out the skip.
        var fixture = new GamePlayFixture { Extra = _ => new SceneObject("Ads").AddComponent<AdsManager>() };
        using var game = StartWithAds(fixture.BuildList, GameController.GamePlayScene);
        game.Preferences.SetInt("Activity", 1);
        game.Preferences.SetInt("UnlockedLevel", 1);
        game.Runtime.RunFrames(1);
        _ads.Ready.Add(AdNetwork.A);

        // The skip-level button: the video is asked for, then the skip armed; the viewer closes it.
        GamePlayFixture.Controller.SkipLevelWatchAd();
        Assert.True(GameController.isSkip);
        _ads.Skip();
        // A closed video does not disarm the skip, so the next completed video uses it, whichever
        // button asked for that video.
        Assert.True(GameController.isSkip);

        // The revive video, watched to the end, skips the job.
        GamePlayFixture.Controller.OnReviveBtnClick();
        _ads.Complete();
        game.Runtime.RunFrames(3);

        Assert.False(GameController.isSkip);
        // The skip moves both the current job and the unlocked one from 1 to 2, and the coins stay
        // at 0 because the skip replaces the payment.
        Assert.Equal(2, game.Preferences.GetInt("Activity"));
        Assert.Equal(2, game.Preferences.GetInt("UnlockedLevel"));
        Assert.Equal(0, game.Preferences.GetInt("Coins"));
        Assert.True(GamePlayFixture.Job(2).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skip_armed_without_a_gameplay_scene_pays_the_coins_and_clears_the_flag()
    {
        using var game = StartWithAds([AdsScene("Menu")], "Menu");
        // The flag is static and so outlives scenes and games. It is set directly here, since no
        // gameplay controller exists to arm it.
        GameController.isSkip = true;

        _ads.Complete();

        Assert.Equal(500, game.Preferences.GetInt("Coins"));
        // Clearing matters even though nothing was skipped: a flag left set would turn the reward
        // of a later video into a skip.
        Assert.False(GameController.isSkip);
        Assert.True(_log.Contains(LogLevel.Warning, "no gameplay controller is loaded"));
    }
}
