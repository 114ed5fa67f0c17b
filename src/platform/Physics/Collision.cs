using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>What a collision callback receives: the other collider and how fast the two met.</summary>
public sealed class Collision
{
    public Collision(Collider collider, RigidBody? rigidBody, Vector3 relativeVelocity)
    {
        Collider = collider;
        RigidBody = rigidBody;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public RigidBody? RigidBody { get; }

    /// <summary>This side's velocity minus the other side's, at first touch.</summary>
    public Vector3 RelativeVelocity { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
