/*
 * A press swaps the tyre references and starts a three-second sequence: listeners are called at
 * two seconds, just before the objects switch, and the controls return at three.
 */
using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Bends down for a tyre: after two seconds it changes hands, a second later the mechanic carries it.</summary>
public sealed class NewTyrePickerPick : TimedTyrePlacer
{
    private const float ReachSeconds = 2f;
    private const float RiseSeconds = 1f;

    protected override bool Exchanges => true;

    protected override IEnumerator Move()
    {
        BeginMove(PickLayer, PickParameter, PlayerTyre);
        yield return new WaitForSeconds(ReachSeconds);
        TaskInstallationEvent.Invoke();
        Wiring.SetActive(PlayerTyre, false);
        Wiring.SetActive(Tyre, true);
        // The carrying pose stays off for the rising second and comes on only as the pick layer
        // goes.
        SetLayer(CarryLayer, 0f);
        yield return new WaitForSeconds(RiseSeconds);
        SetControls(true);
        ButtonOff();
        SetLayer(CarryLayer, 1f);
        SetLayer(PickLayer, 0f);
        SetFlag(PickParameter, false);
        Wiring.SetActive(EndingPoint, true);
        Finish();
    }
}
