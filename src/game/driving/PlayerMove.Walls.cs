using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Driving;

/// <summary>
/// Keeps a walker with a capsule out of walls. The walk moves the object by hand, and the physics step pushes a
/// body moved by hand out of a wall only slowly, so pressing on a thin wall carried the walker through it.
/// </summary>
public sealed partial class PlayerMove
{
    // Walls are felt for at knee and at chest height, as shares of the capsule's height.
    private const float KneeShare = 0.3f;
    private const float ChestShare = 0.8f;
    // A wall whose face tilts further from upright than this is ground or a ramp, walked on rather than blocked by.
    private const float UprightWall = 0.5f;
    // Rays that meet the walker's own colliders (a carried tyre) go on past them, a few times at most.
    private const int SelfHitsSkipped = 3;

    // Eight ways round, so that a wall at any angle is met within a quarter of the radius of its true distance.
    private static readonly Vector3[] FeelerDirections = Feelers();

    [NonSerialized] private CapsuleCollider? _capsule;
    [NonSerialized] private bool _capsuleLookedFor;

    /// <summary>The step, with the walker pushed back out of any wall it would end in, in pieces of half its radius so no wall is skipped.</summary>
    private Vector3 ClearOfWalls(Vector3 step)
    {
        var capsule = Capsule();
        if (capsule == null || !capsule.Enabled || capsule.IsTrigger) return step;
        var radius = capsule.Radius;
        var pieces = Math.Clamp((int)MathF.Ceiling(step.Length() / (radius * 0.5f)), 1, 16);
        var start = Transform.Position;
        var at = start;
        for (var i = 0; i < pieces; i++)
        {
            at += step / pieces;
            at = OutOfWalls(at, capsule, radius);
        }
        return at - start;
    }

    private CapsuleCollider? Capsule()
    {
        if (!_capsuleLookedFor) _capsule = GetComponent<CapsuleCollider>();
        _capsuleLookedFor = true;
        return _capsule;
    }

    /// <summary>Moves <paramref name="at"/> along the ground until every wall within the radius at knee and chest height is a radius away.</summary>
    private Vector3 OutOfWalls(Vector3 at, CapsuleCollider capsule, float radius)
    {
        var bottom = capsule.Center.Y - capsule.Height / 2f;
        at = OutOfWallsAt(at, bottom + capsule.Height * KneeShare, radius);
        return OutOfWallsAt(at, bottom + capsule.Height * ChestShare, radius);
    }

    private Vector3 OutOfWallsAt(Vector3 at, float height, float radius)
    {
        for (var i = 0; i < FeelerDirections.Length; i++)
        {
            var origin = at + Vector3.UnitY * height;
            if (UprightWallHit(origin, FeelerDirections[i], radius, out var hit, out var face)) at += PushOut(origin, hit, face, radius);
        }
        return at;
    }

    /// <summary>
    /// The push that takes the walker a radius clear of a wall a feeler met: straight off its face where the face reaches
    /// in front of him, else (he is past the face's edge, as at a door frame) away from the point met, so he slides
    /// round the edge instead of being thrown back by a face that ends beside him.
    /// </summary>
    private Vector3 PushOut(Vector3 origin, in RaycastHit hit, Vector3 face, float radius)
    {
        if (UprightWallHit(origin, -face, radius, out var straight, out var straightFace))
            return straightFace * MathF.Max(radius - Vector3.Dot(origin - straight.Point, straightFace), 0f);
        var away = origin - hit.Point;
        away.Y = 0f;
        var distance = away.Length();
        return distance > 1e-4f && distance < radius ? away * ((radius - distance) / distance) : Vector3.Zero;
    }

    /// <summary>The nearest wall along the ray whose face stands upright (not ground or a ramp), with that face flattened.</summary>
    private bool UprightWallHit(Vector3 origin, Vector3 direction, float length, out RaycastHit hit, out Vector3 face)
    {
        face = Vector3.Zero;
        if (!WallHit(origin, direction, length, out hit)) return false;
        face = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
        if (face.Length() < UprightWall) return false;
        face = Vector3.Normalize(face);
        return true;
    }

    /// <summary>
    /// The nearest solid collider along the ray that is not the walker's own, on any layer: a car's chassis sits on the
    /// ignore-raycast layer, out of the pointer's and the camera's way, and is still in the walker's.
    /// </summary>
    private bool WallHit(Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        var travelled = 0f;
        for (var skipped = 0; skipped <= SelfHitsSkipped; skipped++)
        {
            if (!Physics.Raycast(origin + direction * travelled, direction, out hit, length - travelled)) return false;
            if (!hit.Transform.IsChildOf(Transform)) return true;
            travelled += hit.Distance + 0.01f;
            if (travelled >= length) return false;
        }
        hit = default;
        return false;
    }

    private static Vector3[] Feelers()
    {
        var directions = new Vector3[8];
        for (var i = 0; i < directions.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            directions[i] = new Vector3(sin, 0f, cos);
        }
        return directions;
    }
}
