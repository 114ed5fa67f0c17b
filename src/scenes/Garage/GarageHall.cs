/*
 * Builds the hall from the measures in GarageLayout, as many small objects under the fixtures
 * object passed in. GarageBuilder merges those fixtures afterwards, so anything that must move
 * later cannot be among them; the car stand is therefore created without a parent and returned.
 * Where furniture is made of several visible pieces, one plain blocker gives it its solid shape.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The kit garage's shell and furniture: tiled floor, walls with one wide door to the south, a ceiling seen from
/// inside only, lamp strips, the round car stand, the second car's bay, the parts table and the shop corner.
/// </summary>
internal static class GarageHall
{
    /// <summary>Builds under <paramref name="fixtures"/>; returns the car stand, a separate object that may turn.</summary>
    public static SceneObject Build(SceneObject fixtures)
    {
        var min = GarageLayout.HallMin;
        var max = GarageLayout.HallMax;
        var size = max - min;
        // Lifted a centimetre so it does not share a plane with anything lying at height 0.
        Looks.ShowChild(fixtures, "Garage Floor", Shapes.Ground(size.X, size.Z, 2f), GarageLooks.Floor, new Vector3((min.X + max.X) / 2f, 0.01f, (min.Z + max.Z) / 2f));
        BuildWalls(fixtures, min, max);
        BuildCeiling(fixtures, min, max);
        BuildSecondBay(fixtures);
        BuildPartsTable(fixtures);
        BuildShop(fixtures);
        return BuildStand(fixtures);
    }

    private static void BuildWalls(SceneObject fixtures, Vector3 min, Vector3 max)
    {
        const float t = GarageLayout.WallThickness;
        const float h = GarageLayout.WallHeight;
        // The north and south walls are longer by a thickness at each end, to close the corners
        // beside the shorter side walls. All walls stand outside the bounds with their inner faces
        // on them, and are centred on 0, so HallMin and HallMax must mirror each other in X and Z.
        var width = max.X - min.X + 2f * t;
        Looks.SolidBox(fixtures, "North Wall", new Vector3(0f, h / 2f, max.Z + t / 2f), new Vector3(width, h, t), GarageLooks.Wall);
        Looks.SolidBox(fixtures, "West Wall", new Vector3(min.X - t / 2f, h / 2f, 0f), new Vector3(t, h, max.Z - min.Z), GarageLooks.Wall);
        Looks.SolidBox(fixtures, "East Wall", new Vector3(max.X + t / 2f, h / 2f, 0f), new Vector3(t, h, max.Z - min.Z), GarageLooks.Wall);
        const float door = GarageLayout.DoorWidth;
        // Length of wall left on each side of the door. With a width of 20 and a door of 6 it is
        // 7, centred at 3 + 3.5 = 6.5, so it spans 3 to 10.
        var side = (width - door) / 2f;
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
            Looks.SolidBox(fixtures, "South Wall", new Vector3(sign * (door / 2f + side / 2f), h / 2f, min.Z - t / 2f), new Vector3(side, h, t), GarageLooks.Wall);
        // Fills the gap from the door's top to the wall's top, so WallHeight must exceed
        // DoorHeight: 5 and 3 would give a piece 2 high centred at 4.
        Looks.SolidBox(fixtures, "Door Lintel", new Vector3(0f, (h + GarageLayout.DoorHeight) / 2f, min.Z - t / 2f), new Vector3(door, h - GarageLayout.DoorHeight, t), GarageLooks.Wall);
        // An orange stripe at waist height all round the inside, and round the door outside.
        Looks.Box(fixtures, "Stripe North", new Vector3(0f, 1.1f, max.Z - 0.01f), new Vector3(max.X - min.X, 0.25f, 0.02f), GarageLooks.Accent);
        Looks.Box(fixtures, "Stripe West", new Vector3(min.X + 0.01f, 1.1f, 0f), new Vector3(0.02f, 0.25f, max.Z - min.Z), GarageLooks.Accent);
        Looks.Box(fixtures, "Stripe East", new Vector3(max.X - 0.01f, 1.1f, 0f), new Vector3(0.02f, 0.25f, max.Z - min.Z), GarageLooks.Accent);
        Looks.Box(fixtures, "Door Frame", new Vector3(0f, GarageLayout.DoorHeight + 0.1f, min.Z - t - 0.02f), new Vector3(door + 0.4f, 0.2f, 0.04f), GarageLooks.Accent);
        var logo = new Material("Garage Logo", Color.White) { MainTexture = GameLogo.Texture };
        // An unrotated panel faces south, out of the hall; the signs on the side walls are turned
        // 90 degrees either way to face inwards.
        Looks.ShowChild(fixtures, "Logo Sign", Shapes.Panel(3.2f, 0.8f), logo, new Vector3(0f, 4.65f, min.Z - t - 0.03f));
    }

    private static void BuildCeiling(SceneObject fixtures, Vector3 min, Vector3 max)
    {
        var size = max - min;
        Looks.ShowChild(fixtures, "Ceiling", Shapes.Ground(size.X, size.Z, size.X, facingDown: true), WorkshopLooks.Ceiling, new Vector3(0f, GarageLayout.WallHeight, 0f));
        // Five strips, at -8, -4, 0, 4 and 8; these steps are exact in floating point, so the last
        // one is not lost.
        for (var x = -8f; x <= 8f; x += 4f)
            Looks.Box(fixtures, "Lamp Strip", new Vector3(x, GarageLayout.WallHeight - 0.5f, 0f), new Vector3(0.25f, 0.06f, size.Z - 3f), WorkshopLooks.LampGlow);
        Looks.ShowChild(fixtures, "Stand Light", MeshFactory.Torus(2.6f, 0.08f, 24, 6), WorkshopLooks.LampGlow, GarageLayout.GaragePoint.Position with { Y = GarageLayout.StandLightHeight });
    }

    /// <summary>A low round plate with a glowing rim; the car stands on its top at the garage point.</summary>
    private static SceneObject BuildStand(SceneObject fixtures)
    {
        // The garage point's own height is dropped, so the plate rises from the ground to
        // StandHeight.
        var at = GarageLayout.GaragePoint.Position with { Y = 0f };
        const float h = GarageLayout.StandHeight;
        var plate = MeshFactory.Cylinder(GarageLayout.StandRadius, h, 32);
        // Not a fixture: the kit may turn the stand, so it is not merged.
        var stand = Looks.Placed(null, "Car Stand", plate, GarageLooks.Stand, at + new Vector3(0f, h / 2f, 0f));
        var shape = stand.AddComponent<MeshCollider>();
        shape.SharedMesh = plate;
        shape.Convex = true;
        // A child of the stand, so it turns with it. The stand's origin is at half its height,
        // which puts h / 2 at the top edge.
        Looks.ShowChild(stand, "Car Stand Rim", MeshFactory.Torus(GarageLayout.StandRadius, 0.05f, 32, 6), GarageLooks.StandRim, new Vector3(0f, h / 2f, 0f));
        return stand;
    }

    private static void BuildSecondBay(SceneObject fixtures)
    {
        var spot = GarageLayout.SecondCarSpot;
        var bay = Looks.Anchor(fixtures, "Second Bay", spot.Position, new Vector3(0f, spot.Yaw, 0f));
        foreach (var x in (ReadOnlySpan<float>)[-1.6f, 1.6f])
            Looks.Box(bay, "Bay Line", new Vector3(x, 0.015f, 0f), new Vector3(0.1f, 0.01f, 5.4f), WorkshopLooks.LineYellow);
        // Closes the bay at one end only. It is 3.3 wide to reach the outer edges of the side
        // lines, 3.2 apart and 0.1 thick.
        Looks.Box(bay, "Bay Line", new Vector3(0f, 0.015f, 2.7f), new Vector3(3.3f, 0.01f, 0.1f), WorkshopLooks.LineYellow);
    }

    /// <summary>The long table on the west wall where loose parts lie, with a pegboard of tools over it.</summary>
    private static void BuildPartsTable(SceneObject fixtures)
    {
        var top = GarageLayout.PartsTable;
        const float length = 6.6f;
        // PartsTable marks the surface, so the 0.06 thick slab is centred 0.03 below it and the
        // legs end at its underside.
        Looks.Box(fixtures, "Table Top", top - new Vector3(0f, 0.03f, 0f), new Vector3(1.1f, 0.06f, length), WorkshopLooks.Wood);
        foreach (var z in (ReadOnlySpan<float>)[-length / 2f + 0.1f, 0f, length / 2f - 0.1f])
            foreach (var x in (ReadOnlySpan<float>)[-0.48f, 0.48f])
                Looks.Box(fixtures, "Table Leg", new Vector3(top.X + x, (top.Y - 0.06f) / 2f, top.Z + z), new Vector3(0.06f, top.Y - 0.06f, 0.06f), WorkshopLooks.SteelDark);
        // One block from the floor to the surface covers slab and legs together.
        Looks.Blocker(fixtures, "Parts Table", new Vector3(top.X, top.Y / 2f, top.Z), new Vector3(1.1f, top.Y, length));
        Looks.Box(fixtures, "Pegboard", new Vector3(GarageLayout.HallMin.X + 0.03f, 2f, top.Z), new Vector3(0.04f, 1.4f, length - 0.6f), WorkshopLooks.Wood);
        Looks.ShowChild(fixtures, "Parts Sign", Shapes.Panel(1.6f, 0.6f), GarageSigns.Parts.Value, new Vector3(GarageLayout.HallMin.X + 0.06f, 3.1f, top.Z), new Vector3(0f, -90f, 0f));
    }

    /// <summary>The shop corner: a counter facing the car with shelves of boxed parts behind and a big sign.</summary>
    private static void BuildShop(SceneObject fixtures)
    {
        // Moves the counter towards the east wall, leaving the shop node clear, 0.9 in front of
        // it.
        var node = GarageLayout.ShopNode + new Vector3(1.4f, 0f, 0f);
        Looks.SolidBox(fixtures, "Shop Counter", node + new Vector3(0f, 0.55f, 0f), new Vector3(1f, 1.1f, 3.2f), WorkshopLooks.Blue);
        Looks.Box(fixtures, "Counter Top", node + new Vector3(0f, 1.12f, 0f), new Vector3(1.1f, 0.05f, 3.3f), WorkshopLooks.Wood);
        // Measured from the wall, not the counter: half the 0.6 depth leaves 0.05 free behind.
        var shelf = new Vector3(GarageLayout.HallMax.X - 0.35f, 0f, node.Z);
        foreach (var y in (ReadOnlySpan<float>)[0.5f, 1.2f, 1.9f, 2.6f])
        {
            Looks.Box(fixtures, "Shop Shelf", shelf + new Vector3(0f, y, 0f), new Vector3(0.6f, 0.04f, 4f), WorkshopLooks.Steel);
            // One mesh for each shelf's six boxes, coloured by vertex. Their centres run from -1.6
            // to 1.6, within the 4 long shelf, with gaps of 0.14.
            var boxes = new MeshAssembly();
            for (var i = 0; i < 6; i++)
                boxes.Box(new Vector3(0f, 0.15f, -1.6f + i * 0.64f), new Vector3(0.45f, 0.28f, 0.5f), i % 3 == 0 ? Palette.Orange : i % 3 == 1 ? Palette.NavyLight : Palette.Red);
            Looks.ShowChild(fixtures, "Boxed Parts", boxes.Build("Boxed Parts"), ModelLooks.Painted, shelf + new Vector3(0f, y + 0.02f, 0f));
        }
        // Covers the four shelves with a single block from the floor to 2.8.
        Looks.Blocker(fixtures, "Shop Shelves", shelf + new Vector3(0f, 1.4f, 0f), new Vector3(0.6f, 2.8f, 4f));
        Looks.ShowChild(fixtures, "Shop Sign", Shapes.Panel(3.2f, 0.8f), GarageSigns.Shop.Value, new Vector3(GarageLayout.HallMax.X - 0.05f, 3.6f, node.Z), new Vector3(0f, 90f, 0f));
    }
}
