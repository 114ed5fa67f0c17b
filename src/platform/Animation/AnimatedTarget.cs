using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>A transform an animator moves: its rest pose and this frame's summed offsets from it.</summary>
internal struct AnimatedTarget
{
    public Transform Transform;
    public Vector3 RestPosition;
    public Quaternion RestRotation;
    public Vector3 RestScale;
    public Vector3 Offset;
    public Quaternion Turn;
    public Vector3 Scale;
}
