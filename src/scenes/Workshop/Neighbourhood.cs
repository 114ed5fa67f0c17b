/*
 * Lines the surroundings with five straight rows of box houses and trees at fixed spots, all hung
 * under the fixtures object. Build makes one generator with a fixed seed and passes it through the
 * rows and then the trees, so the street comes out alike on each run. They share that one sequence
 * in call order: an added house or an extra draw changes the look of whatever is built after it.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Low houses, sheds and trees outside the roads, so the view ends in a street rather than an empty field.</summary>
internal static class Neighbourhood
{
    private static readonly Material[] Facades = [WorkshopLooks.Brick, WorkshopLooks.Render, WorkshopLooks.Cladding];

    public static void Build(SceneObject fixtures)
    {
        var random = new Random(21);
        // Rows of houses north of the loop, west and east of it, and south of the cross street west of the lot.
        Row(fixtures, random, new Vector3(-60f, 0f, 34f), new Vector3(1f, 0f, 0f), 9, 0f);
        // The windows are on local -Z, so yaw turns that side to the street: -90 faces this row to
        // +X, 90 the east row to -X, and 180 the southern rows to +Z.
        Row(fixtures, random, new Vector3(-42f, 0f, -20f), new Vector3(0f, 0f, 1f), 5, -90f);
        Row(fixtures, random, new Vector3(42f, 0f, -20f), new Vector3(0f, 0f, 1f), 5, 90f);
        Row(fixtures, random, new Vector3(-70f, 0f, -52f), new Vector3(1f, 0f, 0f), 6, 180f);
        Row(fixtures, random, new Vector3(58f, 0f, -52f), new Vector3(1f, 0f, 0f), 3, 180f);
        Trees(fixtures, random);
    }

    /// <summary>
    /// The direction must have length 1, as houses stand 14 apart along it. Walls are less than 12
    /// wide, so more than 2 stays free between neighbours.
    /// </summary>
    private static void Row(SceneObject fixtures, Random random, Vector3 start, Vector3 along, int count, float yaw)
    {
        for (var i = 0; i < count; i++)
        {
#pragma warning disable CA5394 // Variety in the houses, not security.
            var width = 8f + (float)random.NextDouble() * 4f;
            // Height runs from 4 to just under 9 and decides the window rows at 1.4, 4 and 6.6,
            // each needing over 1 of wall above it: 4.5 gives one row, 6 two, 8 three.
            var height = 4f + (float)random.NextDouble() * 5f;
            var facade = Facades[random.Next(Facades.Length)];
#pragma warning restore CA5394
            var at = start + along * (i * 14f);
            var house = Looks.Anchor(fixtures, "House", at, new Vector3(0f, yaw, 0f));
            Looks.SolidBox(house, "House Walls", new Vector3(0f, height / 2f, 0f), new Vector3(width, height, 8f), facade);
            Looks.Box(house, "House Roof", new Vector3(0f, height + 0.15f, 0f), new Vector3(width + 0.4f, 0.3f, 8.4f), WorkshopLooks.RoofTiles);
            // Windows on the side facing the street (local -Z).
            for (var w = -1; w <= 1; w++)
                for (var floor = 1.4f; floor < height - 1f; floor += 2.6f)
                    Looks.Box(house, "House Window", new Vector3(w * width / 3.2f, floor, -4.02f), new Vector3(1.3f, 1.1f, 0.04f), WorkshopLooks.Window);
        }
    }

    private static void Trees(SceneObject fixtures, Random random)
    {
        // The second number of each spot is world Z, not height.
        Vector2[] spots =
        [
            new(-17f, 12.8f), new(-8f, 12.8f), new(8f, 12.8f), new(17f, 12.8f), new(-33f, 26f), new(-20f, 27f), new(0f, 27f),
            new(20f, 27f), new(33f, 26f), new(-33f, -8f), new(-33f, 8f), new(33f, -8f), new(33f, 8f), new(-17f, -45f),
            new(-4f, -45f), new(10f, -45f), new(50f, -44f), new(50f, -60f), new(-32f, -44f),
        ];
        foreach (var spot in spots)
        {
#pragma warning disable CA5394 // Variety in the trees, not security.
            // One factor from 0.8 to 1.3 scales the trunk, the crowns and their heights together,
            // so the tree keeps its proportions and the trunk its foot on the ground.
            var size = 0.8f + (float)random.NextDouble() * 0.5f;
#pragma warning restore CA5394
            var at = new Vector3(spot.X, 0f, spot.Y);
            Looks.SolidBox(fixtures, "Tree Trunk", at + new Vector3(0f, 1.2f * size, 0f), new Vector3(0.35f, 2.4f * size, 0.35f), WorkshopLooks.Bark);
            Looks.ShowChild(fixtures, "Tree Crown", MeshFactory.Sphere(1.9f * size, 10, 6), WorkshopLooks.Leaves, at + new Vector3(0f, 3.6f * size, 0f));
            Looks.ShowChild(fixtures, "Tree Crown", MeshFactory.Sphere(1.3f * size, 10, 6), WorkshopLooks.Leaves, at + new Vector3(0.6f, 4.8f * size, 0.3f));
        }
    }
}
