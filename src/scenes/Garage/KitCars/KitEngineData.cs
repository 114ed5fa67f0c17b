namespace Wrenchworks.Scenes;

/// <summary>The engine record's anchors: where the block sits and the three driveshaft pivots, relative to the car.</summary>
public sealed class KitEngineData
{
    public KitPoseData EngineAnchor { get; init; } = new();
    public KitPoseData DriveshaftLPivot { get; init; } = new();
    public KitPoseData DriveshaftRPivot { get; init; } = new();
    public KitPoseData DriveshaftRWDPivot { get; init; } = new();
}
