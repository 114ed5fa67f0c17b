namespace Wrenchworks.Scenes;

/// <summary>
/// A kit car as its file describes it: name, chassis and centre of mass, the four wheel records, the engine and
/// body anchors, the beam-axle anchor, its parts by group root ("Body", "Suspension", "Engine"), the spare parts
/// lying in the garage and the shop's templates for it. Read by <see cref="KitCarLoader"/>, built by <see cref="KitCarBuilder"/>.
/// </summary>
public sealed class KitCarData
{
    public const string BodyGroup = "Body";
    public const string SuspensionGroup = "Suspension";
    public const string EngineGroup = "Engine";

    public string CarName { get; init; } = "";
    /// <summary>The rigid body's centre of mass relative to the car; low keeps it on its wheels.</summary>
    public float[] CentreOfMassM { get; init; } = [0f, 0.3f, 0f];
    /// <summary>How much of its spin the body loses per second; more keeps a knock from rolling it over.</summary>
    public float AngularDrag { get; init; } = 0.05f;
    public KitBoxData Chassis { get; init; } = new();
    public KitWheelData[] Wheels { get; init; } = [];
    public KitEngineData Engine { get; init; } = new();
    public KitBodyData Body { get; init; } = new();
    public KitPoseData BeamAxleAnchor { get; init; } = new();
    public Dictionary<string, KitPartData[]> Groups { get; init; } = new();
    public Dictionary<string, KitPartData[]> Spares { get; init; } = new();
    public Dictionary<string, KitPartData[]> Shop { get; init; } = new();

    /// <summary>The file it came from, for messages.</summary>
    public string FileName { get; set; } = "";
}
