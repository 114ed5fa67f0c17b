namespace Wrenchworks.Scenes;

/// <summary>A place relative to a parent in a kit car file: metres (x right, y up, z forward) and Euler degrees.</summary>
public sealed class KitPoseData
{
    public float[] PositionM { get; init; } = [0f, 0f, 0f];
    public float[] RotationDeg { get; init; } = [0f, 0f, 0f];
}
