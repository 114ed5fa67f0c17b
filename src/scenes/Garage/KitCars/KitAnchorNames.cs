using Tovik;

namespace Wrenchworks.Scenes;

/// <summary>The names of a kit car's anchors, by the group root they hang under; a part's <c>mountedOn</c> may name them.</summary>
public static class KitAnchorNames
{
    public const string SteeringWheelPivot = "SteeringWheelPivot";
    public const string BeamAxleAnchor = "BeamAxleAnchor";
    public const string EngineAnchor = "EngineAnchor";
    public const string DriveshaftLPivot = "DriveshaftLPivot";
    public const string DriveshaftRPivot = "DriveshaftRPivot";
    public const string DriveshaftRWDPivot = "DriveshaftRWDPivot";
    public const string DriverEye = "DriverEye";

    public static string HubAnchor(aWheel.WheelLocation corner) => "HubAnchor " + corner;

    public static string ArmPivot(aWheel.WheelLocation corner) => "ArmPivot " + corner;

    /// <summary>The anchors below one group root.</summary>
    public static IEnumerable<string> InGroup(string group) => group switch
    {
        KitCarData.BodyGroup => [SteeringWheelPivot],
        KitCarData.SuspensionGroup => [BeamAxleAnchor, .. Enum.GetValues<aWheel.WheelLocation>().Select(HubAnchor), .. Enum.GetValues<aWheel.WheelLocation>().Select(ArmPivot)],
        KitCarData.EngineGroup => [EngineAnchor, DriveshaftLPivot, DriveshaftRPivot, DriveshaftRWDPivot],
        _ => [],
    };
}
