/*
 * Dresses the hall by hanging props on the fixtures object, pairing each floor-standing group with
 * one plain box blocker placed from the same anchor, so a changed mesh size needs its blocker
 * resized by hand.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>What makes the hall look worked in: a tool chest, an air compressor, oil drums and a fire extinguisher, all against walls.</summary>
internal static class HallClutter
{
    public static void Build(SceneObject fixtures)
    {
        var northZ = WorkshopLayout.HallMax.Z;
        var chest = new MeshAssembly();
        // Drawers 0.2 high every 0.22 leave 0.02 gaps; the fifth ends at 1.03 + 0.1 = 1.13, just
        // under the lid's underside at 1.15. Handles sit on the -Z face, away from the north wall.
        for (var i = 0; i < 5; i++)
            chest.Box(new Vector3(0f, 0.15f + i * 0.22f, 0f), new Vector3(1.2f, 0.2f, 0.5f), i % 2 == 0 ? Palette.Red : new Color(0.75f, 0.18f, 0.16f))
                .Box(new Vector3(0f, 0.15f + i * 0.22f, -0.255f), new Vector3(0.6f, 0.03f, 0.01f), Palette.Steel);
        chest.Box(new Vector3(0f, 1.17f, 0f), new Vector3(1.24f, 0.04f, 0.54f), Palette.SteelDark);
        var at = new Vector3(3.6f, 0f, northZ - 0.4f);
        Looks.ShowChild(fixtures, "Tool Chest", chest.Build("Tool Chest"), ModelLooks.Painted, at);
        Looks.Blocker(fixtures, "Tool Chest Block", at + new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 0.5f));

        var compressor = new Vector3(-3.8f, 0f, northZ - 0.5f);
        // The quarter turn about Z lays the upright cylinder along X; its top, 0.45 + 0.3 = 0.75,
        // is where the motor's box begins.
        Looks.ShowChild(fixtures, "Compressor Tank", MeshFactory.Cylinder(0.3f, 1.4f, 14), WorkshopLooks.Blue, compressor + new Vector3(0f, 0.45f, 0f), new Vector3(0f, 0f, 90f));
        Looks.Box(fixtures, "Compressor Motor", compressor + new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 0.3f, 0.4f), WorkshopLooks.SteelDark);
        Looks.Blocker(fixtures, "Compressor", compressor + new Vector3(0f, 0.55f, 0f), new Vector3(1.4f, 1.1f, 0.6f));

        var drums = new Vector3(-14.3f, 0f, -8.2f);
        for (var i = 0; i < 3; i++)
            Looks.ShowChild(fixtures, "Oil Drum", MeshFactory.Cylinder(0.3f, 0.9f, 14), i == 1 ? WorkshopLooks.Red : WorkshopLooks.Blue, drums + new Vector3(i % 2 * 0.1f, 0.45f, i * 0.65f));
        // Covers all three drums: 0.6 across plus the middle one's 0.1 shift gives 0.7, and two
        // 0.65 steps plus 0.6 give 1.9.
        Looks.Blocker(fixtures, "Oil Drums", drums + new Vector3(0.05f, 0.45f, 0.65f), new Vector3(0.7f, 0.9f, 1.9f));

        Looks.ShowChild(fixtures, "Fire Extinguisher", MeshFactory.Capsule(0.1f, 0.55f, 10, 2), WorkshopLooks.Red, new Vector3(-4.6f, 1.1f, WorkshopLayout.HallMin.Z + 0.14f));
    }
}
