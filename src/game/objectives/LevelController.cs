using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Objectives;

/// <summary>
/// One level of an objective level scene: its texts, its intro cutscene and its objectives, which a task-based
/// level activates one after another. An objective with a cutscene plays it instead of showing its text.
/// </summary>
public sealed class LevelController : Behaviour
{
    public const float ObjectiveTextDelay = 1f;

    public static LevelController? instance;

    /// <summary>The level's objective text, shown when the level is activated.</summary>
    public string objectString = "";
    public SceneObject? LevelCompleteCutScene;
    public Transform? playerSpawnPos;
    public Transform? playerInitialLook;
    public SceneObject? IntroCutSceneObj;
    /// <summary>In order; each carries an <see cref="ObjecttiveController"/>.</summary>
    public SceneObject?[] objectivesForThisLevel = [];
    /// <summary>The text of each objective, same order.</summary>
    public string[] ObjectivesDescription = [];
    public bool isTaskBasedLevel;
    public int currentObjective;

    protected override void Awake() => instance = this;

    public void Init()
    {
        if (!isTaskBasedLevel) return;
        currentObjective = 0;
        DisableAllObjectives();
        EnableNextObject();
    }

    public void EnableNextObject()
    {
        Log.Info("enabling next objective");
        if (currentObjective >= objectivesForThisLevel.Length) return;
        var objective = objectivesForThisLevel[currentObjective];
        if (objective == null)
        {
            Log.Warning($"LevelController {Name}: objective {currentObjective} is not configured");
            return;
        }
        var controller = objective.GetComponent<ObjecttiveController>();
        var cutscene = controller == null ? null : controller.cutSceneForThisObjective;
        if (cutscene != null)
        {
            objective.SetActive(true);
            cutscene.SetActive(true);
            return;
        }
        ShowEachObjectiveText();
        objective.SetActive(true);
        if (GameManager.instance != null) GameManager.instance.StartGamePlay(null);
    }

    public void ShowEachObjectiveText() => Invoke(nameof(ShowPanel), ObjectiveTextDelay);

    public void ObjectiveComplete()
    {
        DisableAllObjectives();
        if (currentObjective >= objectivesForThisLevel.Length) return;
        currentObjective++;
        EnableNextObject();
    }

    /// <summary>The active objective reports success.</summary>
    public void CheckForObjectives()
    {
        if (isTaskBasedLevel) ObjectiveComplete();
    }

    private void DisableAllObjectives() => Wiring.SetActive(objectivesForThisLevel, false);

    // The index is read now, when the text shows, not when it was asked for.
    private void ShowPanel()
    {
        var panels = UiController.instance;
        if (panels == null) return;
        if (currentObjective < 0 || currentObjective >= ObjectivesDescription.Length)
        {
            Log.Warning($"LevelController {Name}: objective {currentObjective} has no description");
            return;
        }
        panels.ShowObjectivePanel(ObjectivesDescription[currentObjective]);
    }
}
