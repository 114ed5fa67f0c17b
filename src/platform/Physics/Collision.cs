namespace Wrenchworks.Platform;

/// <summary>What a collision callback receives: the other collider.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;
}
