using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>A wheel's ground contact: where, the load on it and how much the tyre slips.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 ForwardDir;
    public Vector3 SidewaysDir;
    /// <summary>Suspension force pressing the tyre on the ground, in newtons.</summary>
    public float Force;
    /// <summary>Wheel surface speed against ground speed: 0 rolling, positive spinning, negative locked.</summary>
    public float ForwardSlip;
    /// <summary>Slip angle in radians: positive when the tyre slides to its right.</summary>
    public float SidewaysSlip;
    public Collider Collider;
}
