using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>A contact event between two colliders, with the objects of their bodies as they were when it happened.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    SceneObject? BodyA,
    Collider B,
    SceneObject? BodyB,
    Vector3 RelativeVelocity)
{
    public static PhysicsEvent Between(PhysicsEventKind kind, Collider a, Collider b, Vector3 relativeVelocity = default)
        => new(kind, a, a.Body?.Component?.SceneObject, b, b.Body?.Component?.SceneObject, relativeVelocity);
}
