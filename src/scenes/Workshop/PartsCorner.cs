/*
 * Furnishes the parts corner and returns the pieces that are objects of their own. Build fixes the
 * shelf's place on the floor first, because the shelf, batteries and spare wheels are all
 * positioned from that point. The shelf and workbench go under the fixtures object, each with one
 * unseen block around it, while batteries, wheels, toolbox and bin get no parent, so they can be
 * handled one by one.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The north-west corner: the parts shelf on the north wall (new batteries on its middle shelf, spare wheels on the
/// bottom one, each its own object to be taken), the recycling bin beside it and the workbench on the west wall,
/// with the toolbox on the floor in front of it.
/// </summary>
internal static class PartsCorner
{
    private const float ShelfWidth = 3f;
    private const float ShelfDepth = 0.6f;
    /// <summary>
    /// Heights of the board centres above the floor, lowest first. The order matters, since items
    /// pick their board by index: 0 for wheels, 1 for batteries, 2 for the boxes.
    /// </summary>
    private static readonly float[] ShelfLevels = [0.1f, 0.8f, 1.5f, 2.1f];

    public static (List<SceneObject> Batteries, List<SceneObject> SpareWheels, SceneObject Toolbox, SceneObject Bin) Build(SceneObject fixtures)
    {
        // The point is on the floor, 0.5 in from the north wall; with a depth of 0.6 the shelf's
        // back stays 0.2 clear of the wall line.
        var shelf = new Vector3(WorkshopLayout.PartsShelf.X, 0f, WorkshopLayout.HallMax.Z - 0.5f);
        BuildShelf(fixtures, shelf);
        var batteries = new List<SceneObject>();
        // Batteries stand at -0.9, 0 and 0.9 along the shelf, so the list runs from -X to +X.
        // Boards are 0.04 thick, so adding 0.03 to the centre height leaves 0.01 over the surface.
        for (var i = 0; i < 3; i++)
            batteries.Add(BatteryModel.Build(null, $"Shelf Battery {i + 1}", shelf + new Vector3(-0.9f + i * 0.9f, ShelfLevels[1] + 0.03f, 0f)));
        var wheels = new List<SceneObject>();
        // A wheel's position is its hub, so the tyre radius is added to lift the tread clear of
        // the board.
        for (var i = 0; i < 2; i++)
            wheels.Add(WheelModel.Build(null, $"Spare Wheel {i + 1}", shelf + new Vector3(-0.7f + i * 1.4f, ShelfLevels[0] + TyreModel.Radius + 0.03f, 0f), new Vector3(0f, 90f, 0f)));
        var bin = BuildBin(fixtures);
        BuildWorkbench(fixtures);
        var toolbox = ToolboxModel.Build(null, "Toolbox", WorkshopLayout.ToolboxFloor, new Vector3(0f, 30f, 0f));
        return (batteries, wheels, toolbox, bin);
    }

    private static void BuildShelf(SceneObject fixtures, Vector3 shelf)
    {
        foreach (var x in (ReadOnlySpan<float>)[-ShelfWidth / 2f, ShelfWidth / 2f])
            foreach (var z in (ReadOnlySpan<float>)[-ShelfDepth / 2f, ShelfDepth / 2f])
                Looks.Box(fixtures, "Shelf Upright", shelf + new Vector3(x, 1.1f, z), new Vector3(0.05f, 2.2f, 0.05f), WorkshopLooks.SteelDark);
        foreach (var y in ShelfLevels)
            Looks.Box(fixtures, "Shelf", shelf + new Vector3(0f, y, 0f), new Vector3(ShelfWidth, 0.04f, ShelfDepth), WorkshopLooks.Steel);
        Looks.Blocker(fixtures, "Parts Shelf", shelf + new Vector3(0f, 1.1f, 0f), new Vector3(ShelfWidth, 2.2f, ShelfDepth));
        var boxes = new MeshAssembly();
        // Five boxes in one mesh, 0.55 apart and 0.42 wide, span -1.41 to 1.21 and so stay within
        // the shelf's ends at 1.5 either way.
        for (var i = 0; i < 5; i++)
            boxes.Box(new Vector3(-1.2f + i * 0.55f, 0.16f, 0f), new Vector3(0.42f, 0.3f, 0.4f), i % 2 == 0 ? new Color(0.75f, 0.6f, 0.4f) : new Color(0.68f, 0.52f, 0.34f));
        Looks.ShowChild(fixtures, "Shelf Boxes", boxes.Build("Shelf Boxes"), ModelLooks.Painted, shelf + new Vector3(0f, ShelfLevels[2] + 0.02f, 0f));
        var sign = WorkshopLooks.Sign("PARTS", Palette.Navy, Palette.Cream, 256, 96);
        // The sign covers heights 2.35 to 2.85, which keeps it above the uprights that end at 2.2.
        Looks.ShowChild(fixtures, "Parts Sign", Shapes.Panel(1.4f, 0.5f), sign, shelf + new Vector3(0f, 2.6f, 0.1f));
    }

    private static SceneObject BuildBin(SceneObject fixtures)
    {
        var at = new Vector3(WorkshopLayout.RecyclingBin.X, 0f, WorkshopLayout.HallMax.Z - 0.55f);
        // The front is -Z, with the body's face at -0.4. The cream label sits against it and the
        // green squares stand 5 mm further out, so they are not lost in the label.
        var bin = new MeshAssembly()
            .Box(new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 1f, 0.8f), new Color(0.2f, 0.55f, 0.3f))
            .Box(new Vector3(0f, 1.03f, -0.05f), new Vector3(1.14f, 0.06f, 0.84f), new Color(0.14f, 0.4f, 0.22f), new Vector3(-6f, 0f, 0f))
            .Box(new Vector3(0f, 0.6f, -0.405f), new Vector3(0.7f, 0.22f, 0.01f), Palette.Cream)
            .Box(new Vector3(-0.22f, 0.6f, -0.41f), new Vector3(0.12f, 0.12f, 0.01f), new Color(0.2f, 0.55f, 0.3f))
            .Box(new Vector3(0.22f, 0.6f, -0.41f), new Vector3(0.12f, 0.12f, 0.01f), new Color(0.2f, 0.55f, 0.3f));
        var obj = Looks.Placed(null, "Recycling Bin", bin.Build("Recycling Bin"), ModelLooks.Painted, at);
        // Only the size is set: measured about the object's origin on the floor, a height of 2
        // reaches 1 up, level with the top of the body.
        obj.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 2f, 0.8f);
        return obj;
    }

    private static void BuildWorkbench(SceneObject fixtures)
    {
        // The Y of this point is the working surface. The board hangs 0.06 below it, the legs are
        // shortened by as much, and the vice rests on it.
        var top = WorkshopLayout.WorkbenchTop;
        var centre = new Vector3(top.X, 0f, top.Z);
        Looks.Box(fixtures, "Bench Top", new Vector3(top.X, top.Y - 0.03f, top.Z), new Vector3(0.8f, 0.06f, 2.6f), WorkshopLooks.Wood);
        foreach (var z in (ReadOnlySpan<float>)[-1.2f, 1.2f])
            foreach (var x in (ReadOnlySpan<float>)[-0.32f, 0.32f])
                Looks.Box(fixtures, "Bench Leg", centre + new Vector3(x, (top.Y - 0.06f) / 2f, z), new Vector3(0.06f, top.Y - 0.06f, 0.06f), WorkshopLooks.SteelDark);
        Looks.Box(fixtures, "Bench Shelf", centre + new Vector3(0f, 0.2f, 0f), new Vector3(0.72f, 0.03f, 2.5f), WorkshopLooks.SteelDark);
        Looks.Box(fixtures, "Vice", new Vector3(top.X + 0.2f, top.Y + 0.08f, top.Z + 1f), new Vector3(0.2f, 0.16f, 0.3f), WorkshopLooks.Blue);
        Looks.Blocker(fixtures, "Workbench", centre + new Vector3(0f, top.Y / 2f, 0f), new Vector3(0.8f, top.Y, 2.6f));
        // A pegboard of tools on the wall over the bench.
        var board = new Vector3(WorkshopLayout.HallMin.X + 0.03f, 1.75f, top.Z);
        Looks.Box(fixtures, "Pegboard", board, new Vector3(0.04f, 1f, 2.4f), WorkshopLooks.Wood);
        var tools = new MeshAssembly();
        // The remainders stagger the tools: odd ones hang 0.15 higher, and lengths cycle through
        // 0.4, 0.32 and 0.24. Tool 4, for example, is centred at -0.1, is 0.32 long and made of
        // steel colour, as only 0, 3 and 6 are red.
        for (var i = 0; i < 7; i++)
            tools.Box(new Vector3(0f, -0.1f + i % 2 * 0.15f, -1f + i * 0.33f), new Vector3(0.03f, 0.4f - i % 3 * 0.08f, 0.06f), i % 3 == 0 ? Palette.Red : Palette.Steel);
        Looks.ShowChild(fixtures, "Tools", tools.Build("Pegboard Tools"), ModelLooks.Painted, board + new Vector3(0.04f, 0f, 0f));
    }
}
