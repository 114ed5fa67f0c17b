using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Starts the level once the player has read its text: the intro cutscene (or play at once), then, when the
/// intro has handed over and gone, the first objective.
/// </summary>
public sealed class LevelKickoff : Behaviour
{
    public GameManager? Manager;
    public UiController? Panels;

    private bool _introStarted;
    private SceneObject? _intro;

    protected override void Update()
    {
        if (Manager == null || Panels == null) return;
        if (!_introStarted)
        {
            if (!Panels.isPlayerOnce) return;
            _introStarted = true;
            _intro = Manager.currentLevelController == null ? null : Manager.currentLevelController.IntroCutSceneObj;
            Manager.InitLevel();
        }
        // The intro removes itself a second after it hands over to play.
        if (_intro != null) return;
        if (Manager.currentLevelController != null) Manager.currentLevelController.Init();
        Enabled = false;
    }
}
