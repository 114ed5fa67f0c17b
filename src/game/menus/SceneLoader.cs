using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>Adds the gameplay scene on top of the scene that carries it.</summary>
public sealed class SceneLoader : Behaviour
{
    public const string GamePlayScene = "GamePlay";

    protected override void Start() => SceneManager.LoadScene(GamePlayScene, LoadSceneMode.Additive);
}
