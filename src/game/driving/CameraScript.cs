using Wrenchworks.Platform;

namespace Wrenchworks.Game.Driving;

/// <summary>
/// While pointer button 0 is held, orbits its object around <see cref="RotateTarget"/>'s up axis by the
/// horizontal drag; the turn is per frame, not per second, and the press frame already turns.
/// </summary>
public sealed class CameraScript : Behaviour
{
    private bool MouseClick;

    /// <summary>Degrees per unit of the "Mouse X" axis.</summary>
    public float cameraRotateSpeed = 5f;
    public Transform? RotateTarget;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) MouseClick = true;
        if (Input.GetMouseButtonUp(0))
        {
            MouseClick = false;
            return;
        }
        if (MouseClick && RotateTarget != null)
            Transform.RotateAround(RotateTarget.Position, RotateTarget.Up, Input.GetAxis("Mouse X") * cameraRotateSpeed);
    }
}
