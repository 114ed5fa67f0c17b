using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Opens a scene by name for a menu button bound to <see cref="Open"/>.</summary>
public sealed class SceneOpener : Behaviour
{
    public void Open(string sceneName) => SceneManager.LoadScene(sceneName);
}
