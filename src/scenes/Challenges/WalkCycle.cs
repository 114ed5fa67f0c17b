using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Swings the mechanic's legs and arms while he walks, as far as his pace, and lets them hang when he stops.</summary>
public sealed class WalkCycle : Behaviour
{
    /// <summary>Metres per second at which the swing is full.</summary>
    public float FullPace = 4.5f;
    /// <summary>Degrees each limb swings either way at full pace.</summary>
    public float Swing = 32f;
    /// <summary>Radians of the stride per metre walked.</summary>
    public float StridePerMetre = 2.6f;
    public Transform? LeftLeg;
    public Transform? RightLeg;
    public Transform? LeftArm;
    public Transform? RightArm;

    private Vector3 _last;
    private float _phase;
    private float _amount;

    protected override void Start() => _last = Transform.Position;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var moved = Transform.Position - _last;
        moved.Y = 0f;
        _last = Transform.Position;
        var pace = moved.Length() / dt;
        _phase += moved.Length() * StridePerMetre;
        // Eases in and out over about a fifth of a second, so a stop does not snap.
        _amount = MathHelper.MoveTowards(_amount, MathHelper.Clamp01(pace / FullPace), dt * 5f);
        var angle = MathF.Sin(_phase) * Swing * _amount;
        Pose(LeftLeg, angle);
        Pose(RightLeg, -angle);
        Pose(LeftArm, -angle * 0.8f);
        Pose(RightArm, angle * 0.8f);
    }

    private static void Pose(Transform? limb, float degrees)
    {
        if (limb != null) limb.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
    }
}
