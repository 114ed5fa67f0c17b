using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>The splash screen: keeps the display awake for the rest of the run and opens the main menu after five seconds.</summary>
public sealed class Splash : Behaviour
{
    public const string MainMenuScene = "MainMenu";
    public const float SplashSeconds = 5f;

    protected override void Start()
    {
        GameServices.Application.SleepTimeout = ScreenSleep.NeverSleep;
        Invoke(nameof(loadingMain), SplashSeconds);
    }

    public void loadingMain() => SceneManager.LoadScene(MainMenuScene);
}
