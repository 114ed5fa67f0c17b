/*
 * A press swaps the two tyre references, then a timed sequence hides the lying tyre, shows the
 * carried copy and switches the spot off.
 */
using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Lifts a tyre up in one two-second move and carries it.</summary>
public sealed class NewTyrePicker : TimedTyrePlacer
{
    private const float MoveSeconds = 2f;

    protected override bool Exchanges => true;

    protected override IEnumerator Move()
    {
        // The exchange has already run, so PlayerTyre is the lying tyre the mechanic turns to.
        BeginMove(LiftLayer, LiftParameter, PlayerTyre);
        yield return new WaitForSeconds(MoveSeconds);
        SetControls(true);
        TaskInstallationEvent.Invoke();
        Wiring.SetActive(PlayerTyre, false);
        Wiring.SetActive(Tyre, true);
        SetLayer(CarryLayer, 1f);
        SetLayer(LiftLayer, 0f);
        SetFlag(LiftParameter, false);
        Wiring.SetActive(EndingPoint, true);
        Finish();
    }
}
