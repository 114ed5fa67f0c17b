using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Takes an object off a car into the mechanic's hands; the calls run once it is in the hands, before it is placed there.</summary>
public sealed class CarObjectsPicker : ObjectMover
{
    private SceneObject? PlayerHands;

    protected override IEnumerator Move()
    {
        PlayerHands = Hands;
        BeginAt(Tyre);
        SetLayer(PickLayer, 1f);
        SetFrozen(true);
        SetFlag(PickParameter, true);
        SetControls(false);
        yield return new WaitForSeconds(ReachSeconds);
        Attach(Tyre, PlayerHands == null ? null : PlayerHands.Transform);
        TaskInstallationEvent.Invoke();
        PlaceLocally(Tyre);
        yield return new WaitForSeconds(SettleSeconds);
        SetControls(true);
        SetFrozen(false);
        SetLayer(PickLayer, 0f);
        SetFlag(PickParameter, false);
        SetLayer(CarryLayer, 1f);
        Finish();
    }
}
