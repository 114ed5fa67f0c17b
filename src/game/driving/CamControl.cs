using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>
/// The kit camera, on the garage's main camera beside <see cref="CarConstructorCore"/>: six orbit views (the whole
/// car, each hub anchor, the engine anchor), a chase view and the driver's eye. The garage picks the view by writing
/// <see cref="camtype"/>; the camera moves in the physics step and stands still while the behaviour is disabled.
/// </summary>
public sealed class CamControl : Behaviour
{
    public enum CamType { BodyCam = 0, WheelFLCam = 1, WheelFRCam = 2, WheelRLCam = 3, WheelRRCam = 4, EngineCam = 5, Follow = 6, Driver = 7 }

    private const float StartYaw = -150f;
    private const float StartPitch = 10f;
    private const float MinPitch = 5f;
    private const float MaxPitch = 70f;
    private const float HeadingSmoothing = 0.3f;
    /// <summary>Metres of chase distance added per km/h.</summary>
    private const float ChaseDistancePerKmh = 0.01f;
    private const float DistanceEasing = 7f;
    private const float RotationEasing = 3f;

    public CamType camtype = CamType.BodyCam;
    /// <summary>What the orbit views circle and the chase view follows.</summary>
    public Transform? target;
    /// <summary>Metres behind the target at standstill.</summary>
    public float DistanceFollow = 4f;
    /// <summary>Metres above the target.</summary>
    public float HeightFollow = 1.5f;
    /// <summary>Degrees of orbit per unit of drag axis.</summary>
    public float MouseSpeed = 4f;
    /// <summary>Metres of zoom per unit of scroll axis.</summary>
    public float MouseScrollSpeed = 2f;
    public float WheelViewCameraDistance = 1f;
    public float BodyMinDistance = 3f;
    public float BodyMaxDistance = 4f;
    public float EngineCamDistance = 1.2f;

    private float rotX = StartYaw;
    private float rotY = StartPitch;
    private float DistanceCam;
    private float DistanceCam1;
    private float WantedRot;
    private float RotAngle;
    private float VelY;
    private float Dist1;
    private float VelZ;
    private CarConstructorCore? CarConstruct;
    private ParametersKeeper? ParamsKeeper;

    /// <summary>Orbit yaw in degrees, kept in 0..360 from one step to the next.</summary>
    public float Yaw => rotX;

    /// <summary>Orbit pitch in degrees, kept in 5..70 from one step to the next.</summary>
    public float Pitch => rotY;

    /// <summary>Current orbit distance in metres, easing towards the wanted one.</summary>
    public float OrbitDistance => DistanceCam1;

    /// <summary>Current chase distance in metres.</summary>
    public float ChaseDistance => Dist1;

    protected override void Start()
    {
        CarConstruct = GetComponent<CarConstructorCore>();
        rotX = StartYaw;
        rotY = StartPitch;
    }

    protected override void FixedUpdate()
    {
        if (CarConstruct == null) return;
        var car = CarConstruct.Car;
        if (car != null && car.GetComponent<ParametersKeeper>() is { } keeper) ParamsKeeper = keeper;
        KeepOrbitAnglesInRange();
        if (Input.GetButton("Fire2"))
        {
            rotX += Input.GetAxis("Mouse X") * MouseSpeed;
            rotY -= Input.GetAxis("Mouse Y") * MouseSpeed;
        }
        switch (camtype)
        {
            case CamType.BodyCam:
                DistanceCam = Math.Clamp(DistanceCam - Input.GetAxis("Mouse ScrollWheel") * MouseScrollSpeed, BodyMinDistance, BodyMaxDistance);
                target = car != null ? car.Transform : CarConstruct.GaragePoint;
                DoFreeCam();
                break;
            case CamType.WheelFLCam:
            case CamType.WheelFRCam:
            case CamType.WheelRLCam:
            case CamType.WheelRRCam:
                DistanceCam = WheelViewCameraDistance;
                target = HubAnchor(camtype);
                DoFreeCam();
                break;
            case CamType.EngineCam:
                DistanceCam = EngineCamDistance;
                target = ParamsKeeper == null ? null : ParamsKeeper.Engine.EngineDummy;
                DoFreeCam();
                break;
            case CamType.Follow:
                Chase(car);
                break;
            case CamType.Driver:
                RideInDriverSeat(car);
                break;
        }
    }

    // Drags change the angles freely; they come back into range on the next step.
    private void KeepOrbitAnglesInRange()
    {
        if (rotX > 360f) rotX -= 360f;
        if (rotX < 0f) rotX += 360f;
        rotY = Math.Clamp(rotY, MinPitch, MaxPitch);
    }

    private Transform? HubAnchor(CamType view)
    {
        if (ParamsKeeper == null) return null;
        var wheel = view switch
        {
            CamType.WheelFLCam => ParamsKeeper.WheelFL,
            CamType.WheelFRCam => ParamsKeeper.WheelFR,
            CamType.WheelRLCam => ParamsKeeper.WheelRL,
            _ => ParamsKeeper.WheelRR,
        };
        return wheel?.HubDummy == null ? null : wheel.HubDummy.Transform;
    }

    private void DoFreeCam()
    {
        if (target == null) return;
        var step = Time.DeltaTime;
        DistanceCam1 = MathHelper.Lerp(DistanceCam1, DistanceCam, DistanceEasing * step);
        // A drag this step may have taken the pitch past its limits; aiming there would tip the camera over the top.
        var wanted = MathHelper.Euler(Math.Clamp(rotY, MinPitch, MaxPitch), rotX, 0f);
        var rotation = Quaternion.Slerp(Transform.Rotation, wanted, MathHelper.Clamp01(RotationEasing * step));
        Transform.Rotation = rotation;
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -DistanceCam1), rotation);
        Transform.SetParent(null);
    }

    // The chase view follows the garage's car: a wheel or engine view just before the race would otherwise leave it
    // trailing that anchor. Without a car it keeps whatever was assigned last.
    private void Chase(SceneObject? car)
    {
        Transform.SetParent(null);
        if (car != null) target = car.Transform;
        if (target == null) return;
        var step = Time.DeltaTime;
        WantedRot = target.EulerAngles.Y;
        RotAngle = MathHelper.SmoothDampAngle(RotAngle, WantedRot, ref VelY, HeadingSmoothing, step);
        var speed = ParamsKeeper == null ? 0f : ParamsKeeper.Speed;
        // No smoothing time: the distance follows the speed within the step.
        Dist1 = MathHelper.SmoothDamp(Dist1, DistanceFollow + ChaseDistancePerKmh * speed, ref VelZ, 0f, step);
        Transform.LookAt(target.Position);
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, HeightFollow, -Dist1), MathHelper.Euler(0f, RotAngle, 0f));
    }

    private void RideInDriverSeat(SceneObject? car)
    {
        if (ParamsKeeper == null || ParamsKeeper.CameraDriverPosition == null || car == null) return;
        var eye = ParamsKeeper.CameraDriverPosition;
        Transform.Position = eye.Position;
        Transform.Rotation = eye.Rotation;
        Transform.SetParent(car.Transform);
    }
}
