/*
 * Puts up the wash and paint booth from one set of wall coordinates, adding all of it to the
 * fixtures object it is given. Build places the glass first, then the steel frame along the same
 * edges, then the wash arch and paint bay around their spots from WorkshopLayout. The walls come
 * from the constants here and the spots from the layout, so the two must be kept in agreement by
 * hand. No glass is built on the south side, which leaves the way in for cars.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Bay 3: a glass booth open to its door, with the wash arch over the wash spot and a lit filter ceiling over the
/// paint spot. The glass panes are sprites, which the host draws after the meshes, so cars show through them.
/// </summary>
public static class WashPaintBooth
{
    /// <summary>
    /// The four sides are world coordinates: the booth is 8 wide in X and 13.6 long in Z, with
    /// north at the larger Z.
    /// </summary>
    public const float West = 5f;
    public const float East = 13f;
    public const float South = -9.6f;
    public const float North = 4f;
    public const float Height = 3.2f;

    /// <summary>The gap in the north glass through which the mechanic walks in from the hall.</summary>
    private const float NorthGapWest = 5.6f;
    /// <summary>
    /// The gap is 1.4 wide. Both north panes and the two posts beside it are worked out from these
    /// edges, so moving one here moves glass, collider and post together.
    /// </summary>
    private const float NorthGapEast = 7f;

    /// <summary>
    /// The alpha of 0.3 is what lets the cars show through.
    /// </summary>
    private static readonly Color Glass = new(0.62f, 0.8f, 0.95f, 0.3f);

    public static void Build(SceneObject fixtures)
    {
        var length = North - South;
        var middleZ = (North + South) / 2f;
        GlassWall(fixtures, "Booth West Glass", new Vector3(West, Height / 2f, middleZ), length, 90f);
        GlassWall(fixtures, "Booth East Glass", new Vector3(East, Height / 2f, middleZ), length, 90f);
        // The north side is two panes with the gap between: this one runs from 7 to 13, so it is 6
        // long and centred at 10, and the next fills the 0.6 from 5 to 5.6.
        GlassWall(fixtures, "Booth North Glass", new Vector3((NorthGapEast + East) / 2f, Height / 2f, North), East - NorthGapEast, 0f);
        GlassWall(fixtures, "Booth North Glass", new Vector3((West + NorthGapWest) / 2f, Height / 2f, North), NorthGapWest - West, 0f);
        BuildFrame(fixtures, length, middleZ);
        BuildWashArch(fixtures, WorkshopLayout.WashSpot.Position);
        BuildPaintBay(fixtures, WorkshopLayout.PaintSpot.Position);
    }

    /// <summary>
    /// Length runs along the pane's own X axis, so a yaw of 90 turns it along Z for the side walls.
    /// Sprite and collider sit on the same turned object and share length and height, which keeps
    /// what is seen and what blocks together.
    /// </summary>
    private static void GlassWall(SceneObject fixtures, string name, Vector3 centre, float length, float yaw)
    {
        var pane = Looks.Anchor(fixtures, name, centre, new Vector3(0f, yaw, 0f));
        var sprite = pane.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(length, Height);
        sprite.Color = Glass;
        pane.AddComponent<BoxCollider>().Size = new Vector3(length, Height, 0.1f);
    }

    private static void BuildFrame(SceneObject fixtures, float length, float middleZ)
    {
        var post = new Vector3(0.1f, Height, 0.1f);
        // Five posts a side, 3.4 apart: -9.6, -6.2, -2.8, 0.6 and 4. The 0.01 allowance keeps the
        // last post if the additions round slightly past North.
        for (var z = South; z <= North + 0.01f; z += length / 4f)
            foreach (var x in (ReadOnlySpan<float>)[West, East])
                Looks.Box(fixtures, "Booth Post", new Vector3(x, Height / 2f, z), post, WorkshopLooks.Steel);
        foreach (var x in (ReadOnlySpan<float>)[NorthGapWest, NorthGapEast])
            Looks.Box(fixtures, "Booth Post", new Vector3(x, Height / 2f, North), post, WorkshopLooks.Steel);
        foreach (var x in (ReadOnlySpan<float>)[West, East])
        {
            Looks.Box(fixtures, "Booth Rail", new Vector3(x, Height, middleZ), new Vector3(0.12f, 0.12f, length), WorkshopLooks.Steel);
            Looks.Box(fixtures, "Booth Kick Plate", new Vector3(x, 0.1f, middleZ), new Vector3(0.06f, 0.2f, length), WorkshopLooks.SteelDark);
        }
        Looks.Box(fixtures, "Booth Rail", new Vector3((West + East) / 2f, Height, North), new Vector3(East - West, 0.12f, 0.12f), WorkshopLooks.Steel);
        // The south rail is 0.3 deep against 0.12 elsewhere and is centred on Height, so its
        // underside hangs at 3.05 over the open end.
        Looks.Box(fixtures, "Booth Rail", new Vector3((West + East) / 2f, Height, South), new Vector3(East - West, 0.3f, 0.12f), WorkshopLooks.Steel);
    }

    private static void BuildWashArch(SceneObject fixtures, Vector3 spot)
    {
        Looks.Box(fixtures, "Wash Drain", spot + new Vector3(0f, 0.012f, 0f), new Vector3(2.6f, 0.01f, 5f), WorkshopLooks.SteelDark);
        // Nine slots from -2 to 2 stay within the drain's 2.5 either way. They lie 0.008 higher
        // than the drain plate so that they show on top of it.
        for (var i = -4; i <= 4; i++)
            Looks.Box(fixtures, "Drain Slot", spot + new Vector3(0f, 0.02f, i * 0.5f), new Vector3(2.4f, 0.01f, 0.08f), WorkshopLooks.Rubber);
        const float half = 1.5f;
        const float top = 2.6f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Looks.SolidBox(fixtures, "Wash Arch Post", spot + new Vector3(side * half, top / 2f, 0f), new Vector3(0.16f, top, 0.24f), WorkshopLooks.Blue);
            Looks.Box(fixtures, "Wash Pipe", spot + new Vector3(side * (half - 0.12f), 1.2f, 0f), new Vector3(0.06f, 1.8f, 0.06f), WorkshopLooks.Steel);
        }
        // The added 0.16 is one post's width, which brings the beam's ends flush with the outer
        // faces of the posts.
        Looks.Box(fixtures, "Wash Arch Beam", spot + new Vector3(0f, top, 0f), new Vector3(half * 2f + 0.16f, 0.2f, 0.24f), WorkshopLooks.Blue);
        Looks.Box(fixtures, "Wash Brush", spot + new Vector3(0f, top - 0.2f, 0f), new Vector3(2.6f, 0.12f, 0.12f), WorkshopLooks.Yellow);
        // Measured from the east wall rather than the spot in X, so it stays by the glass if the
        // wash spot moves sideways.
        Looks.Box(fixtures, "Wash Hose Reel", new Vector3(East - 0.25f, 1.4f, spot.Z + 1.5f), new Vector3(0.2f, 0.6f, 0.6f), WorkshopLooks.Red);
    }

    private static void BuildPaintBay(SceneObject fixtures, Vector3 spot)
    {
        // Each pass paints one long side and one end of the rectangle. The ends are 3.3 long,
        // twice 1.6 plus a line's width of 0.1, so the corners close.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Looks.Box(fixtures, "Paint Line", spot + new Vector3(side * 1.6f, 0.015f, 0f), new Vector3(0.1f, 0.01f, 5.2f), WorkshopLooks.LineYellow);
            Looks.Box(fixtures, "Paint Line", spot + new Vector3(0f, 0.015f, side * 2.6f), new Vector3(3.3f, 0.01f, 0.1f), WorkshopLooks.LineYellow);
        }
        Looks.ShowChild(fixtures, "Booth Ceiling", Shapes.Ground(East - West, North - South, 1f, facingDown: true), WorkshopLooks.Ceiling,
            new Vector3((West + East) / 2f, Height, (North + South) / 2f));
        // Both light panels hang 0.02 below the ceiling, since at the same height they would
        // flicker against it.
        Looks.ShowChild(fixtures, "Paint Filter Light", Shapes.Ground(3f, 4.6f, 1f, facingDown: true), WorkshopLooks.LampGlow, spot + new Vector3(0f, Height - 0.02f, 0f));
        Looks.ShowChild(fixtures, "Wash Light", Shapes.Ground(2.4f, 3f, 1f, facingDown: true), WorkshopLooks.LampGlow, WorkshopLayout.WashSpot.Position + new Vector3(0f, Height - 0.02f, 1.3f));
        var cart = new Vector3(East - 0.7f, 0f, spot.Z + 2.4f);
        Looks.SolidBox(fixtures, "Paint Cart", cart + new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.8f), WorkshopLooks.SteelDark);
        Color[] colours = [Palette.Red, new Color(0.2f, 0.45f, 0.8f), Palette.SafetyYellow, Palette.Green];
        var tins = new MeshAssembly();
        // Remainder and whole-number division by 2 set the tins out two by two: index 0 goes to
        // (-0.15, -0.2) and index 3 to (0.15, 0.2). A fifth colour would start a row at 0.6,
        // beyond the cart's half length of 0.4.
        for (var i = 0; i < colours.Length; i++)
            tins.Add(MeshFactory.Cylinder(0.09f, 0.2f, 12), new Vector3(-0.15f + i % 2 * 0.3f, 0f, -0.2f + i / 2 * 0.4f), colours[i]);
        Looks.ShowChild(fixtures, "Paint Tins", tins.Build("Paint Tins"), ModelLooks.Painted, cart + new Vector3(0f, 1f, 0f));
    }
}
