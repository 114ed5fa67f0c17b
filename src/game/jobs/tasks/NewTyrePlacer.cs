using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Puts a carried tyre down in one two-second move: the carried copy goes, the placed one shows.</summary>
public class NewTyrePlacer : TimedTyrePlacer
{
    private const float MoveSeconds = 2f;

    /// <summary>The animator layer and flag of the move.</summary>
    protected virtual (int Layer, string Flag) Motion => (PickLayer, PickParameter);

    /// <summary>Whether the spot's volume goes off when the move starts.</summary>
    protected virtual bool DisablesVolume => true;

    protected override IEnumerator Move()
    {
        var (layer, flag) = Motion;
        BeginMove(layer, flag, Tyre, DisablesVolume);
        yield return new WaitForSeconds(MoveSeconds);
        SetControls(true);
        SetLayer(layer, 0f);
        SetFlag(flag, false);
        TaskInstallationEvent.Invoke();
        Wiring.SetActive(PlayerTyre, false);
        Wiring.SetActive(Tyre, true);
        SetLayer(CarryLayer, 0f);
        ButtonOff();
        Wiring.SetActive(EndingPoint, true);
        Finish();
    }
}
