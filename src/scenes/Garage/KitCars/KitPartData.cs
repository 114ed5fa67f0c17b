using System.Text.Json.Serialization;
using Tovik;

namespace Wrenchworks.Scenes;

/// <summary>
/// One part in a kit car file: the <see cref="CarPart"/> fields by their own names, the shape it is drawn with, and
/// where it hangs when mounted (<see cref="MountedOn"/>, a group root, an anchor or an earlier part, with the pose
/// relative to it). Enumeration values are given by name; the loader fills the typed values below.
/// </summary>
public sealed class KitPartData
{
    public string Showedname { get; init; } = "";
    /// <summary>Empty: the part's group root.</summary>
    public string MountedOn { get; init; } = "";
    public float[] PositionM { get; init; } = [0f, 0f, 0f];
    public float[] RotationDeg { get; init; } = [0f, 0f, 0f];
    /// <summary>The material: "paint" and "rim" take the garage's paints; see <see cref="KitLooks"/>.</summary>
    public string Look { get; init; } = "steel";
    public KitPieceData[] Shape { get; init; } = [];

    public string Bodyparttype { get; init; } = nameof(CarPart.BodyPartType.Other);
    public string Suspensionparttype { get; init; } = nameof(CarPart.SuspensionPartType.Other);
    public string Engineparttype { get; init; } = nameof(CarPart.EnginePartType.Other);
    public string Location { get; init; } = nameof(CarPart.Location.FrontLeft);
    public string Opendirection { get; init; } = nameof(CarPart.OpenDirection.Positive);
    public string DriveType { get; init; } = nameof(CarPart.Drive.FWD);
    public string RotationAxis { get; init; } = nameof(CarPart.RotationAxis.X);

    public int SpringHeight { get; init; }
    public int AbsorberDamping { get; init; }
    public int SpringRate { get; init; }
    public int BrakingEfficiency { get; init; }
    public int Mass { get; init; }
    public int AddingPower { get; init; }
    public int WiderOffset { get; init; }
    public int Price { get; init; }
    public bool UnMountable { get; init; } = true;
    public bool Havingmass { get; init; } = true;
    public bool Openable { get; init; }
    public bool Paintable { get; init; }
    public bool Spinning { get; init; }
    public bool Dependent { get; init; }
    public bool DependsOnAll { get; init; }
    /// <summary>Display names of the prerequisites.</summary>
    public string[] DependsOn { get; init; } = [];
    public float[] GearRatios { get; init; } = [];
    public float TopGear { get; init; }
    public float WheelColliderOffset { get; init; }
    public string Description { get; init; } = "";
    /// <summary>Empty: the car's name.</summary>
    public string EngineType { get; init; } = "";
    public string SuspensionType { get; init; } = "";
    public string BodyType { get; init; } = "";
    /// <summary>Engine block: it carries the running-engine sound.</summary>
    public bool EngineSound { get; init; }

    [JsonIgnore] public CarPart.PartType Group { get; set; }
    [JsonIgnore] public CarPart.BodyPartType BodyPart { get; set; }
    [JsonIgnore] public CarPart.SuspensionPartType SuspensionPart { get; set; }
    [JsonIgnore] public CarPart.EnginePartType EnginePart { get; set; }
    [JsonIgnore] public CarPart.Location Corner { get; set; }
    [JsonIgnore] public CarPart.OpenDirection Opening { get; set; }
    [JsonIgnore] public CarPart.Drive Drive { get; set; }
    [JsonIgnore] public CarPart.RotationAxis Axis { get; set; }
}
