using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>A wheel to take off: the mechanic works at the wheel while the button is held; done, the loose tyre replaces the mounted one.</summary>
public sealed class TyreOpenController : TaskInstallation
{
    /// <summary>Player animator layer of the carrying pose.</summary>
    public const int CarryLayer = 1;

    /// <summary>The work figure shown at the wheel.</summary>
    public SceneObject? Mehcanic;
    public Transform? MechanicPosition;
    /// <summary>The loose tyre, shown when the task is done.</summary>
    public SceneObject? Tyre;
    /// <summary>The tyre still mounted on the car.</summary>
    public SceneObject? CarTyre;
    public SceneObject? EndingPoint;

    public override void PointerDown(float t)
    {
        base.PointerDown(t);
        if (Mehcanic == null) return;
        if (MechanicPosition != null) Mehcanic.Transform.SetPositionAndRotation(MechanicPosition.Position, MechanicPosition.Rotation);
        Mehcanic.SetActive(true);
    }

    public override void PointerUp()
    {
        base.PointerUp();
        Wiring.SetActive(Mehcanic, false);
    }

    public override void PerformTask()
    {
        Wiring.SetLayerWeight(Wiring.PlayerAnimator, CarryLayer, 1f);
        Wiring.SetActive(Tyre, true);
        Wiring.SetActive(ActionBtn, false);
        Wiring.SetActive(CarTyre, false);
        Wiring.SetActive(EndingPoint, true);
        Wiring.SetActive(Mehcanic, false);
        TaskInstallationEvents.Invoke();
        SceneObject.SetActive(false);
    }
}
