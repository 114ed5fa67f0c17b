/*
 * Checks the two splash components and the additive scene loader by running game time across the
 * moment when each should act. The timed tests stop just before the expected moment, assert that
 * nothing has changed, then step just past it. Scenes are registered in a list whose order
 * matters, because the animated splash opens its successor by build index.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Menus;

public sealed class SplashTests
{
    [Fact]
    public void The_splash_keeps_the_screen_awake_and_opens_the_main_menu_after_five_seconds()
    {
        using var game = TestGame.Start([
            new("Splash", _ => new SceneObject("Splash").AddComponent<Splash>()),
            MenuScene.Empty(Splash.MainMenuScene),
        ]);
        game.Runtime.Scenes.LoadNow("Splash");
        game.Runtime.RunFrames(1);
        Assert.Equal(ScreenSleep.NeverSleep, game.Application.SleepTimeout);

        // Together the steps reach about 4.9 s and then 5.1 s, so the five-second change has to
        // fall between them.
        game.Runtime.RunSeconds(4.9f);
        Assert.Equal("Splash", SceneManager.ActiveSceneName);
        game.Runtime.RunSeconds(0.2f);

        Assert.Equal(Splash.MainMenuScene, SceneManager.ActiveSceneName);
        Assert.Equal(ScreenSleep.NeverSleep, game.Application.SleepTimeout);
    }

    [Theory]
    [InlineData(3.5f)]
    [InlineData(0f)]
    public void The_animated_splash_starts_its_animation_after_half_a_second_and_opens_build_index_1_after_its_scene_time(float sceneTime)
    {
        Animator? animation = null;
        using var game = TestGame.Start([
            new("Splash", _ =>
            {
                var splash = new SceneObject("Splash").AddComponent<SplashScreen>();
                splash.SceneTime = sceneTime;
                animation = splash.SceneObject.AddComponent<Animator>();
                animation.Enabled = false;
                splash.Splash = animation;
            }),
            MenuScene.Empty("Second"),
        ]);
        game.Runtime.Scenes.LoadNow("Splash");

        game.Runtime.RunSeconds(0.45f);
        Assert.False(animation!.Enabled);
        // The two 0.1 terms cancel, so the clock stands at 0.45 s plus the scene time. For 3.5
        // that is 3.95 s, and the last step of 0.15 s crosses the change at 0.5 + 3.5 = 4 s.
        game.Runtime.RunSeconds(0.1f + sceneTime - 0.1f);
        // With a scene time of 0 the clock is still at 0.45 s, before the animation's half second,
        // so there is no state between to check.
        if (sceneTime > 0f)
        {
            Assert.True(animation.Enabled);
            Assert.Equal("Splash", SceneManager.ActiveSceneName);
        }
        game.Runtime.RunSeconds(0.15f);

        Assert.Equal("Second", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_scene_loader_adds_the_gameplay_scene_on_top_and_makes_it_the_active_scene()
    {
        using var game = TestGame.Start([
            new("Garage", _ => new SceneObject("Loader").AddComponent<SceneLoader>()),
            MenuScene.Empty(SceneLoader.GamePlayScene),
        ]);
        game.Runtime.Scenes.LoadNow("Garage");
        game.Runtime.RunFrames(2);

        // The runtime's own persistent scene is filtered out; "Garage" staying in the list shows
        // that the load was additive.
        Assert.Equal(["Garage", SceneLoader.GamePlayScene], game.Runtime.Scenes.LoadedScenes.Where(s => s != game.Runtime.Scenes.PersistentScene).Select(s => s.Name));

        // What the game makes from now on belongs to the gameplay.
        Assert.Equal(SceneLoader.GamePlayScene, SceneManager.ActiveSceneName);
        Assert.Equal(SceneLoader.GamePlayScene, new SceneObject("Made later").Scene?.Name);
    }
}
