namespace Wrenchworks.Scenes;

/// <summary>
/// Where a kit car's group roots and anchors hang, from its file's records: each with the place it hangs below
/// (empty: the car itself) and its pose there, parents before children. The kit car and its display model both
/// lay themselves out from it.
/// </summary>
public static class KitAnchorLayout
{
    public static IEnumerable<(string Name, string Parent, KitPoseData Pose)> Of(KitCarData data)
    {
        yield return (KitCarData.BodyGroup, "", new KitPoseData());
        yield return (KitCarData.SuspensionGroup, "", new KitPoseData());
        yield return (KitCarData.EngineGroup, "", new KitPoseData());
        yield return (KitAnchorNames.SteeringWheelPivot, KitCarData.BodyGroup, data.Body.SteeringWheelPivot);
        yield return (KitAnchorNames.DriverEye, "", data.Body.DriverEye);
        yield return (KitAnchorNames.BeamAxleAnchor, KitCarData.SuspensionGroup, data.BeamAxleAnchor);
        yield return (KitAnchorNames.EngineAnchor, KitCarData.EngineGroup, data.Engine.EngineAnchor);
        yield return (KitAnchorNames.DriveshaftLPivot, KitCarData.EngineGroup, data.Engine.DriveshaftLPivot);
        yield return (KitAnchorNames.DriveshaftRPivot, KitCarData.EngineGroup, data.Engine.DriveshaftRPivot);
        yield return (KitAnchorNames.DriveshaftRWDPivot, KitCarData.EngineGroup, data.Engine.DriveshaftRWDPivot);
        foreach (var wheel in data.Wheels)
        {
            yield return (KitAnchorNames.HubAnchor(wheel.Corner), KitCarData.SuspensionGroup, new KitPoseData { PositionM = wheel.HubAnchorM });
            // The arm's pivot faces its hub at rest, so that turning it towards the hub later swings the arm only a little.
            var facing = MathF.Atan2(wheel.HubAnchorM[0] - wheel.ArmPivotM[0], wheel.HubAnchorM[2] - wheel.ArmPivotM[2]) * 180f / MathF.PI;
            yield return (KitAnchorNames.ArmPivot(wheel.Corner), KitCarData.SuspensionGroup, new KitPoseData { PositionM = wheel.ArmPivotM, RotationDeg = [0f, facing, 0f] });
        }
    }
}
