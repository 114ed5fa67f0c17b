using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>
/// Drives an assembled kit car while its engine record says the engine works: throttle, brakes, hand brake and
/// steering on the wheel colliders, an automatic gearbox on engine-speed thresholds, an anti-roll bar, air drag,
/// lights, skid smoke and sound, the engine sound and exhaust, and the instruments. With the engine off it holds
/// the car: every wheel brakes and nothing steers. Lives on the car object beside its
/// <see cref="ParametersKeeper"/> and rigid body.
/// </summary>
public sealed partial class CarController : Behaviour
{
    private RigidBody? RB;
    private ParametersKeeper? ParamsKeeper;
    private WheelFrictionCurve TempFriction;

    /// <summary>Requested steering angle in degrees.</summary>
    public float SteeringAngle;

    /// <summary>Requested wheel torque in N·m: throttle times the engine's power.</summary>
    public float TorqToWheel;

    /// <summary>Signed rotation of the driven wheels in revolutions per minute; negative rolling backwards.</summary>
    public float WheelRPM;

    /// <summary>Suspension travel of each corner as read on the previous anti-roll step, in metres.</summary>
    public float TravelFL, TravelFR, TravelRL, TravelRR;

    /// <summary>Anti-roll force of each axle this step, in newtons.</summary>
    public float AntirollforceFront, AntirollforceRear;

    public bool isBraking;
    public bool isHandBraking;

    /// <summary>Held by an on-screen hand brake, as the Space key holds it.</summary>
    public bool HandBrakeHeld;
    public bool WCSubstepsApplyed;

    /// <summary>The engine speed has been above <see cref="DecreaseGearRpm"/> since the last down-shift.</summary>
    public bool RevsMoreThanDecrease;

    /// <summary>The engine speed of the current gear is past <see cref="MaxRpm"/>: motor torque is cut back instead of set.</summary>
    public bool isRedlined;

    public Texture? Speedometer, Tahometer, Pointer;
    public ParticleEmitter? ExhaustParticle;

    /// <summary>Template from which each wheel's skid smoke is copied.</summary>
    public ParticleEmitter? SkidParticles;

    /// <summary>Degrees at full steering input.</summary>
    public float MaxSteeringAngle = 25f;

    /// <summary>Newtons of drag per (km/h)².</summary>
    public float AirResistanceCoefficient = 0.01f;

    /// <summary>Sideways stiffness of the hand-braked wheels while the hand brake is held.</summary>
    public float HandbrakeSidewaysFriction = 0.8f;

    /// <summary>Newtons per metre of travel difference across an axle.</summary>
    public float AntirollBarForce = 1000f;

    public float IdleRpm = 800f;
    public float MaxRpm = 6000f;
    public float IncreaseGearRpm = 5000f;
    public float DecreaseGearRpm = 2000f;

    /// <summary>Forward gear, counted from 1.</summary>
    public int CurrentGear = 1;

    public float CurrentRPM;

    public SceneObject? LeftStoplight, RightStoplight, LeftReverselight, RightReverselight;

    private AudioSource? EngineSound;

    /// <summary>Tyre squeal while any wheel skids.</summary>
    public AudioSource? skidSound;

    protected override void Start()
    {
        ParamsKeeper = GetComponent<ParametersKeeper>();
        RB = GetComponent<RigidBody>();
        if (ParamsKeeper == null)
        {
            Log.Warning($"CarController on {SceneObject.Name} finds no ParametersKeeper on its car; the car does not drive");
            return;
        }
        foreach (var wheel in ParamsKeeper.Wheels)
            if (wheel?.WheelCollider != null) wheel.DefaultSidewaysFriction = wheel.WheelCollider.SidewaysFriction.Stiffness;
    }

    protected override void FixedUpdate()
    {
        if (ParamsKeeper == null) return;
        // The keeper gives the car a rigid body on its first step when the scene gave it none.
        if (RB == null) RB = GetComponent<RigidBody>();
        Lights();
        TakeEngineSound();
        if (ParamsKeeper.Engine.IsEngineWorking) DrivingStep();
        else HoldStill();
        WheelLoop();
    }

    private void DrivingStep()
    {
        GearsShifting();
        Controls();
        AntirollBar();
        Skidding();
        if (!WCSubstepsApplyed)
        {
            WCSubstepsApply();
            WCSubstepsApplyed = true;
        }
        RunEngineSound();
        RunExhaust();
        AirResistance();
    }

    private void HoldStill()
    {
        if (EngineSound != null && EngineSound.IsPlaying) EngineSound.Stop();
        if (ExhaustParticle != null && ExhaustParticle.IsPlaying) ExhaustParticle.Stop();
        EndSkidding();
        isBraking = true;
        WCSubstepsApplyed = false;
        CurrentGear = 1;
        CurrentRPM = 0f;
        SteeringAngle = 0f;
        TorqToWheel = 0f;
        WheelRPM = 0f;
        // Kept set, the red-line cut would wind the motor torque further negative every step of a parked car
        // until it out-pulled the brakes; the next driving step works the flag out afresh anyway.
        isRedlined = false;
    }

    private void Controls()
    {
        var throttle = Input.GetAxis("Vertical");
        TorqToWheel = throttle * ParamsKeeper!.Engine.MotorPower;
        // Throttle against the wheels' rotation brakes; at a standstill it drives off, and rolling back with no input coasts.
        isBraking = Sign(throttle) != Sign(WheelRPM);
        if ((int)ParamsKeeper.Speed == 0) isBraking = false;
        if (WheelRPM < 0f && throttle == 0f) isBraking = false;
        isHandBraking = HandBrakeHeld || Input.GetKey(Key.Space);
        SteeringAngle = Input.GetAxis("Horizontal") * MaxSteeringAngle;
    }

    /// <summary>Speed-squared drag against the way the wheels roll, in the car's own frame.</summary>
    private void AirResistance()
    {
        if (RB == null) return;
        var speed = ParamsKeeper!.Speed;
        var drag = AirResistanceCoefficient * speed * speed;
        if (WheelRPM > 0f) RB.AddRelativeForce(new Vector3(0f, 0f, -drag));
        else if (WheelRPM < 0f) RB.AddRelativeForce(new Vector3(0f, 0f, drag));
    }

    /// <summary>+1 for zero and above, −1 below.</summary>
    private static float Sign(float value) => value >= 0f ? 1f : -1f;
}
