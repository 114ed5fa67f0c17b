using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The mechanic's showroom animation: standing, he breathes and looks round; while "Run" is up he jogs on the
/// spot (legs and arms swinging, a bounce). Targets are the parts of <see cref="MechanicModel"/> by name.
/// </summary>
public static class MechanicMotions
{
    public const string RunFlag = "Run";

    private const float StrideSeconds = 0.32f;

    public static AnimatorController Controller { get; } = new("Mechanic Showroom",
        Idle("Breathe", "Torso", 1.8f, scale: new Vector3(1f, 1.025f, 1.03f)),
        Idle("Look Round", "Head", 2.6f, from: new Vector3(0f, -14f, 0f), to: new Vector3(0f, 14f, 0f)),
        Idle("Sway Left", "Left Arm", 1.8f, from: new Vector3(0f, 0f, -2f), to: new Vector3(0f, 0f, -6f)),
        Idle("Sway Right", "Right Arm", 1.8f, from: new Vector3(0f, 0f, 2f), to: new Vector3(0f, 0f, 6f)),
        Run("Left Leg", 35f),
        Run("Right Leg", -35f),
        Run("Left Arm", -40f),
        Run("Right Arm", 40f),
        new AnimationClip
        {
            Name = "Bounce", Drive = AnimationDrive.Bool, Parameter = RunFlag, Loop = true, Duration = StrideSeconds / 2f,
            ToPosition = new Vector3(0f, 0.06f, 0f),
        });

    private static AnimationClip Idle(string name, string target, float seconds, Vector3 from = default, Vector3 to = default, Vector3? scale = null) => new()
    {
        Name = name, TargetPath = target, Loop = true, Duration = seconds,
        FromRotation = from, ToRotation = to, ToScale = scale ?? Vector3.One,
    };

    // Each limb swings out from its rest pose and back, so that a mechanic who stops jogging stands straight again.
    private static AnimationClip Run(string target, float degrees) => new()
    {
        Name = "Jog " + target, TargetPath = target, Drive = AnimationDrive.Bool, Parameter = RunFlag, Loop = true, Duration = StrideSeconds,
        ToRotation = new Vector3(degrees, 0f, 0f),
    };
}
