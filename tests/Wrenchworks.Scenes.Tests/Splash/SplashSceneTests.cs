/*
 * Plays the splash and then the main menu in one simulated session, advancing game time in steps
 * and checking the state at each stop. The service objects are remembered while the splash is up
 * and compared again at the menu, so a second copy made there, or a replacement of the first,
 * would fail. The log is captured throughout and read last.
 */
using Wrenchworks.Game.Progress;
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class SplashSceneTests
{
    [Fact]
    public void The_game_starts_on_the_splash_which_opens_the_main_menu_after_two_seconds_keeping_one_copy_of_each_service()
    {
        // Capture opens before the game starts, so the log also holds what startup writes.
        using var log = Log.Capture();
        using var game = TestGame.Start(BuildList.Scenes);
        Assert.Equal(SplashScene.Name, BuildList.Scenes[0].Name);
        Assert.Equal(MainMenuScene.Name, BuildList.Scenes[1].Name);
        game.Runtime.Scenes.LoadNow(BuildList.Scenes[0].Name);
        var configuration = GameConfiguration.instance;
        var ads = AdsManager.Instance;
        var analytics = FireBaseHandler.fbaseInstance;

        // The logo and the wrench wait out of sight until the animation starts half a second in.
        var wrench = SceneObject.Find("Wrench")!.Transform;
        // The stops add up: 0.4 s is before the animation, 1.4 s is during it, 2.1 s is past the
        // scene change.
        game.Runtime.RunSeconds(0.4f);
        Assert.True(Camera.Main!.WorldToScreenPoint(wrench.Position).Y > Screen.Height, "the wrench shows before the animation");
        var turned = wrench.Rotation;
        game.Runtime.RunSeconds(1f);
        Assert.Equal(SplashScene.Name, SceneManager.ActiveSceneName);
        Assert.InRange(Camera.Main!.WorldToScreenPoint(wrench.Position).Y, 0f, Screen.Height);
        Assert.NotEqual(turned, wrench.Rotation);

        game.Runtime.RunSeconds(0.7f);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveSceneName);
        Assert.Single(SceneObject.FindAll<GameConfiguration>());
        Assert.Single(SceneObject.FindAll<AdsManager>());
        Assert.Single(SceneObject.FindAll<FireBaseHandler>());
        Assert.True(GameConfiguration.instance == configuration && AdsManager.Instance == ads && FireBaseHandler.fbaseInstance == analytics);
        Assert.True(ads!._FireBaseHandler == analytics);

        // Ten seconds in all, the last eight at the menu: nothing to warn about.
        game.Runtime.RunSeconds(7.9f);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveSceneName);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }
}
