using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A transform an animator moves: its rest pose, this frame's summed offsets from it, and which of position,
/// rotation and scale its clips move; the animator writes only those, so game code keeps the others.
/// </summary>
internal struct AnimatedTarget
{
    public Transform Transform;
    public bool Moves;
    public bool Turns;
    public bool Scales;
    public Vector3 RestPosition;
    public Quaternion RestRotation;
    public Vector3 RestScale;
    public Vector3 Offset;
    public Quaternion Turn;
    public Vector3 Scale;
}
