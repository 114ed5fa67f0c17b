/*
 * Carries a ray hit's values and reads the object, transform and body through its collider, so
 * those need a non-null Collider.
 */
using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>The nearest hit of a ray cast.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public readonly SceneObject SceneObject => Collider.SceneObject;

    public readonly Transform Transform => Collider.Transform;

    public readonly RigidBody? RigidBody => Collider.AttachedRigidBody;
}
