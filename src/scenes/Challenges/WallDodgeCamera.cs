using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Sits on the follow camera: when a wall behind pushes the camera up against the mechanic's head, the orbit swings
/// quickly round to behind him, where the hall is open. Walking straight at the camera never swings the rig on its
/// own, so without this the camera ends inside him at every wall.
/// </summary>
public sealed class WallDodgeCamera : Behaviour
{
    public FreeLookCameraRig? Rig;
    /// <summary>Share of the orbit's distance under which the camera counts as squeezed: early, so it swings before it reaches him.</summary>
    public float SqueezedShare = 0.8f;
    public float DegreesPerSecond = 300f;

    private float _direction;

    protected override void Update()
    {
        if (Rig == null || Rig.Target == null || !Squeezed() || Input.GetButton(Rig.DragButton) || AccessibilitySettings.ReduceMotion.IsOn)
        {
            _direction = 0f;
            return;
        }
        var delta = MathHelper.DeltaAngle(Rig.Yaw, Rig.Target.EulerAngles.Y);
        // Facing the camera the shorter way flips from side to side; once swinging, keep going the same way.
        if (_direction == 0f) _direction = delta >= 0f ? 1f : -1f;
        var step = DegreesPerSecond * Time.DeltaTime;
        Rig.SetOrbit(MathF.Abs(delta) <= step ? Rig.Target.EulerAngles.Y : Rig.Yaw + _direction * step, Rig.Pitch);
    }

    private bool Squeezed()
    {
        var pivot = Rig!.Target!.Position + Vector3.UnitY * Rig.Height;
        return Vector3.Distance(Rig.Transform.Position, pivot) < Rig.Distance * SqueezedShare;
    }
}
