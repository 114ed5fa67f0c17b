using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The HUD's reminder of what to do: the active objective's description once objectives run, the first line of
/// the level's text before; it writes the label only when the objective changes.
/// </summary>
public sealed class ObjectiveTracker : Behaviour
{
    public GameManager? Manager;
    public TextLabel? Line;

    private LevelController? _shownLevel;
    private int _shownObjective = -2;

    protected override void Update()
    {
        if (Manager == null || Line == null) return;
        var level = Manager.currentLevelController;
        if (level == null) return;
        var objective = ActiveObjective(level);
        if (level == _shownLevel && objective == _shownObjective) return;
        _shownLevel = level;
        _shownObjective = objective;
        Line.Text = objective >= 0 && objective < level.ObjectivesDescription.Length ? level.ObjectivesDescription[objective] : Title(level.objectString);
    }

    private static string Title(string text)
    {
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }

    // -1 until the level's first objective is switched on.
    private static int ActiveObjective(LevelController level)
    {
        var index = level.currentObjective;
        if (index < 0 || index >= level.objectivesForThisLevel.Length) return -1;
        var objective = level.objectivesForThisLevel[index];
        return objective != null && objective.ActiveSelf ? index : -1;
    }
}
