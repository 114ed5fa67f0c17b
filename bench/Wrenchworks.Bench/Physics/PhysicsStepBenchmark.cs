using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wrenchworks.Platform;

namespace Wrenchworks.Bench;

/// <summary>
/// One physics step of a four-wheel car driving in circles on flat ground among 30 static boxes and two
/// trigger volumes, the car passing through one of them: the engine's step beside the same world written
/// straight against Jitter2 (the baseline, so the ratio column is engine ÷ raw), with one tyre step per
/// sub-step and with the drivetrain's 50.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private Runtime _runtime = null!;
    private PhysicsSystem _physics = null!;
    private RawJitterCar _raw = null!;

    [Params(1, 50)]
    public int TyreSteps { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        _physics = _runtime.GetSystem<PhysicsSystem>()!;
        Box(new Vector3(0, -0.5f, 0), new Vector3(1000, 1, 1000), "Ground");
        for (var i = 0; i < 30; i++)
        {
            var angle = i * MathF.Tau / 30f;
            Box(new Vector3(MathF.Cos(angle) * 60f, 0.5f, MathF.Sin(angle) * 60f), Vector3.One, $"Box {i}");
        }
        Box(new Vector3(0, 1, 0), new Vector3(60, 2, 60), "Zone").IsTrigger = true;
        Box(new Vector3(100, 1, 0), new Vector3(4, 2, 4), "Far zone").IsTrigger = true;
        Car(TyreSteps);
        _runtime.RunSeconds(5f);
        _raw = new RawJitterCar(TyreSteps);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        _raw.Dispose();
    }

    [Benchmark]
    public void PhysicsStep() => _physics.PhysicsStep(Time.PhysicsStep);

    [Benchmark(Baseline = true)]
    public void RawJitter2Step() => _raw.StepOnce();

    private static BoxCollider Box(Vector3 position, Vector3 size, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static void Car(int tyreSteps)
    {
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0, 0.2f, -20f);
        var body = car.AddComponent<RigidBody>();
        body.Mass = 1000f;
        // Air drag keeps the circling car at a steady speed however long the run.
        body.Drag = 0.3f;
        var chassis = new SceneObject("Chassis", car.Transform);
        chassis.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.4f, 4f);
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var corner = new SceneObject("Wheel", car.Transform);
            corner.Transform.LocalPosition = new Vector3(x, 0.3f, z);
            var wheel = corner.AddComponent<WheelCollider>();
            wheel.Radius = 0.35f;
            wheel.ConfigureVehicleSubsteps(50f, tyreSteps, tyreSteps);
            if (z > 0) wheel.SteerAngle = 15f;
            else wheel.MotorTorque = 300f;
        }
    }
}
