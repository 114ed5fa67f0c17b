using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>
/// A mountable part of a kit car. Every field is set by the scene (or a car's data) unless marked as run-time
/// state. The kit tells parts apart by <see cref="showedname"/>, never by object identity.
/// </summary>
public sealed class CarPart : Behaviour
{
    // The value names below are printed in the kit's tips: keep their spelling.
    public enum PartType { BodyPart = 0, EnginePart = 1, SuspensionPart = 2 }

    public enum BodyPartType
    {
        Other = 0, Hood = 1, TrunkDoor = 2, BumperFront = 3, BumperRear = 4, Grill = 5, HeadlightLeft = 6,
        HeadlightRight = 7, BrakelightLeft = 8, BrakelightRight = 9, MirrorLeft = 10, MirrorRight = 11,
        SteeringWheel = 12, DriverSeat = 13, Muffler = 14, CarBody = 15, RoofRack = 16, NumberOfBodyPartTypes = 17,
    }

    public enum SuspensionPartType
    {
        Other = 0, BrakeDisk = 1, Wider = 2, Absorber = 3, Wheel = 4, Hub = 5, Arm = 6, BeamAxle = 7, Caliper = 8,
        NumberOfSuspensionPartTypes = 9,
    }

    public enum EnginePartType
    {
        Other = 0, EngineBlock = 1, CylinderHead = 2, CylinderHeadCover = 3, Camshaft = 4, AirFilter = 5, Pistons = 6,
        Crankshaft = 7, Carburetor = 8, IntakeManifold = 9, TimingBelt = 10, IgnitionSystem = 11,
        CamshaftBearingBridge = 12, OilPan = 13, GearBox = 14, Compressor = 15, DriveshaftL = 16, DriveshaftR = 17,
        DriveshaftRWD = 18, NumberOfEnginePartTypes = 19,
    }

    /// <summary>Corner of the car; matches <see cref="aWheel.WheelLocation"/> by number.</summary>
    public enum Location { FrontLeft = 0, FrontRight = 1, RearLeft = 2, RearRight = 3 }

    public enum OpenDirection { Positive = 0, Negative = 1 }

    public enum Drive { FWD = 0, RWD = 1, AWD = 2 }

    public enum RotationAxis { X = 0, Y = 1, Z = 2 }

    /// <summary>Absorber: suspension travel in centimetres.</summary>
    public int SpringHeight;
    /// <summary>Absorber: damper strength of the wheel's spring.</summary>
    public int AbsorberDamping;
    /// <summary>Absorber: spring strength of the wheel's spring.</summary>
    public int SpringRate;
    /// <summary>Brake disk: the wheel's brake torque; caliper: added to it.</summary>
    public int BrakingEfficiency;
    /// <summary>Kilograms, counted when <see cref="havingmass"/> is set.</summary>
    public int mass;
    /// <summary>Added to the engine's power when <see cref="AddPower"/> is set.</summary>
    public int AddingPower;
    /// <summary>Wheel spacer: extra lateral wheel offset in centimetres.</summary>
    public int WiderOffset;
    /// <summary>Shop price in money units.</summary>
    public int Price;

    public bool unMountable;
    public bool havingmass;
    public bool openable;
    public bool paintable;
    public bool spinning;
    public bool AddPower;
    /// <summary>Run-time: the part is swung open.</summary>
    public bool IsOpen;
    public bool Dependent;
    public bool DependsOnAll;
    /// <summary>Prerequisites, matched by <see cref="showedname"/>; empty entries are ignored.</summary>
    public CarPart?[] DependsOn = [];

    /// <summary>Gearbox: ratio of each forward gear, first gear first.</summary>
    public float[] GearRatios = [];
    /// <summary>Gearbox: multiplier applied to every gear ratio.</summary>
    public float TopGear;
    /// <summary>Wheel: metres along the brake disk's local x at which the wheel sits.</summary>
    public float WheelColliderOffset;

    /// <summary>Run-time: mounted local Euler angles in degrees, captured at start.</summary>
    public Vector3 defRot;
    /// <summary>Run-time: mounted local position, captured at start.</summary>
    public Vector3 DefLocalPos;
    /// <summary>Run-time: world rotation as laid out in the scene, for the shop preview.</summary>
    public Quaternion defWorldRot = Quaternion.Identity;

    public string Description = "";
    /// <summary>Display name and the identity of the part for every kit rule.</summary>
    public string showedname = "";
    /// <summary>Engine parts: compatibility key against the car's name and the mounted block.</summary>
    public string EngineType = "";
    public string SuspensionType = "";
    public string BodyType = "";

    public PartType parttype;
    public BodyPartType bodyparttype;
    public SuspensionPartType suspensionparttype;
    public EnginePartType engineparttype;
    public Location location;
    public OpenDirection opendirection;
    /// <summary>Engine block: which wheels it drives.</summary>
    public Drive DriveType;
    /// <summary>Axis of swinging or spinning; for a hub also of its travel and steering.</summary>
    public RotationAxis rotationAxis;
    /// <summary>Engine block: the running-engine sound.</summary>
    public AudioSource? EngineSound;
}
