using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A place where the player does an objective: while the player stands in its trigger, the shared action button
/// shows this spot's words and acts here. Acting happens once: it runs <see cref="Acted"/> and, when set,
/// <see cref="Followup"/> <see cref="FollowupSeconds"/> later (the lever's completion panel after the door).
/// </summary>
public sealed class ObjectiveSpot : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>The action button's root, shown while the player can act here.</summary>
    public SceneObject? ActionButton;
    public Button? Button;
    public TextLabel? ActionLabel;
    /// <summary>What the button says here ("Take the key").</summary>
    public string ActionText = "";
    public SceneEvent Acted = new();
    public SceneEvent Followup = new();
    /// <summary>Seconds from acting to <see cref="Followup"/>, in game time.</summary>
    public float FollowupSeconds;

    private bool _done;
    private bool _offered;

    public bool Done => _done;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_done || !other.CompareTag(PlayerTag)) return;
        Offer();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag)) Withdraw();
    }

    // Switched off with the player inside: no leave comes, so the button goes now.
    protected override void OnDisable() => Withdraw();

    public void Act()
    {
        if (_done) return;
        _done = true;
        Withdraw();
        Acted.Invoke();
        if (Followup.Count > 0) Invoke(nameof(RunFollowup), FollowupSeconds);
    }

    private void Offer()
    {
        if (Button == null || ActionButton == null) return;
        _offered = true;
        if (ActionLabel != null) ActionLabel.Text = ActionText;
        Button.onClick.RemoveAllListeners();
        Button.onClick.AddListener(Act);
        ActionButton.SetActive(true);
    }

    private void Withdraw()
    {
        if (!_offered) return;
        _offered = false;
        if (Button != null) Button.onClick.RemoveAllListeners();
        if (ActionButton != null) ActionButton.SetActive(false);
    }

    private void RunFollowup() => Followup.Invoke();
}
