/*
 * Lays out the used-car lot as children of the fixtures object it is given, keeping no state and
 * returning nothing. Build reads the lot's rectangle from WorkshopLayout, lays the asphalt,
 * driveway and bay lines, then passes positions near the street edge (max.Z) to the helpers for
 * sign, office and bunting. Those positions follow the rectangle's corners, while the sign and
 * office keep fixed sizes.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The used-car lot across the cross street: asphalt with bays, bunting, an office cabin and a big sign facing the street.</summary>
internal static class SalesLot
{
    public static void Build(SceneObject fixtures)
    {
        var min = WorkshopLayout.SalesLotMin;
        var max = WorkshopLayout.SalesLotMax;
        var centre = (min + max) / 2f;
        var size = max - min;
        Looks.ShowChild(fixtures, "Sales Lot", Shapes.Ground(size.X, size.Z, 6f), WorkshopLooks.Asphalt, centre with { Y = 0.012f });
        var driveway = WorkshopLayout.SalesLot.Position.X;
        var streetEdge = WorkshopLayout.CrossStreetZ - WorkshopLayout.RoadWidth / 2f;
        // The extra 0.2 makes the strip overlap lot and street by 0.1 at either end, so no gap
        // shows. It lies 0.001 above the lot's asphalt because two surfaces at one height would
        // flicker where they overlap.
        Looks.ShowChild(fixtures, "Sales Driveway", Shapes.Ground(7f, streetEdge - max.Z + 0.2f, 6f), WorkshopLooks.Asphalt, new Vector3(driveway, 0.013f, (streetEdge + max.Z) / 2f));
        for (var x = min.X + 1.5f; x <= max.X - 1.5f; x += 3f)
            Looks.Box(fixtures, "Lot Line", new Vector3(x, 0.02f, min.Z + 3f), new Vector3(0.12f, 0.01f, 5.5f), WorkshopLooks.LineWhite);
        BuildSign(fixtures, new Vector3(min.X + 3.5f, 0f, max.Z - 0.5f));
        BuildOffice(fixtures, new Vector3(max.X - 3f, 0f, max.Z - 3f));
        BuildBunting(fixtures, min, max);
    }

    private static void BuildSign(SceneObject fixtures, Vector3 foot)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Looks.SolidBox(fixtures, "Sign Post", foot + new Vector3(side * 2f, 1.6f, 0f), new Vector3(0.18f, 3.2f, 0.18f), WorkshopLooks.SteelDark);
        var board = WorkshopLooks.Sign("CAR SALES", Palette.Orange, Palette.Navy);
        // The board faces the street to the north.
        Looks.ShowChild(fixtures, "Car Sales Sign", Shapes.Panel(4.6f, 1.15f), board, foot + new Vector3(0f, 3.3f, 0.08f), new Vector3(0f, 180f, 0f));
        Looks.Box(fixtures, "Sign Back", foot + new Vector3(0f, 3.3f, 0f), new Vector3(4.7f, 1.25f, 0.1f), WorkshopLooks.SteelDark);
    }

    private static void BuildOffice(SceneObject fixtures, Vector3 at)
    {
        Looks.SolidBox(fixtures, "Sales Office", at + new Vector3(0f, 1.3f, 0f), new Vector3(4f, 2.6f, 3f), WorkshopLooks.Render);
        Looks.Box(fixtures, "Office Roof", at + new Vector3(0f, 2.7f, 0f), new Vector3(4.4f, 0.2f, 3.4f), WorkshopLooks.Cladding);
        // The office is 3 deep, so its street face is at 1.5; centring the thin window and door at
        // 1.51 leaves them 0.03 proud of the wall.
        Looks.Box(fixtures, "Office Window", at + new Vector3(-0.6f, 1.5f, 1.51f), new Vector3(2f, 1f, 0.04f), WorkshopLooks.Window);
        Looks.Box(fixtures, "Office Door", at + new Vector3(1.2f, 1f, 1.51f), new Vector3(0.9f, 2f, 0.04f), WorkshopLooks.Blue);
    }

    /// <summary>Strings of pennants between poles along the street side of the lot.</summary>
    private static void BuildBunting(SceneObject fixtures, Vector3 min, Vector3 max)
    {
        var flags = new MeshAssembly();
        Color[] colours = [Palette.Red, Palette.SafetyYellow, new Color(0.2f, 0.45f, 0.8f), Palette.Green];
        // Flag positions are relative to min.X because the finished mesh is placed there as one
        // child.
        for (var x = min.X; x < max.X - 0.1f; x += 0.6f)
            flags.Add(MeshFactory.Cone(0.14f, 0.3f, 4), new Vector3(x - min.X, 0f, 0f), colours[(int)((x - min.X) / 0.6f) % colours.Length], new Vector3(180f, 0f, 0f));
        Looks.ShowChild(fixtures, "Bunting", flags.Build("Bunting"), ModelLooks.Painted, new Vector3(min.X, 2.8f, max.Z));
        // Steps of a third of the width give four poles; the 0.01 allowance keeps the last one
        // when the repeated additions land slightly past max.X.
        for (var x = min.X; x <= max.X + 0.01f; x += (max.X - min.X) / 3f)
            Looks.Box(fixtures, "Bunting Pole", new Vector3(x, 1.5f, max.Z), new Vector3(0.08f, 3f, 0.08f), WorkshopLooks.Steel);
        Looks.Box(fixtures, "Bunting Line", new Vector3((min.X + max.X) / 2f, 2.98f, max.Z), new Vector3(max.X - min.X, 0.02f, 0.02f), WorkshopLooks.SteelDark);
    }
}
