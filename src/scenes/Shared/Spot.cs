using System.Numerics;

namespace Wrenchworks.Scenes;

/// <summary>A place on the ground and the way something stands there: yaw in degrees, 0 facing north (+Z).</summary>
public readonly record struct Spot(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Wrenchworks.Platform.MathHelper.Euler(0f, Yaw, 0f);
}
