namespace Wrenchworks.Scenes;

/// <summary>The body record's anchors: the steering-wheel pivot (below the "Body" root) and the driver's eye.</summary>
public sealed class KitBodyData
{
    public KitPoseData SteeringWheelPivot { get; init; } = new();
    public KitPoseData DriverEye { get; init; } = new();
}
