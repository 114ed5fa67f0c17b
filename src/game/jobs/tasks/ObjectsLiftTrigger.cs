/*
 * A press runs a 2.5-second sequence that freezes the player, re-parents the object at 1.5 seconds
 * and calls the listeners only once control is back.
 */
using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Lifts an object onto <see cref="PlacementPosition"/> and leaves the mechanic in the carrying pose.</summary>
public sealed class ObjectsLiftTrigger : ObjectMover
{
    public Transform? PlacementPosition;

    protected override IEnumerator Move()
    {
        BeginAt(Tyre);
        SetLayer(LiftLayer, 1f);
        SetFrozen(true);
        SetFlag(LiftParameter, true);
        SetControls(false);
        yield return new WaitForSeconds(ReachSeconds);
        // Without a PlacementPosition the object keeps its parent but still takes the configured
        // local position and rotation.
        Reparent(Tyre, PlacementPosition);
        yield return new WaitForSeconds(SettleSeconds);
        SetControls(true);
        SetFrozen(false);
        SetLayer(LiftLayer, 0f);
        SetLayer(CarryLayer, 1f);
        SetFlag(LiftParameter, false);
        TaskInstallationEvent.Invoke();
        Finish();
    }
}
