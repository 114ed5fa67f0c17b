using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Driving;

/// <summary>
/// Walks its object on the ground plane from the "Horizontal" and "Vertical" axes, away from the main camera
/// (or along the world axes) and turns it to face where it goes; Space and Return run optional actions.
/// A walker with an upright capsule collider stops at solid colliders in its way and slides along them.
/// </summary>
public sealed partial class PlayerMove : Behaviour
{
    // Below this a direction is too short to steer by.
    private const float ShortestDirection = 0.001f;

    /// <summary>Metres per second at full input; a diagonal input goes up to √2 times as fast.</summary>
    public float speed = 5f;
    /// <summary>Input along world +x and +z instead of relative to the main camera.</summary>
    public bool worldDirection;
    public bool rotatePlayer = true;
    public Action? spaceAction;
    public Action? enterAction;

    protected override void Update()
    {
        var move = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        if (move.Length() > 0f) Walk(move);
        if (Input.GetKeyDown(Key.Space) && spaceAction is not null) spaceAction();
        if (Input.GetKeyDown(Key.Return) && enterAction is not null) enterAction();
    }

    private void Walk(Vector3 move)
    {
        // Without a direction to walk by (the camera straight above, or none) the walker stands still.
        var reference = ReferenceDirection();
        if (reference.Length() <= ShortestDirection) return;
        move = Vector3.Transform(move, MathHelper.LookRotation(reference, Vector3.UnitY));
        if (move.Length() <= ShortestDirection) return;
        Transform.Position += ClearOfWalls(move * speed * Time.DeltaTime);
        if (rotatePlayer) Transform.Rotation = MathHelper.LookRotation(Vector3.Normalize(move), Vector3.UnitY);
    }

    // Flattened and normalised; zero when the camera is straight above or missing.
    private Vector3 ReferenceDirection()
    {
        if (worldDirection) return Vector3.UnitZ;
        var camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        var away = Transform.Position - camera.Transform.Position;
        away.Y = 0f;
        return away.Length() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
    }
}
