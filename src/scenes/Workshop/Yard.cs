using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Outside the hall: the grass, the concrete yard with its three parking spots, the road loop round the block and
/// the cross street, the sales lot across the street, the cones and barriers (loose objects, for rigid bodies
/// later) the neighbourhood that closes the view and the hedge that ends the world.
/// </summary>
internal static class Yard
{
    private const float DashLength = 2.5f;

    /// <summary>Builds the ground and roads under <paramref name="fixtures"/>; returns the loose cones and barriers.</summary>
    public static (List<SceneObject> Cones, List<SceneObject> Barriers) Build(SceneObject fixtures)
    {
        BuildGround(fixtures);
        BuildRoads(fixtures);
        BuildParking(fixtures);
        SalesLot.Build(fixtures);
        Neighbourhood.Build(fixtures);
        Hedge.Build(fixtures);
        return (BuildCones(), BuildBarriers());
    }

    private static void BuildGround(SceneObject fixtures)
    {
        var min = WorkshopLayout.GroundMin;
        var max = WorkshopLayout.GroundMax;
        var size = max - min;
        Looks.ShowChild(fixtures, "Grass", Shapes.Ground(size.X, size.Z, 4f), WorkshopLooks.Grass, Vector3.Zero);
        // One slab under everything: the floor of the hall, the yard and the roads.
        Looks.Blocker(fixtures, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Z));
        var yardMin = WorkshopLayout.YardMin;
        var yardMax = WorkshopLayout.YardMax;
        // The concrete runs round the hall as a path and under it as its footing.
        Looks.ShowChild(fixtures, "Yard", Shapes.Ground(yardMax.X - yardMin.X, WorkshopLayout.HallMax.Z + 1.5f - yardMin.Z, 3f), WorkshopLooks.Yard,
            new Vector3(0f, 0.005f, (WorkshopLayout.HallMax.Z + 1.5f + yardMin.Z) / 2f));
        foreach (var x in (ReadOnlySpan<float>)[yardMin.X, yardMax.X])
            Looks.Box(fixtures, "Kerb", new Vector3(x, 0.06f, (WorkshopLayout.HallMax.Z + 1.5f + yardMin.Z) / 2f), new Vector3(0.25f, 0.12f, WorkshopLayout.HallMax.Z + 1.5f - yardMin.Z), WorkshopLooks.Kerb);
        var gateHalf = 7f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var length = yardMax.X - gateHalf;
            Looks.Box(fixtures, "Kerb", new Vector3(side * (gateHalf + length / 2f), 0.06f, yardMin.Z), new Vector3(length, 0.12f, 0.25f), WorkshopLooks.Kerb);
        }
    }

    private static void BuildRoads(SceneObject fixtures)
    {
        const float w = WorkshopLayout.RoadWidth;
        var crossZ = WorkshopLayout.CrossStreetZ;
        var groundX = WorkshopLayout.GroundMax.X;
        Looks.ShowChild(fixtures, "Cross Street", Shapes.Strip([new Vector2(-groundX, crossZ), new Vector2(groundX, crossZ)], w, w, closed: false), WorkshopLooks.Asphalt, new Vector3(0f, 0.015f, 0f));
        var loop = LoopPath();
        Looks.ShowChild(fixtures, "Loop Road", Shapes.Strip(loop, w, w, closed: false), WorkshopLooks.Asphalt, new Vector3(0f, 0.012f, 0f));
        Dashes(fixtures, [new Vector2(-groundX, crossZ), new Vector2(groundX, crossZ)], WorkshopLooks.LineYellow);
        Dashes(fixtures, loop, WorkshopLooks.LineWhite);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Looks.Box(fixtures, "Street Edge", new Vector3(0f, 0.02f, crossZ + side * (w / 2f - 0.3f)), new Vector3(groundX * 2f, 0.01f, 0.15f), WorkshopLooks.LineWhite);
    }

    /// <summary>West, north and east sides of the loop, from the cross street's north edge round to it again, clockwise.</summary>
    private static List<Vector2> LoopPath()
    {
        const float radius = 8f;
        var edge = WorkshopLayout.CrossStreetZ + WorkshopLayout.RoadWidth / 2f;
        var path = new List<Vector2> { new(WorkshopLayout.LoopWest, edge) };
        Shapes.Arc(path, new Vector2(WorkshopLayout.LoopWest + radius, WorkshopLayout.LoopNorth - radius), radius, 180f, 90f);
        Shapes.Arc(path, new Vector2(WorkshopLayout.LoopEast - radius, WorkshopLayout.LoopNorth - radius), radius, 90f, 0f);
        path.Add(new Vector2(WorkshopLayout.LoopEast, edge));
        return path;
    }

    private static void Dashes(SceneObject fixtures, IReadOnlyList<Vector2> path, Material paint)
    {
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var length = Vector2.Distance(a, b);
            var direction = (b - a) / length;
            var yaw = MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
            for (var d = DashLength; d + DashLength < length; d += DashLength * 2.4f)
            {
                var at = a + direction * (d + DashLength / 2f);
                Looks.Box(fixtures, "Road Dash", new Vector3(at.X, 0.022f, at.Y), new Vector3(0.15f, 0.01f, DashLength), paint, new Vector3(0f, yaw, 0f));
            }
        }
    }

    /// <summary>White lines round the three spots, each with its number on the ground.</summary>
    private static void BuildParking(SceneObject fixtures)
    {
        // As wide as the spots are apart, so neighbours share a line.
        const float width = 3.5f;
        const float length = 5.6f;
        for (var i = 0; i < WorkshopLayout.ParkingSpots.Length; i++)
        {
            var p = WorkshopLayout.ParkingSpots[i].Position;
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                Looks.Box(fixtures, "Spot Line", p + new Vector3(side * width / 2f, 0.012f, 0f), new Vector3(0.14f, 0.01f, length), WorkshopLooks.LineWhite);
            Looks.Box(fixtures, "Spot Line", p + new Vector3(0f, 0.012f, length / 2f), new Vector3(width + 0.14f, 0.01f, 0.14f), WorkshopLooks.LineWhite);
            var number = WorkshopLooks.Sign($"P{i + 1}", new Color(0f, 0f, 0f, 0f), Palette.Cream, 128, 128);
            Looks.ShowChild(fixtures, $"Spot {i + 1} Number", Shapes.Panel(1.2f, 1.2f), number, p + new Vector3(0f, 0.015f, -length / 2f + 0.9f), new Vector3(90f, 0f, 0f));
        }
    }

    private static List<SceneObject> BuildCones()
    {
        var cones = new List<SceneObject>();
        foreach (var spot in WorkshopLayout.Cones)
            cones.Add(ConeModel.Build(null, $"Cone {cones.Count + 1}", spot.Position, spot.Yaw));
        return cones;
    }

    private static List<SceneObject> BuildBarriers()
    {
        var barriers = new List<SceneObject>();
        foreach (var spot in WorkshopLayout.Barriers)
            barriers.Add(BarrierModel.Build(null, $"Barrier {barriers.Count + 1}", spot.Position, spot.Yaw));
        return barriers;
    }
}
