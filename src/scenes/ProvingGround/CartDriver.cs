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
    }
}
