using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Drives the test cart: "Vertical" is throttle (rear wheels), "Horizontal" steers the front, Space brakes.</summary>
public sealed class CartDriver : Behaviour
{
    public WheelCollider[] FrontWheels = [];

    public WheelCollider[] RearWheels = [];

    public float MaxMotorTorque = 400f;

    public float MaxBrakeTorque = 1500f;

    public float MaxSteerAngle = 30f;

    /// <summary>The engine's hum; its pitch rises with the speed.</summary>
    public AudioSource? EngineSound;

    public RigidBody? Body;

    protected override void FixedUpdate()
    {
        var throttle = Input.GetAxis("Vertical");
        var braking = Input.GetKey(Key.Space);
        foreach (var wheel in FrontWheels)
        {
            wheel.SteerAngle = Input.GetAxis("Horizontal") * MaxSteerAngle;
            wheel.BrakeTorque = braking ? MaxBrakeTorque : 0f;
        }
        foreach (var wheel in RearWheels)
        {
            wheel.MotorTorque = braking ? 0f : throttle * MaxMotorTorque;
            wheel.BrakeTorque = braking ? MaxBrakeTorque : 0f;
        }
        if (EngineSound != null && Body != null) EngineSound!.Pitch = 0.8f + Body!.Velocity.Length() * 0.08f + MathF.Abs(throttle) * 0.2f;
    }
}
