/*
 * Builds the hall's static geometry from the measures in WorkshopLayout and hands back only what
 * moves, the roller doors. Build is the single way in: it lays the floor, then runs one helper
 * each for walls, columns, ceiling, floor markings, signs and doors. The helpers share no state
 * and pass nothing to each other; they line up because they read the same hall corners, wall sizes
 * and bay centres. Fixed pieces hang under the given root, while the doors are made without a
 * parent and reach the caller through the returned array.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The hall's shell: tiled floor, walls with a painted band and three big door openings in the south wall (roller
/// doors rolled up), steel columns, a ceiling seen from inside only (so a camera above looks in), skylights, lamps
/// and the signs over the doors.
/// </summary>
internal static class WorkshopHall
{
    /// <summary>
    /// Height of the painted band inside and of the cladding outside. Both stand on the floor, so
    /// their boxes are centred at half of it, y 0.6.
    /// </summary>
    private const float Band = 1.2f;

    /// <summary>Builds the shell under <paramref name="root"/>; returns the three roller doors, open.</summary>
    public static SceneObject[] Build(SceneObject root)
    {
        var min = WorkshopLayout.HallMin;
        var max = WorkshopLayout.HallMax;
        var size = max - min;
        var floor = Looks.ShowChild(root, "Hall Floor", Shapes.Ground(size.X, size.Z, 2f), WorkshopLooks.Floor, new Vector3(0f, 0.01f, 0f));
        // Centres the floor between the hall's corners. At y 0.01 it lies just above the yard's
        // concrete, which runs under the hall at 0.005; at equal heights the two would flicker.
        floor.Transform.LocalPosition = new Vector3((min.X + max.X) / 2f, 0.01f, (min.Z + max.Z) / 2f);
        BuildWalls(root, min, max);
        BuildColumns(root, min, max);
        BuildCeiling(root, min, max);
        BuildFloorMarkings(root);
        BuildSigns(root);
        return BuildDoors(root);
    }

    private static void BuildWalls(SceneObject root, Vector3 min, Vector3 max)
    {
        const float t = WorkshopLayout.WallThickness;
        const float h = WorkshopLayout.WallHeight;
        // The north wall and the south and north parapets span the side walls' thickness too, 30 +
        // 2 × 0.3 = 30.6 m, which closes the corners; the side walls keep to the inner 20 m.
        var width = max.X - min.X + 2f * t;
        Wall(root, "North Wall", new Vector3(0f, h / 2f, max.Z + t / 2f), new Vector3(width, h, t), inward: -Vector3.UnitZ);
        Wall(root, "West Wall", new Vector3(min.X - t / 2f, h / 2f, 0f), new Vector3(t, h, max.Z - min.Z), inward: Vector3.UnitX);
        Wall(root, "East Wall", new Vector3(max.X + t / 2f, h / 2f, 0f), new Vector3(t, h, max.Z - min.Z), inward: -Vector3.UnitX);
        BuildSouthWall(root, min, max);
        // A parapet hides the flat roof's edge from the yard.
        Looks.Box(root, "Parapet South", new Vector3(0f, h + 0.25f, min.Z - t / 2f), new Vector3(width + 0.1f, 0.5f, t + 0.1f), WorkshopLooks.Cladding);
        Looks.Box(root, "Parapet North", new Vector3(0f, h + 0.25f, max.Z + t / 2f), new Vector3(width + 0.1f, 0.5f, t + 0.1f), WorkshopLooks.Cladding);
        Looks.Box(root, "Parapet West", new Vector3(min.X - t / 2f, h + 0.25f, 0f), new Vector3(t + 0.1f, 0.5f, max.Z - min.Z), WorkshopLooks.Cladding);
        Looks.Box(root, "Parapet East", new Vector3(max.X + t / 2f, h + 0.25f, 0f), new Vector3(t + 0.1f, 0.5f, max.Z - min.Z), WorkshopLooks.Cladding);
    }

    /// <summary>Wall pieces between and above the three door openings.</summary>
    private static void BuildSouthWall(SceneObject root, Vector3 min, Vector3 max)
    {
        const float t = WorkshopLayout.WallThickness;
        const float h = WorkshopLayout.WallHeight;
        const float door = WorkshopLayout.DoorWidth;
        var z = min.Z - t / 2f;
        // Collects the x of every solid edge from west to east: the outer corner, both sides of
        // each opening, the other corner. With bays at -9, 0 and 9 this gives -15.3, -11.3, -6.7,
        // -2.3, 2.3, 6.7, 11.3, 15.3. BayX must ascend and the openings must not overlap, or the
        // pairs below no longer bound wall.
        var edges = new List<float> { min.X - t };
        foreach (var x in WorkshopLayout.BayX)
        {
            edges.Add(x - door / 2f);
            edges.Add(x + door / 2f);
            // What is left of the wall above the opening: 5 - 4.2 = 0.8 m, centred at y 4.6 so
            // that its top meets the wall's.
            var lintel = h - WorkshopLayout.DoorHeight;
            Looks.SolidBox(root, "Lintel", new Vector3(x, h - lintel / 2f, z), new Vector3(door, lintel, t), WorkshopLooks.Wall);
        }
        edges.Add(max.X + t);
        // Steps by two, so each pair bounds wall and the gap between pairs is a doorway: -15.3 to
        // -11.3 is a 4 m piece centred at -13.3, and -11.3 to -6.7 stays open.
        for (var i = 0; i + 1 < edges.Count; i += 2)
        {
            var centre = (edges[i] + edges[i + 1]) / 2f;
            var width = edges[i + 1] - edges[i];
            Wall(root, "South Wall", new Vector3(centre, h / 2f, z), new Vector3(width, h, t), inward: Vector3.UnitZ);
        }
    }

    /// <summary>
    /// A wall with its collider, a painted band low on its inside face and cladding low on its outside; the long
    /// side walls also get a strip of high windows.
    /// </summary>
    private static void Wall(SceneObject root, string name, Vector3 centre, Vector3 size, Vector3 inward)
    {
        Looks.SolidBox(root, name, centre, size, WorkshopLooks.Wall);
        // Turns the inward direction into a mask for the wall's thickness axis, whichever way the
        // wall faces. It works only for a unit vector along X or Z.
        var depth = Vector3.Abs(inward);
        // Half the thickness plus half the skin's 0.02 m: 0.15 + 0.01 = 0.16 from the wall's
        // centre, so the skin's back lies on the wall's face.
        var half = Vector3.Dot(size, depth) / 2f + 0.01f;
        // Lerp works per component here: where the mask is 1 the size becomes 0.02, where it is 0
        // the wall's own size stays.
        var skin = Vector3.Lerp(size, new Vector3(0.02f), depth);
        Looks.Box(root, name + " Band", (centre + inward * half) with { Y = Band / 2f }, skin with { Y = Band }, WorkshopLooks.WallBand);
        Looks.Box(root, name + " Cladding", (centre - inward * half) with { Y = Band / 2f }, skin with { Y = Band }, WorkshopLooks.Cladding);
        // Only the east and west walls face along X; the north wall and the south pieces stop here
        // without windows.
        if (inward.X == 0f) return;
        // Windows in panes along the side walls, seen from both sides.
        var along = size.Z;
        // For the 20 m wall z runs -8, -5, … 7, which makes six panes centred 1 m further on, each
        // 2.4 m long with 0.6 m between them. Subtracting centre.Y sets the panes at 3.6 m above
        // the floor whatever the wall's centre, and the extra 0.04 m lets them show 0.02 m on both
        // faces.
        for (var z = -along / 2f + 2f; z < along / 2f - 1f; z += 3f)
            Looks.Box(root, name + " Window", centre + new Vector3(0f, 3.6f - centre.Y, z + 1f), new Vector3(size.X + 0.04f, 0.9f, 2.4f), WorkshopLooks.Window);
    }

    private static void BuildColumns(SceneObject root, Vector3 min, Vector3 max)
    {
        const float h = WorkshopLayout.WallHeight;
        var column = new Vector3(0.3f, h, 0.3f);
        // None at x 0: the tyre rack and its sign stand there.
        foreach (var x in (ReadOnlySpan<float>)[-10f, -5f, 5f, 10f])
            Looks.SolidBox(root, "Column", new Vector3(x, h / 2f, max.Z - 0.15f), column, WorkshopLooks.SteelDark);
        // Clear of the workbench on the west wall.
        foreach (var z in (ReadOnlySpan<float>)[-5f, 0f, 7.2f])
        {
            // Half the column's 0.3 m depth from the inner face, so its back touches the wall.
            Looks.SolidBox(root, "Column", new Vector3(min.X + 0.15f, h / 2f, z), column, WorkshopLooks.SteelDark);
            Looks.SolidBox(root, "Column", new Vector3(max.X - 0.15f, h / 2f, z), column, WorkshopLooks.SteelDark);
        }
    }

    /// <summary>The ceiling faces down only, so from outside above the hall the camera sees in.</summary>
    private static void BuildCeiling(SceneObject root, Vector3 min, Vector3 max)
    {
        const float h = WorkshopLayout.WallHeight;
        var size = max - min;
        Looks.ShowChild(root, "Ceiling", Shapes.Ground(size.X, size.Z, size.X, facingDown: true), WorkshopLooks.Ceiling, new Vector3(0f, h, 0f));
        foreach (var x in WorkshopLayout.BayX)
        {
            // A centimetre below the ceiling, which would otherwise share its plane.
            Looks.ShowChild(root, "Skylight", Shapes.Ground(3f, 14f, 14f, facingDown: true), WorkshopLooks.Skylight, new Vector3(x, h - 0.01f, 0f));
            // Four rows at z -6, -2, 2 and 6, with a lamp on either side of the bay's centre line.
            // The housing's underside is at h - 0.87 and the lamp's top at h - 0.86, so they
            // overlap slightly and leave no gap.
            for (var z = -6f; z <= 6f; z += 4f)
            {
                Looks.Box(root, "Lamp", new Vector3(x + 2.5f, h - 0.9f, z), new Vector3(0.3f, 0.08f, 1.6f), WorkshopLooks.LampGlow);
                Looks.Box(root, "Lamp", new Vector3(x - 2.5f, h - 0.9f, z), new Vector3(0.3f, 0.08f, 1.6f), WorkshopLooks.LampGlow);
                Looks.Box(root, "Lamp Housing", new Vector3(x + 2.5f, h - 0.84f, z), new Vector3(0.36f, 0.06f, 1.66f), WorkshopLooks.SteelDark);
                Looks.Box(root, "Lamp Housing", new Vector3(x - 2.5f, h - 0.84f, z), new Vector3(0.36f, 0.06f, 1.66f), WorkshopLooks.SteelDark);
            }
        }
        // Four beams at z -7.5, -2.5, 2.5 and 7.5; their tops end 0.05 m under the ceiling, and
        // the lamps hang below them.
        for (var z = -7.5f; z <= 7.5f; z += 5f)
            Looks.Box(root, "Roof Beam", new Vector3(0f, h - 0.25f, z), new Vector3(size.X, 0.4f, 0.2f), WorkshopLooks.SteelDark);
    }

    /// <summary>Yellow lines between the bays and each bay's number by its door.</summary>
    private static void BuildFloorMarkings(SceneObject root)
    {
        // Halfway between neighbouring bay centres, so these must follow if BayX changes. The
        // lines run from the south wall at z -10 to z 7.
        foreach (var x in (ReadOnlySpan<float>)[-4.5f, 4.5f])
            Looks.Box(root, "Bay Line", new Vector3(x, 0.015f, -1.5f), new Vector3(0.12f, 0.01f, 17f), WorkshopLooks.LineYellow);
        for (var i = 0; i < WorkshopLayout.BayX.Length; i++)
        {
            // The board's alpha is 0, which leaves the digit without a coloured plate on the
            // floor.
            var number = WorkshopLooks.Sign((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Color(0f, 0f, 0f, 0f), Palette.SafetyYellow, 128, 128);
            // The 90 degree pitch lays the upright panel flat, and y 0.02 puts it above the floor
            // at 0.01.
            Looks.ShowChild(root, $"Bay {i + 1} Number", Shapes.Panel(1.6f, 1.6f), number, new Vector3(WorkshopLayout.BayX[i] - 3f, 0.02f, -8.4f), new Vector3(90f, 0f, 0f));
        }
    }

    private static void BuildSigns(SceneObject root)
    {
        // The signs' plane, 0.03 m outside the wall's outer face: -10 - 0.3 - 0.03 = -10.33. South
        // is negative, so subtracting moves a sign towards the yard.
        var front = WorkshopLayout.HallMin.Z - WorkshopLayout.WallThickness - 0.03f;
        var logo = new Material("Logo", Color.White) { MainTexture = GameLogo.Texture };
        Looks.ShowChild(root, "Logo Sign", Shapes.Panel(6.4f, 1.6f), logo, new Vector3(0f, 5.3f, front - 0.05f));
        Looks.Box(root, "Logo Board", new Vector3(0f, 5.3f, front + 0.02f), new Vector3(6.5f, 1.7f, 0.06f), WorkshopLooks.SteelDark);
        string[] names = ["LIFT", "TYRES", "WASH & PAINT"];
        for (var i = 0; i < names.Length; i++)
        {
            // The logo board reaches down to y 4.45 over the middle door, where this sign would
            // hang; the tyre bay's sign goes inside on the north wall instead. Names are matched
            // to BayX by index.
            if (i == 1) continue;
            var sign = WorkshopLooks.Sign(names[i], Palette.Navy, Palette.Cream);
            Looks.ShowChild(root, $"{names[i]} Sign", Shapes.Panel(3.2f, 0.8f), sign, new Vector3(WorkshopLayout.BayX[i], 4.6f, front));
        }
        var tyres = WorkshopLooks.Sign(names[1], Palette.Navy, Palette.Cream);
        Looks.ShowChild(root, "TYRES Sign", Shapes.Panel(2.4f, 0.6f), tyres, new Vector3(0f, 3.2f, WorkshopLayout.HallMax.Z - 0.02f));
    }

    /// <summary>Roller doors hang from a drum over each opening; scale a door's Y from 0.04 (open) to 1 (shut).</summary>
    private static SceneObject[] BuildDoors(SceneObject root)
    {
        var doors = new SceneObject[WorkshopLayout.BayX.Length];
        // Inside the wall line: the drum, 0.5 m deep, just touches the wall's inner face at z -10.
        var z = WorkshopLayout.HallMin.Z + 0.25f;
        const float top = WorkshopLayout.DoorHeight;
        // One mesh serves all the doors. Its origin is the top edge and the 14 slats run down from
        // it, 0.3 m apart with 0.02 m gaps, so scaling Y rolls the door up towards the drum
        // instead of shrinking it about its middle.
        var slats = new MeshAssembly();
        for (var i = 0; i < 14; i++)
            slats.Box(new Vector3(0f, -(i + 0.5f) * top / 14f, 0f), new Vector3(WorkshopLayout.DoorWidth, top / 14f - 0.02f, 0.06f), i % 2 == 0 ? Palette.Steel : new Color(0.64f, 0.67f, 0.72f));
        var mesh = slats.Build("Roller Door");
        for (var i = 0; i < doors.Length; i++)
        {
            var x = WorkshopLayout.BayX[i];
            Looks.Box(root, "Door Drum", new Vector3(x, top + 0.3f, z), new Vector3(WorkshopLayout.DoorWidth + 0.4f, 0.6f, 0.5f), WorkshopLooks.SteelDark);
            // The post's inner edge is flush with the opening, since 0.08 is half its width, and
            // its 0.36 m depth stands 0.03 m proud of both wall faces.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                Looks.Box(root, "Door Post", new Vector3(x + side * (WorkshopLayout.DoorWidth / 2f + 0.08f), top / 2f, WorkshopLayout.HallMin.Z - 0.15f), new Vector3(0.16f, top, 0.36f), WorkshopLooks.Yellow);
            doors[i] = Looks.Placed(null, $"Roller Door {i + 1}", mesh, ModelLooks.Painted, new Vector3(x, top, z));
            // Starts open: 4.2 × 0.04 leaves about 0.17 m hanging below the drum.
            doors[i].Transform.LocalScale = new Vector3(1f, 0.04f, 1f);
        }
        return doors;
    }
}
