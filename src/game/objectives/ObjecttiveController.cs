using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Objectives;

/// <summary>One objective of a level: an optional cutscene, and the lever whose pull opens the door and completes the level.</summary>
public sealed class ObjecttiveController : Behaviour
{
    public const float LeverSeconds = 1.2f;
    public const float DoorSeconds = 2f;

    public SceneObject? cutSceneForThisObjective;
    public SceneObject? CodePanel;
    /// <summary>Carries an animator that starts when enabled.</summary>
    public SceneObject? leverObjForThisLevel;
    /// <summary>The door the lever works; carries an animator.</summary>
    public SceneObject? leverDoorForThisLevel;

    public void ShowCutSceneOfThisObjective()
    {
        if (cutSceneForThisObjective != null) cutSceneForThisObjective.SetActive(true);
    }

    public void LeverActivate() => StartSequence(StartLeverAnim(), nameof(StartLeverAnim));

    private IEnumerator StartLeverAnim()
    {
        if (leverObjForThisLevel != null)
        {
            leverObjForThisLevel.SetActive(true);
            EnableAnimator(leverObjForThisLevel);
        }
        yield return new WaitForSeconds(LeverSeconds);
        EnableAnimator(leverDoorForThisLevel);
        yield return new WaitForSeconds(DoorSeconds);
        if (GameManager.instance != null) GameManager.instance.LevelComplete();
    }

    private static void EnableAnimator(SceneObject? target)
    {
        if (target == null) return;
        var animator = target.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }
}
