using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>A pose a transform path passes through at a time of the cutscene.</summary>
public readonly record struct TransformKey(float Time, Vector3 Position, Quaternion Rotation)
{
    /// <summary>A key with the rotation as Euler angles in degrees.</summary>
    public static TransformKey At(float time, Vector3 position, Vector3 eulerAngles) => new(time, position, MathHelper.Euler(eulerAngles));
}
