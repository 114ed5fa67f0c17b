using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A way out of a screen: the click, then the scene named <see cref="SceneName"/> in its place.</summary>
public sealed class SceneExit : Behaviour
{
    public string SceneName = "MainMenu";

    public void Leave()
    {
        SoundManager.Click();
        SceneManager.LoadScene(SceneName);
    }
}
