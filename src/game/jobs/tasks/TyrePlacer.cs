using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>
/// A carry-and-place spot: while the player is inside, the shared place button is bound to this spot alone;
/// pressing it hands the object over at once (the variants play a timed sequence instead) and the spot goes.
/// </summary>
/// <remarks>The most recent entry wins where volumes overlap, and any exit hides the button.</remarks>
public class TyrePlacer : Behaviour
{
    public const string PlayerTag = "Player";
    public const string PickParameter = "Pick";
    public const string LiftParameter = "Lift";

    /// <summary>Player animator layer of the carrying pose.</summary>
    public const int CarryLayer = 1;
    /// <summary>Player animator layer played with "Pick".</summary>
    public const int PickLayer = 2;
    /// <summary>Player animator layer played with "Lift".</summary>
    public const int LiftLayer = 3;

    /// <summary>The object at the spot: the lying one for pickers, the placed copy for placers.</summary>
    public SceneObject? Tyre;
    /// <summary>The copy carried at the mechanic's hands.</summary>
    public SceneObject? PlayerTyre;
    /// <summary>The place button; several spots may share it.</summary>
    public Button? TyrePlacementButton;
    public SceneObject? EndingPoint;
    public SceneEvent TaskInstallationEvent = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        Wiring.SetActive(TyrePlacementButton, true);
        Wiring.Rebind(TyrePlacementButton, PlaceTyre);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        Wiring.SetActive(TyrePlacementButton, false);
        Wiring.Unbind(TyrePlacementButton);
    }

    public virtual void PlaceTyre()
    {
        TaskInstallationEvent.Invoke();
        Wiring.SetActive(PlayerTyre, false);
        Wiring.SetActive(Tyre, true);
        SetLayer(CarryLayer, 0f);
        Wiring.SetActive(TyrePlacementButton, false);
        Wiring.SetActive(EndingPoint, true);
        Finish();
    }

    /// <summary>The player's animator.</summary>
    protected virtual Animator? PlayerAnimator => Wiring.PlayerAnimator;

    /// <summary>The player's transform.</summary>
    protected virtual Transform? PlayerBody => Wiring.Player == null ? null : Wiring.Player.Transform;

    /// <summary>Swaps <see cref="Tyre"/> and <see cref="PlayerTyre"/>, so the later steps hide the lying object and show the carried copy.</summary>
    protected void Exchange() => (Tyre, PlayerTyre) = (PlayerTyre, Tyre);

    protected void SetLayer(int layer, float weight) => Wiring.SetLayerWeight(PlayerAnimator, layer, weight);

    protected void SetFlag(string parameter, bool value) => Wiring.SetBool(PlayerAnimator, parameter, value);

    /// <summary>The spot's own volume stops reacting.</summary>
    protected void ColliderOff()
    {
        var volume = GetComponent<BoxCollider>();
        if (volume != null) volume.Enabled = false;
    }

    protected void ButtonOff() => Wiring.SetActive(TyrePlacementButton, false);

    /// <summary>Turns the player horizontally toward <paramref name="target"/>.</summary>
    protected void Face(Transform? target)
    {
        var body = PlayerBody;
        if (body == null || target == null) return;
        var point = target.Position;
        body.LookAt(new System.Numerics.Vector3(point.X, body.Position.Y, point.Z));
    }

    protected void Face(SceneObject? target) => Face(target == null ? null : target.Transform);

    /// <summary>The walking controls object itself, not its alpha.</summary>
    protected static void SetControls(bool shown)
    {
        if (GameController.instance != null) Wiring.SetActive(GameController.instance.Controls, shown);
    }

    /// <summary>Makes the player's body kinematic, so it cannot walk away during the move.</summary>
    protected void SetFrozen(bool frozen)
    {
        var body = PlayerBody;
        if (body == null) return;
        var rigidBody = body.GetComponent<RigidBody>();
        if (rigidBody != null) rigidBody.IsKinematic = frozen;
    }

    protected void Finish() => SceneObject.SetActive(false);
}
