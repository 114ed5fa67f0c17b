using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A free-look follow camera: it keeps <see cref="Distance"/> metres from a pivot <see cref="Height"/> above its
/// target, looks at the pivot, and is orbited by the drag axes (yaw by "Mouse X", pitch by "Mouse Y") while the drag
/// button is held. <see cref="players"/> is an ordered list of targets to follow by index. The rig moves the object
/// it sits on, after the frame's movement, so it never lags a frame behind its target.
/// </summary>
public sealed class FreeLookCameraRig : PlaybackBehaviour
{
    public Transform? Target;

    /// <summary>Targets the rig can be told to follow, by index.</summary>
    public List<Transform> players = new();

    public float Distance = 4f;
    public float Height = 1.6f;

    /// <summary>Degrees turned per unit of a drag axis.</summary>
    public float TurnSpeed = 3f;

    public float MinPitch = -20f;
    public float MaxPitch = 70f;

    /// <summary>Seconds the pivot takes to catch most of the way up with a moving target; 0 follows rigidly.</summary>
    public float FollowTime = 0.1f;

    public string HorizontalAxis = "Mouse X";
    public string VerticalAxis = "Mouse Y";

    /// <summary>The button that must be held to orbit; empty to orbit with every movement of the axes.</summary>
    public string DragButton = "Fire2";

    /// <summary>
    /// Degrees per second the orbit swings round behind a moving target while nobody drags it; 0 leaves the
    /// orbit where the player put it. The swing grows with the target's speed, up to full at 5 m/s, and fades out
    /// over the last <see cref="HeadOnFade"/> degrees as the target heads straight at the camera, so that walking
    /// back walks him straight back instead of round in a circle (a wall behind still swings it, see <see cref="WallDodgeSpeed"/>).
    /// </summary>
    public float AutoTurnSpeed;

    /// <summary>Degrees off straight at the camera over which the swing behind a moving target fades out.</summary>
    public const float HeadOnFade = 30f;

    /// <summary>Layers of walls the camera moves in front of instead of passing behind; none by default.</summary>
    public int WallLayers;

    /// <summary>Metres kept between the camera and a wall.</summary>
    public float WallMargin = 0.2f;

    /// <summary>Most margins of ray a glancing wall takes; a wall nearer parallel than that barely nears the lens.</summary>
    private const float MaxMarginStretch = 4f;

    /// <summary>
    /// Degrees per second the orbit swings round behind the target while a wall squeezes the camera up against it
    /// (closer than <see cref="SqueezedShare"/> of the distance) and nobody drags it; 0 leaves the camera squeezed.
    /// </summary>
    public float WallDodgeSpeed;

    /// <summary>Share of <see cref="Distance"/> under which a wall counts as squeezing the camera: early, so it swings before it reaches the target.</summary>
    public float SqueezedShare = 0.8f;

    [NonSerialized] private Transform? _placedFor;
    [NonSerialized] private Vector3 _pivot;
    [NonSerialized] private Vector3 _lastGoal;
    [NonSerialized] private float _yaw;
    [NonSerialized] private float _pitch;
    [NonSerialized] private float _swingDirection;
    [NonSerialized] private bool _squeezed;

    public float Yaw => _yaw;

    public float Pitch => _pitch;

    /// <summary>Follows entry <paramref name="index"/> of <see cref="players"/>; a missing entry is logged and the target stays.</summary>
    public void FollowPlayer(int index)
    {
        if (index < 0 || index >= players.Count || players[index] == null)
        {
            Log.Warning($"FreeLookCameraRig on {Name}: there is no player {index} to follow among {players.Count}");
            return;
        }
        Target = players[index];
    }

    /// <summary>Turns the orbit to the given angles, in degrees (pitch kept within its limits).</summary>
    public void SetOrbit(float yaw, float pitch)
    {
        _yaw = MathHelper.WrapAngle(yaw);
        _pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
    }

    protected internal override void Step(float gameDeltaTime, float realDeltaTime)
    {
        if (Target == null)
        {
            _placedFor = null;
            return;
        }
        var goal = Target!.Position + Vector3.UnitY * Height;
        if (_placedFor != Target) StartBehind(Target, goal);
        else if (gameDeltaTime > 0f) FollowAndOrbit(goal, gameDeltaTime);
        Place();
    }

