namespace Wrenchworks.Scenes;

/// <summary>
/// One solid of a part's shape, in the part's own frame: "box" (<see cref="SizeM"/>), "cylinder" (<see cref="RadiusM"/>,
/// <see cref="LengthM"/> along <see cref="Axis"/>), "sphere", "torus" (<see cref="RadiusM"/>, <see cref="TubeM"/>, round
/// <see cref="Axis"/>) or "profile" (side outline <see cref="ProfileM"/> as [z, y] points pushed <see cref="WidthM"/> across x).
/// </summary>
public sealed class KitPieceData
{
    public string Kind { get; init; } = "box";
    public float[] SizeM { get; init; } = [0.2f, 0.2f, 0.2f];
    public float RadiusM { get; init; } = 0.1f;
    public float LengthM { get; init; } = 0.2f;
    public float TubeM { get; init; } = 0.03f;
    public float WidthM { get; init; } = 1f;
    public string Axis { get; init; } = "Y";
    public float[][] ProfileM { get; init; } = [];
    public float[] OffsetM { get; init; } = [0f, 0f, 0f];
    public float[] RotationDeg { get; init; } = [0f, 0f, 0f];
    /// <summary>Red, green, blue from 0 to 1; multiplies the part's look.</summary>
    public float[] Colour { get; init; } = [1f, 1f, 1f];
}
