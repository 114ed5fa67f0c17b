/*
 * A press settles which object to drop, then freezes the player for 2.5 seconds, re-parenting the
 * object at 1.5 seconds and ending the carrying pose.
 */
using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Drops what the mechanic holds onto <see cref="PlacementPosition"/>: the first thing in the hands, else the configured object.</summary>
public sealed class ObjectsTropTrigger : ObjectMover
{
    public Transform? PlacementPosition;

    private SceneObject? PlayerHands;

    protected override IEnumerator Move()
    {
        PlayerHands = Hands;
        // The child found here overwrites Tyre, so the later steps act on it; empty or missing
        // hands leave the configured object.
        if (PlayerHands != null && PlayerHands.Transform.ChildCount > 0) Tyre = PlayerHands.Transform.GetChild(0)!.SceneObject;
        BeginAt(PlacementPosition);
        SetLayer(LiftLayer, 1f);
        SetControls(false);
        SetFrozen(true);
        SetFlag(LiftParameter, true);
        yield return new WaitForSeconds(ReachSeconds);
        // Listeners run while the object still has its old parent.
        TaskInstallationEvent.Invoke();
        Reparent(Tyre, PlacementPosition);
        yield return new WaitForSeconds(SettleSeconds);
        SetControls(true);
        SetFrozen(false);
        SetLayer(LiftLayer, 0f);
        SetLayer(CarryLayer, 0f);
        SetFlag(LiftParameter, false);
        Finish();
    }
}
