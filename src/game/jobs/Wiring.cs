using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// The small moves every job piece makes on scene-configured objects; an unset reference is skipped,
/// so a scene that leaves one out still plays.
/// </summary>
internal static class Wiring
{
    public static void SetActive(SceneObject? target, bool active)
    {
        if (target != null) target.SetActive(active);
    }

    public static void SetActive(SceneObject?[]? targets, bool active)
    {
        if (targets is null) return;
        foreach (var target in targets) SetActive(target, active);
    }

    /// <summary>Alpha of the canvas group on <paramref name="target"/>.</summary>
    public static void SetAlpha(SceneObject? target, float alpha)
    {
        if (target == null) return;
        SetAlpha(target.GetComponent<CanvasGroup>(), alpha);
    }

    public static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null) group.Alpha = alpha;
    }

    public static void SetText(TextLabel? label, int value)
    {
        if (label != null) label.Text = value.ToString();
    }

    /// <summary>Shared buttons serve one spot at a time: every click listener goes, then exactly this one.</summary>
    public static void Rebind(Button? button, Action onClick)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(onClick);
    }

    public static void Unbind(Button? button)
    {
        if (button != null) button.onClick.RemoveAllListeners();
    }

    public static void SetActive(Behaviour? behaviour, bool active)
    {
        if (behaviour != null) behaviour.SceneObject.SetActive(active);
    }

    /// <summary>The mechanic the player walks, from the gameplay controller; null without one.</summary>
    public static SceneObject? Player => GameController.instance == null ? null : GameController.instance.Player;

    /// <summary>The mechanic's animator, on the player object or below it.</summary>
    public static Animator? PlayerAnimator
    {
        get
        {
            var player = Player;
            return player == null ? null : player.GetComponentInChildren<Animator>(includeInactive: true);
        }
    }

    public static void SetLayerWeight(Animator? animator, int layer, float weight)
    {
        if (animator != null) animator.SetLayerWeight(layer, weight);
    }

    public static void SetBool(Animator? animator, string parameter, bool value)
    {
        if (animator != null) animator.SetBool(parameter, value);
    }

    public static void SetBool(SceneObject? owner, string parameter, bool value)
    {
        if (owner != null) SetBool(owner.GetComponent<Animator>(), parameter, value);
    }
}
