using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Builds the workshop and its yard as <see cref="WorkshopLayout"/> places them: the hall, the three bays, the parts
/// corner, the yard and roads, with the sun. Unmoving scenery is merged into one mesh per material; the things jobs
/// move stay separate (see <see cref="Workshop"/>).
/// </summary>
public static class WorkshopBuilder
{
    public static Workshop Build()
    {
        // A late-morning sun from the south-east, so the front of the hall and the yard are lit.
        var sun = Sunlight.Build(new Vector3(52f, -35f, 0f), new Color(0.46f, 0.48f, 0.53f));
        var fixtures = new SceneObject("Workshop Fixtures");
        var doors = WorkshopHall.Build(fixtures);
        var (liftArms, liftButton) = LiftBay.Build(fixtures);
        var rackTyres = TyreBay.Build(fixtures);
        WashPaintBooth.Build(fixtures);
        var (batteries, spareWheels, toolbox, bin) = PartsCorner.Build(fixtures);
        HallClutter.Build(fixtures);
        var (cones, barriers) = Yard.Build(fixtures);
        StaticMerge.MergeAll(fixtures);
        return new Workshop
        {
            Sun = sun,
            DuskLamps = BuildDuskLamps(),
            Fixtures = fixtures,
            LiftArms = liftArms,
            LiftButton = liftButton,
            RollerDoors = doors,
            RackTyres = rackTyres,
            ShelfBatteries = batteries,
            SpareWheels = spareWheels,
            Toolbox = toolbox,
            RecyclingBin = bin,
            Cones = cones,
            Barriers = barriers,
        };
    }

    /// <summary>Street lamps at their places along the roads, switched off as a group until dusk brings them in.</summary>
    private static SceneObject BuildDuskLamps()
    {
        var lamps = new SceneObject("Dusk Lamps", active: false);
        for (var i = 0; i < WorkshopLayout.StreetLamps.Length; i++)
        {
            var spot = WorkshopLayout.StreetLamps[i];
            StreetLampModel.Build(lamps.Transform, $"Street Lamp {i + 1}", spot.Position, spot.Yaw);
        }
        return lamps;
    }
}
