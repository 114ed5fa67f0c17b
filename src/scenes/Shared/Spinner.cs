using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Turns its object about the world's up axis, so that the showcase shows every side.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 1f, 0f), DegreesPerSecond * Time.DeltaTime, Space.World);
}
