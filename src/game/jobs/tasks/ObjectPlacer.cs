using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>Puts an object down while the mechanic stands still; the walking controls stay as they are.</summary>
public sealed class ObjectPlacer : ObjectHandler
{
    protected override IEnumerator Move()
    {
        BeginAt(Tyre);
        SetLayer(PickLayer, 1f);
        SetFrozen(true);
        SetFlag(PickParameter, true);
        yield return new WaitForSeconds(ReachSeconds);
        Wiring.SetActive(Tyre, true);
        Wiring.SetActive(PlayerTyre, false);
        yield return new WaitForSeconds(SettleSeconds);
        SetFrozen(false);
        SetLayer(PickLayer, 0f);
        SetFlag(PickParameter, false);
        SetLayer(CarryLayer, 0f);
        TaskInstallationEvent.Invoke();
        Finish();
    }
}
