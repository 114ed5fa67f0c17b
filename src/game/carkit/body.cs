using Wrenchworks.Platform;

namespace Tovik;

/// <summary>A kit car's body: the steering-wheel pivot and the mounted body parts the checks need.</summary>
// The kit's records keep their lower-case names.
#pragma warning disable CS8981
[Serializable]
public sealed class body
{
    /// <summary>Pivot of the steering wheel part; turned with the steering.</summary>
    public Transform? SteeringWheelDummy;
    public SceneObject? CarBody;
    public SceneObject? SteeringWheel;
    public SceneObject? BrakeLightLeft;
    public SceneObject? BrakeLightRight;
    public SceneObject? DriverSeat;
}
#pragma warning restore CS8981
