using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// Adds the gameplay scene on top of the scene that carries it, then makes it the active scene so
/// that what the game makes at run time (skid smoke, copies) lives and goes with the gameplay.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public const string GamePlayScene = "GamePlay";

    protected override void Start()
    {
        var load = SceneManager.LoadSceneAsync(GamePlayScene, LoadSceneMode.Additive);
        if (load is not null) load.Completed += _ => SceneManager.SetActiveScene(SceneManager.GetSceneByName(GamePlayScene));
    }
}
