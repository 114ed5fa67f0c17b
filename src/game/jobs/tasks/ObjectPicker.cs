using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Picks an object up: the mechanic stands still, the object changes hands, then the controls come back.</summary>
public sealed class ObjectPicker : ObjectHandler
{
    protected override IEnumerator Move()
    {
        BeginAt(Tyre);
        SetLayer(PickLayer, 1f);
        SetFlag(PickParameter, true);
        SetFrozen(true);
        SetControls(false);
        yield return new WaitForSeconds(ReachSeconds);
        Wiring.SetActive(Tyre, false);
        Wiring.SetActive(PlayerTyre, true);
        yield return new WaitForSeconds(SettleSeconds);
        SetFrozen(false);
        TaskInstallationEvent.Invoke();
        SetControls(true);
        SetLayer(PickLayer, 0f);
        SetFlag(PickParameter, false);
        Finish();
    }
}
