using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>
/// The record of one kit car: wheels, engine, body, paint designs and name. At creation it captures the rest
/// poses of the hubs, arm pivots and driveshaft pivots; every physics step it measures speed, ground contact
/// and suspension travel. The garage and the driving code read and write its fields directly.
/// </summary>
public sealed class ParametersKeeper : Behaviour
{
    private const float MetresPerSecondToKmh = 3.6f;

    public aWheel[] Wheels = [];
    public engine Engine = new();
    public body Body = new();
    public Vinyls[] vinyls = [];
    /// <summary>Shown in the car choice; parts' type strings are compared with it.</summary>
    public string CarName = "";
    public SceneObject? BeamAxleDummy;
    /// <summary>Driver's-eye camera anchor.</summary>
    public Transform? CameraDriverPosition;
    public SceneObject? BeamAxle;
    /// <summary>km/h, measured every physics step.</summary>
    public float Speed;
    public aWheel? WheelFL;
    public aWheel? WheelFR;
    public aWheel? WheelRL;
    public aWheel? WheelRR;
    /// <summary>Some wheel has touched the ground since the car was last chosen.</summary>
    public bool WheelsTouchedGround;

    protected override void Awake()
    {
        foreach (var wheel in Wheels)
        {
            if (wheel is null) continue;
            AssignCorner(wheel);
            CaptureRestPoses(wheel);
        }
        CaptureDriveshaftRestAngles();
    }

    protected override void FixedUpdate()
    {
        MeasureSpeed();
        foreach (var wheel in Wheels)
            if (wheel?.WheelCollider != null) MeasureWheel(wheel, wheel.WheelCollider);
    }

    private void AssignCorner(aWheel wheel)
    {
        switch (wheel.wheelLocation)
        {
            case aWheel.WheelLocation.FL: WheelFL = wheel; break;
            case aWheel.WheelLocation.FR: WheelFR = wheel; break;
            case aWheel.WheelLocation.RL: WheelRL = wheel; break;
            case aWheel.WheelLocation.RR: WheelRR = wheel; break;
        }
    }

    private static void CaptureRestPoses(aWheel wheel)
    {
        if (wheel.ArmDummy != null) wheel.ArmDummyDefRot = wheel.ArmDummy.Transform.LocalRotation;
        if (wheel.IsDefRotSet || wheel.Hub == null) return;
        wheel.DefRot = wheel.Hub.Transform.LocalEulerAngles;
        wheel.IsDefRotSet = true;
    }

    private void CaptureDriveshaftRestAngles()
    {
        if (Engine.DriveshaftRWDDummy != null) Engine.DriveshaftRWDDummyDefRot = Engine.DriveshaftRWDDummy.Transform.LocalEulerAngles;
        if (Engine.DriveshaftRDummy != null) Engine.DriveshaftRDummyDefRot = Engine.DriveshaftRDummy.Transform.LocalEulerAngles;
        if (Engine.DriveshaftLDummy != null) Engine.DriveshaftLDummyDefRot = Engine.DriveshaftLDummy.Transform.LocalEulerAngles;
    }

    // A car built without a body gets one; its speed is read from the next step on.
    private void MeasureSpeed()
    {
        var body = GetComponent<RigidBody>();
        if (body == null) SceneObject.AddComponent<RigidBody>();
        else Speed = body.Velocity.Length() * MetresPerSecondToKmh;
    }

    private static void MeasureWheel(aWheel wheel, WheelCollider collider)
    {
        collider.GetWorldPose(out wheel.WCPosition, out wheel.WCRotation);
        wheel.Grounded = collider.GetGroundHit(out wheel.wheelhit);
        var hub = wheel.Hub == null ? null : wheel.Hub.GetComponent<CarPart>();
        wheel.Travel = hub == null ? 0f : -AlongAxis(collider.Transform.InverseTransformPoint(wheel.wheelhit.Point), hub.rotationAxis) - collider.Radius;
    }

    private static float AlongAxis(Vector3 local, CarPart.RotationAxis axis) => axis switch
    {
        CarPart.RotationAxis.X => local.X,
        CarPart.RotationAxis.Y => local.Y,
        _ => local.Z,
    };
}
