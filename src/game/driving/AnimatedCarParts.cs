using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>
/// Moves a kit car's visible mechanical parts after the simulated wheels every physics step: hubs ride with the
/// suspension and turn with the steering, arms and driveshafts point at what they join, absorbers compress, brake
/// disks turn, a beam axle spans the rear hubs, engine parts spin while the engine runs, the steering wheel turns.
/// It moves scene objects only; the one record it writes is <see cref="ParametersKeeper.WheelsTouchedGround"/>.
/// </summary>
public sealed class AnimatedCarParts : Behaviour
{
    /// <summary>Degrees an engine part spins per physics step.</summary>
    private const float SpinPerStep = 100f;

    /// <summary>Degrees the steering wheel turns per degree of front-left wheel angle.</summary>
    private const float SteeringWheelRatio = 5f;

    private ParametersKeeper? ParamsKeeper;
    private Vector3 HubHeight;
    private Vector3 Temp;
    /// <summary>The controller beside it; the wheel rotation it leaves on the holders is all this reads of it.</summary>
    private CarController? CarControl;

    /// <summary>Engine parts to spin; the garage's engine check refills it.</summary>
    public List<CarPart> SpinningParts = new();

    public bool HubTravelUpDown = true;
    public bool HubTurningDueToSteering = true;
    public bool BrakeDiskRotation = true;
    public bool AmrLookingAtHub = true;
    public bool AbsorberCompression = true;
    public bool BeamAxlePosition = true;
    public bool DriveshaftLookAtHub = true;
    public bool SpinningEngineParts = true;
    public bool SteeringWheelSpinning = true;

    /// <summary>Local z scale of an absorber: 1 at a travel of 0.4 × distance + 2 cm, from 0.8 compressed to 1.2 stretched.</summary>
    public static float AbsorberScale(float suspensionDistance, float travel)
        => Math.Clamp(1f - 2f * (0.4f * suspensionDistance - travel + 0.02f), 0.8f, 1.2f);

    protected override void Start()
    {
        ParamsKeeper = GetComponent<ParametersKeeper>();
        CarControl = GetComponent<CarController>();
    }

    protected override void FixedUpdate()
    {
        if (ParamsKeeper == null) return;
        foreach (var wheel in ParamsKeeper.Wheels)
            if (wheel is not null) Animate(wheel);
        SpinEngineParts();
        TurnSteeringWheel();
    }

    private void Animate(aWheel wheel)
    {
        if (wheel.Grounded) ParamsKeeper!.WheelsTouchedGround = true;
        if (wheel.Hub != null) MoveHub(wheel, wheel.Hub);
        if (wheel.BrakeDisk != null && BrakeDiskRotation && wheel.WCRotationHolder != null)
            wheel.BrakeDisk.Transform.EulerAngles = wheel.WCRotationHolder.EulerAngles;
        if (wheel.Absorber != null && AbsorberCompression && wheel.WheelCollider != null)
        {
            var absorber = wheel.Absorber.Transform;
            var scale = absorber.LocalScale;
            absorber.LocalScale = scale with { Z = AbsorberScale(wheel.WheelCollider.SuspensionDistance, wheel.Travel) };
        }
        PlaceBeamAxle();
        if (DriveshaftLookAtHub) PointDriveshafts(wheel);
    }

    private void MoveHub(aWheel wheel, SceneObject hubObject)
    {
        var part = hubObject.GetComponent<CarPart>();
        var axis = part == null ? CarPart.RotationAxis.X : part.rotationAxis;
        var hub = hubObject.Transform;
        // No hub moves before the car's first ground contact: until then the wheel centres hang at full travel.
        if (HubTravelUpDown && ParamsKeeper!.WheelsTouchedGround)
        {
            HubHeight = hub.LocalPosition;
            var centre = hub.Parent == null ? wheel.WCPosition : hub.Parent.InverseTransformPoint(wheel.WCPosition);
            SetComponent(ref HubHeight, axis, Component(centre, axis));
            hub.LocalPosition = HubHeight;
        }
        if (wheel.steering && HubTurningDueToSteering && wheel.WheelCollider != null)
        {
            Temp = hub.LocalEulerAngles;
            SetComponent(ref Temp, axis, Component(wheel.DefRot, axis) + wheel.WheelCollider.SteerAngle);
            hub.LocalEulerAngles = Temp;
        }
        if (wheel.ArmDummy != null && AmrLookingAtHub) wheel.ArmDummy.Transform.LookAt(hub.Position, Vector3.UnitY);
    }

    private void PlaceBeamAxle()
    {
        var keeper = ParamsKeeper!;
        if (!BeamAxlePosition || keeper.BeamAxleDummy == null) return;
        if (keeper.WheelRL is not { } left || keeper.WheelRR is not { } right || left.Hub == null || right.Hub == null) return;
        var anchor = keeper.BeamAxleDummy.Transform;
        anchor.Position = right.Hub.Transform.Position;
        anchor.LookAt(left.Hub.Transform.Position, Vector3.UnitY);
    }

    private void PointDriveshafts(aWheel wheel)
    {
        var engine = ParamsKeeper!.Engine;
        if (wheel.BrakeDisk != null)
        {
            var disk = wheel.BrakeDisk.Transform.Position;
            if (engine.DriveshaftLDummy != null && wheel.wheelLocation == aWheel.WheelLocation.FL)
                engine.DriveshaftLDummy.Transform.LookAt(disk, Vector3.UnitY);
            if (engine.DriveshaftRDummy != null && wheel.wheelLocation == aWheel.WheelLocation.FR)
                engine.DriveshaftRDummy.Transform.LookAt(disk, Vector3.UnitY);
        }
        if (ParamsKeeper.BeamAxle != null && engine.DriveshaftRWDDummy != null)
            engine.DriveshaftRWDDummy.Transform.LookAt(ParamsKeeper.BeamAxle.Transform.Position, Vector3.UnitY);
    }

    private void SpinEngineParts()
    {
        if (!ParamsKeeper!.Engine.IsEngineWorking || !SpinningEngineParts) return;
        foreach (var part in SpinningParts)
            if (part != null) part.Transform.Rotate(Axis(part.rotationAxis), SpinPerStep, Space.Self);
    }

    private void TurnSteeringWheel()
    {
        var pivot = ParamsKeeper!.Body.SteeringWheelDummy;
        var frontLeft = ParamsKeeper.WheelFL;
        if (pivot == null || !SteeringWheelSpinning || frontLeft is null || frontLeft.WheelCollider == null) return;
        var angles = pivot.LocalEulerAngles;
        pivot.LocalEulerAngles = angles with { Z = SteeringWheelRatio * frontLeft.WheelCollider.SteerAngle };
    }

    private static Vector3 Axis(CarPart.RotationAxis axis) => axis switch
    {
        CarPart.RotationAxis.Y => Vector3.UnitY,
        CarPart.RotationAxis.Z => Vector3.UnitZ,
        _ => Vector3.UnitX,
    };

    private static float Component(Vector3 v, CarPart.RotationAxis axis) => axis switch
    {
        CarPart.RotationAxis.Y => v.Y,
        CarPart.RotationAxis.Z => v.Z,
        _ => v.X,
    };

    private static void SetComponent(ref Vector3 v, CarPart.RotationAxis axis, float value)
    {
        switch (axis)
        {
            case CarPart.RotationAxis.Y: v.Y = value; break;
            case CarPart.RotationAxis.Z: v.Z = value; break;
            default: v.X = value; break;
        }
    }
}
