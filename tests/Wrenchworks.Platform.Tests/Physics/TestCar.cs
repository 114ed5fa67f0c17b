using System.Numerics;

namespace Wrenchworks.Platform.Tests.Physics;

/// <summary>A 1000 kg car on four wheel colliders: front wheels first (left, right), then rear.</summary>
internal sealed class TestCar
{
    public const float Radius = 0.35f;
    public const float Travel = 0.3f;
    public const float WheelBase = 2.6f;

    public TestCar(Vector3 position, Quaternion? rotation = null, string name = "Car")
    {
        Root = new SceneObject(name);
        Root.Transform.Position = position;
        Root.Transform.Rotation = rotation ?? Quaternion.Identity;
        Body = Root.AddComponent<RigidBody>();
        Body.Mass = 1000f;
        var chassis = new SceneObject("Chassis", Root.Transform);
        chassis.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.4f, 4f);
        var wheels = new List<WheelCollider>();
        foreach (var (x, z, n) in new[] { (-0.8f, 1.3f, "FL"), (0.8f, 1.3f, "FR"), (-0.8f, -1.3f, "RL"), (0.8f, -1.3f, "RR") })
        {
            var wheel = new SceneObject(n, Root.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0.3f, z);
            var collider = wheel.AddComponent<WheelCollider>();
            collider.Radius = Radius;
            collider.SuspensionDistance = Travel;
            wheels.Add(collider);
        }
        Wheels = wheels;
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public IReadOnlyList<WheelCollider> Wheels { get; }

    public IEnumerable<WheelCollider> Front => Wheels.Take(2);

    public IEnumerable<WheelCollider> Rear => Wheels.Skip(2);

    public float SpeedKmh => Body.Velocity.Length() * 3.6f;

    /// <summary>Places a car on flat ground at y = 0 with its springs near their rest.</summary>
    public static TestCar OnGround(Vector3 at = default) => new(at + new Vector3(0, 0.2f, 0));

    public void Brake(float torque)
    {
        foreach (var w in Wheels) w.BrakeTorque = torque;
    }

    public void Drive(float torque)
    {
        foreach (var w in Rear) w.MotorTorque = torque;
    }

    /// <summary>Sets the rear torque that keeps the car near <paramref name="speed"/> (m/s) forward, like a driver on the throttle.</summary>
    public void HoldSpeed(float speed) => Drive(float.Clamp((speed - ForwardSpeed) * 2000f, -1500f, 1500f));

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    /// <summary>How far each wheel centre hangs below its suspension top.</summary>
    public IEnumerable<float> Extensions()
    {
        foreach (var w in Wheels)
        {
            w.GetWorldPose(out var centre, out _);
            yield return Vector3.Distance(w.Transform.Position, centre);
        }
    }
}
