using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>One corner of a kit car: its physics wheel, anchors, mounted parts and what was measured this step.</summary>
[Serializable]
public sealed class aWheel
{
    public enum WheelLocation { FL = 0, FR = 1, RL = 2, RR = 3 }

    public WheelLocation wheelLocation;
    public WheelCollider? WheelCollider;
    public bool steering;
    public bool handbrake;
    /// <summary>Anchor of the hub; the wheel camera looks at it.</summary>
    public SceneObject? HubDummy;
    /// <summary>Pivot of the suspension arm.</summary>
    public SceneObject? ArmDummy;
    /// <summary>Turned to the simulated wheel rotation every step.</summary>
    public Transform? WCRotationHolder;
    /// <summary>The engine drives this wheel.</summary>
    public bool motor;
    /// <summary>Skid smoke of this wheel, made on demand by the drivetrain.</summary>
    public ParticleEmitter? SkidParticle;
    public Quaternion ArmDummyDefRot = Quaternion.Identity;

    public SceneObject? Hub;
    public SceneObject? BrakeDisk;
    public SceneObject? Absorber;
    public SceneObject? Wider;
    public SceneObject? Arm;
    public SceneObject? Wheel;

    /// <summary>Brake torque: the disk's value plus the calipers found after it.</summary>
    public float BrakingEfficiency;
    public bool IsDefRotSet;
    /// <summary>Rest local Euler angles of the hub, degrees.</summary>
    public Vector3 DefRot;
    public Quaternion WCRotation = Quaternion.Identity;
    public Vector3 WCPosition;
    /// <summary>Centimetres of the mounted spacer, 0 without one.</summary>
    public float WiderOffset;
    /// <summary>Metres of suspension travel.</summary>
    public float Travel;
    public bool Grounded;
    public WheelHit wheelhit;
    /// <summary>Sideways friction stiffness as configured, captured when the car controller starts.</summary>
    public float DefaultSidewaysFriction;
}
