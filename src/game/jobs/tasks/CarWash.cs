using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>A wash spot: the washing shows while the button is held; done, the spot goes.</summary>
public sealed class CarWash : TaskInstallation
{
    public SceneObject? PlayerWashing;

    public override void PointerDown(float t)
    {
        base.PointerDown(t);
        Wiring.SetActive(PlayerWashing, true);
    }

    public override void PointerUp()
    {
        base.PointerUp();
        Wiring.SetActive(PlayerWashing, false);
    }

    public override void PerformTask()
    {
        Wiring.SetActive(PlayerWashing, false);
        base.PerformTask();
        Wiring.SetActive(ActionBtn, false);
        SceneObject.SetActive(false);
    }
}