    /// <summary>A new target: jump to it and look the way it faces.</summary>
    private void StartBehind(Transform target, Vector3 goal)
    {
        _placedFor = target;
        _pivot = goal;
        _lastGoal = goal;
        _swingDirection = 0f;
        SetOrbit(target.EulerAngles.Y, _pitch);
    }

    private void FollowAndOrbit(Vector3 goal, float dt)
    {
        var speed = Vector3.Distance(goal, _lastGoal) / dt;
        _lastGoal = goal;
        _pivot = FollowTime > 0f ? Vector3.Lerp(_pivot, goal, 1f - MathF.Exp(-dt / FollowTime)) : goal;
        if (DragButton.Length > 0 && !Input.GetButton(DragButton))
        {
            SwingBehind(speed, dt);
            return;
        }
        _swingDirection = 0f;
        SetOrbit(_yaw + Input.GetAxis(HorizontalAxis) * TurnSpeed, _pitch - Input.GetAxis(VerticalAxis) * TurnSpeed);
    }

    private void SwingBehind(float targetSpeed, float dt)
    {
        var delta = MathHelper.DeltaAngle(_yaw, Target!.EulerAngles.Y);
        var step = SwingRate(targetSpeed, delta) * dt;
        if (step <= 0f || MathF.Abs(delta) <= step)
        {
            if (step > 0f) SetOrbit(Target.EulerAngles.Y, _pitch);
            _swingDirection = 0f;
            return;
        }
        // A target facing the camera lies half a turn away either way, and the shorter way flips with every
        // rounding: keep the way the swing took until the shorter way is plainly the other one.
        if (_swingDirection == 0f || MathF.Abs(delta) < 180f - HeadOnFade) _swingDirection = delta >= 0f ? 1f : -1f;
        SetOrbit(_yaw + _swingDirection * step, _pitch);
    }

    /// <summary>
    /// Degrees per second: quick while a wall squeezes the camera, else growing with the target's speed, up to full at
    /// 5 m/s, and none while the target, <paramref name="delta"/> degrees round from the orbit, heads straight at the camera.
    /// </summary>
    private float SwingRate(float targetSpeed, float delta)
    {
        // Swinging on its own is the motion that upsets players who asked for less of it.
        if (AccessibilitySettings.ReduceMotion.IsOn) return 0f;
        var headOn = MathHelper.Clamp01((180f - MathF.Abs(delta)) / HeadOnFade);
        var follow = AutoTurnSpeed > 0f && float.IsFinite(targetSpeed) ? AutoTurnSpeed * MathHelper.Clamp01(targetSpeed / 5f) * headOn : 0f;
        return _squeezed ? MathF.Max(follow, WallDodgeSpeed) : follow;
    }

    private void Place()
    {
        var rotation = MathHelper.Euler(_pitch, _yaw, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var position = _pivot + back * ClearDistance(back);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        position = OffSideWall(OffSideWall(position, right), -right);
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Moved off a wall closer than the margin on one side: in a corner the lens would otherwise see through the wall beside it.</summary>
    private Vector3 OffSideWall(Vector3 position, Vector3 side)
    {
        if (WallLayers == 0 || WallMargin <= 0f || !Physics.Raycast(position, side, out var hit, WallMargin, WallLayers)) return position;
        var off = hit.Distance * MathF.Abs(Vector3.Dot(side, hit.Normal));
        return position + hit.Normal * (WallMargin - off);
    }

    /// <summary>
    /// The orbit distance, shortened to stay in front of the nearest wall behind the pivot, by the margin measured
    /// off the wall: a wall met at a glancing angle needs more of the ray than the margin, or the lens would graze it.
    /// </summary>
    private float ClearDistance(Vector3 back)
    {
        var distance = MathF.Max(Distance, 0f);
        _squeezed = false;
        if (WallLayers == 0 || distance <= 0f || !Physics.Raycast(_pivot, back, out var hit, distance + WallMargin * MaxMarginStretch, WallLayers)) return distance;
        var facing = MathF.Max(MathF.Abs(Vector3.Dot(back, hit.Normal)), 1f / MaxMarginStretch);
        var clear = Math.Clamp(hit.Distance - WallMargin / facing, 0f, distance);
        _squeezed = clear < distance * SqueezedShare;
        return clear;
    }
}
