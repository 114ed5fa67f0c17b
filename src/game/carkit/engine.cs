using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>A kit car's engine: anchors, mounted engine parts, power and whether it runs.</summary>
// The kit's records keep their lower-case names.
#pragma warning disable CS8981
[Serializable]
public sealed class engine
{
    public SceneObject? DriveshaftLDummy;
    public SceneObject? DriveshaftRDummy;
    public SceneObject? DriveshaftRWDDummy;
    /// <summary>Anchor of the engine block; the engine camera looks at it.</summary>
    public Transform? EngineDummy;
    /// <summary>The car is driven and its engine runs.</summary>
    public bool IsEngineWorking;
    /// <summary>Wheel torque at full throttle; a quarter of it is shown as horsepower.</summary>
    public float MotorPower;

    public SceneObject? EngineBlock;
    public SceneObject? GearBox;
    public SceneObject? Camshaft;
    public SceneObject? Crankshaft;
    public SceneObject? Carburetor;
    public SceneObject? CylinderHead;
    public SceneObject? CylinderHeadCover;
    public SceneObject? IntakeManifold;
    public SceneObject? OilPan;
    public SceneObject? Pistons;
    public SceneObject? IgnitionSystem;
    public SceneObject? TimingBelt;
    public SceneObject? CamshaftBearingBridge;

    public SceneObject? DriveshaftL;
    public SceneObject? DriveshaftR;
    public SceneObject? DriveshftRWD;

    public Vector3 DriveshaftLDummyDefRot;
    public Vector3 DriveshaftRDummyDefRot;
    public Vector3 DriveshaftRWDDummyDefRot;
}
#pragma warning restore CS8981
