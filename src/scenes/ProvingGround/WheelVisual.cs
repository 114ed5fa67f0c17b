using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Puts a wheel's visible model where its wheel collider says the wheel is, spin and steering included.</summary>
public sealed class WheelVisual : Behaviour
{
    public WheelCollider? Wheel;

    protected override void Update()
    {
        if (Wheel == null) return;
        Wheel!.GetWorldPose(out var position, out var rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
