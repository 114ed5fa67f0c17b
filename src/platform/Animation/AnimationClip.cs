using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A procedural motion of one transform below the animator: from one pose to another (each relative to the
/// transform's rest pose) over <see cref="Duration"/> seconds with easing, driven by a parameter and blended in by
/// its layer's weight. A looping clip swings there and back for as long as it is driven.
/// </summary>
public sealed class AnimationClip
{
    public string Name = "Clip";

    /// <summary>Path of the moved transform below the animator's object ("" for the object itself, "Arm/Hand" deeper).</summary>
    public string TargetPath = "";

    public int Layer;
    public AnimationDrive Drive = AnimationDrive.Always;
    public string Parameter = "";
    public int IntegerValue;
    public float Duration = 0.5f;
    public Easing Easing = Easing.EaseInOut;
    public bool Loop;

    public Vector3 FromPosition;
    public Vector3 ToPosition;

    /// <summary>Euler angles in degrees added to the rest rotation.</summary>
    public Vector3 FromRotation;
    public Vector3 ToRotation;

    /// <summary>Factors of the rest scale.</summary>
    public Vector3 FromScale = Vector3.One;
    public Vector3 ToScale = Vector3.One;

    /// <summary>Anything else the motion changes (a colour, an alpha), called with the target and the blended course 0..1.</summary>
    public Action<Transform, float>? Custom;
}
