/*
 * Furnishes the tyre bay and hands back the only pieces that jobs may take, the rack's tyres.
 * Build sets the rack's position once and gives it to both BuildRack and RackTyres, so frame and
 * tyres stay aligned. Everything else goes under the fixtures object, which WorkshopBuilder merges
 * into static scenery after all the bays are built. The rack tyres are therefore created without a
 * parent, which keeps them out of that merge.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Bay 2: the tyre rack on the north wall with new tyres standing in it (each its own object, to be taken), a tyre
/// changer and a wheel balancer beside the bay, and the scrap-tyre pile in the north-east corner.
/// </summary>
internal static class TyreBay
{
    private const int TyresPerShelf = 4;
    /// <summary>
    /// Heights of the rail centres, lowest first, read for both rails and tyres. The order gives
    /// the returned list its lower-shelf-first order, and a further entry would add a row of rails
    /// and tyres together.
    /// </summary>
    private static readonly float[] ShelfHeights = [0.08f, 1.05f];

    /// <summary>Builds the fixtures; returns the rack's tyres, west to east, lower shelf first.</summary>
    public static List<SceneObject> Build(SceneObject fixtures)
    {
        // Only Z is replaced: the rack's centre sits 0.65 short of the hall's north limit, and
        // with a half depth of 0.3 its back stays 0.35 clear.
        var rack = WorkshopLayout.TyreRack with { Z = WorkshopLayout.HallMax.Z - 0.65f };
        BuildRack(fixtures, rack);
        BuildMachines(fixtures);
        BuildScrapPile(fixtures);
        return RackTyres(rack);
    }

    private static void BuildRack(SceneObject fixtures, Vector3 rack)
    {
        const float width = 3.4f;
        const float depth = 0.6f;
        foreach (var x in (ReadOnlySpan<float>)[-width / 2f, width / 2f])
            foreach (var z in (ReadOnlySpan<float>)[-depth / 2f, depth / 2f])
                Looks.Box(fixtures, "Rack Upright", rack + new Vector3(x, 1f, z), new Vector3(0.06f, 2f, 0.06f), WorkshopLooks.Blue);
        foreach (var y in ShelfHeights)
            foreach (var z in (ReadOnlySpan<float>)[-depth / 2f + 0.1f, depth / 2f - 0.1f])
                Looks.Box(fixtures, "Rack Rail", rack + new Vector3(0f, y, z), new Vector3(width, 0.05f, 0.05f), WorkshopLooks.Yellow);
        Looks.Box(fixtures, "Rack Top", rack + new Vector3(0f, 2f, 0f), new Vector3(width + 0.06f, 0.06f, depth + 0.06f), WorkshopLooks.Blue);
        // One block stands for the whole rack, from the floor to 2 m, in place of one for each
        // upright and rail.
        Looks.Blocker(fixtures, "Rack", rack + new Vector3(0f, 1f, 0f), new Vector3(width, 2f, depth));
    }

    private static List<SceneObject> RackTyres(Vector3 rack)
    {
        var tyres = new List<SceneObject>();
        var spacing = 3.2f / TyresPerShelf;
        for (var shelf = 0; shelf < ShelfHeights.Length; shelf++)
            for (var i = 0; i < TyresPerShelf; i++)
            {
                // Centres the row on the rack: with four tyres and a spacing of 0.8, x runs -1.2,
                // -0.4, 0.4, 1.2. The height below adds the tyre's radius and 0.03 to the rail
                // centre, just clearing the rail's half thickness of 0.025.
                var x = (i - (TyresPerShelf - 1) / 2f) * spacing;
                    // Upright with the axle towards the wall, so the bay sees each tyre's face.
                tyres.Add(TyreModel.Build(null, $"Rack Tyre {tyres.Count + 1}", rack + new Vector3(x, ShelfHeights[shelf] + TyreModel.Radius + 0.03f, 0f), new Vector3(0f, 90f, 0f)));
            }
        return tyres;
    }

    private static void BuildMachines(SceneObject fixtures)
    {
        var changer = new Vector3(-3.4f, 0f, 4.5f);
        Looks.SolidBox(fixtures, "Tyre Changer", changer + new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.9f, 1f), WorkshopLooks.Red);
        Looks.ShowChild(fixtures, "Changer Table", MeshFactory.Cylinder(0.45f, 0.08f, 16), WorkshopLooks.SteelDark, changer + new Vector3(0f, 0.94f, 0.05f));
        Looks.Box(fixtures, "Changer Column", changer + new Vector3(0f, 1.3f, -0.4f), new Vector3(0.14f, 0.8f, 0.14f), WorkshopLooks.SteelDark);
        Looks.Box(fixtures, "Changer Arm", changer + new Vector3(0f, 1.62f, -0.1f), new Vector3(0.1f, 0.1f, 0.6f), WorkshopLooks.SteelDark);
        var balancer = new Vector3(3.4f, 0f, 4.5f);
        Looks.SolidBox(fixtures, "Wheel Balancer", balancer + new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 1f, 0.7f), WorkshopLooks.Blue);
        // Turned 90 degrees about Z so that the cylinder lies along X, sticking out of the
        // balancer's west side towards the bay.
        Looks.ShowChild(fixtures, "Balancer Shaft", MeshFactory.Cylinder(0.05f, 0.5f, 10), WorkshopLooks.Steel, balancer + new Vector3(-0.65f, 0.75f, 0f), new Vector3(0f, 0f, 90f));
        Looks.Box(fixtures, "Balancer Screen", balancer + new Vector3(0f, 1.25f, -0.2f), new Vector3(0.5f, 0.35f, 0.06f), WorkshopLooks.SteelDark, new Vector3(-15f, 0f, 0f));
    }

    /// <summary>Old tyres lying in leaning stacks in the corner.</summary>
    private static void BuildScrapPile(SceneObject fixtures)
    {
        var corner = new Vector3(13.4f, 0f, 8.4f);
        // The fixed seed makes the pile come out the same on every build. The draws are taken in
        // sequence, so changing a stack's count or adding a draw shifts the look of all tyres
        // after it.
        var random = new Random(4);
        (float X, float Z, int Count)[] stacks = [(0f, 0f, 5), (-0.8f, 0.2f, 3), (0.1f, -0.8f, 4), (-0.9f, -0.7f, 2)];
        foreach (var (x, z, count) in stacks)
            for (var i = 0; i < count; i++)
            {
#pragma warning disable CA5394 // Untidy stacks, not security.
                var wobble = new Vector3((float)random.NextDouble() * 0.1f - 0.05f, 0f, (float)random.NextDouble() * 0.1f - 0.05f);
                // About 90 degrees round Z lays the tyre flat, give or take 4 for the lean; the
                // turn about Y is anything from 0 to 90.
                var tilt = new Vector3(0f, (float)random.NextDouble() * 90f, 90f + (float)random.NextDouble() * 8f - 4f);
#pragma warning restore CA5394
                Looks.ShowChild(fixtures, "Scrap Tyre", TyreModel.Mesh, ModelLooks.Painted, corner + new Vector3(x, 0.12f + i * 0.21f, z) + wobble, tilt);
            }
        // Sized by hand to the stacks: the tallest, of five, has its top tyre centred at 0.12 + 4
        // * 0.21 = 0.96, and the block reaches 1 m. Moving or raising a stack means changing this
        // too.
        Looks.Blocker(fixtures, "Scrap Pile", corner + new Vector3(-0.45f, 0.5f, -0.35f), new Vector3(1.9f, 1f, 1.8f));
    }
}
