using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Outside the garage door: grass, an apron and drive down to a stadium-shaped test track with a start line and
/// gantry, red-and-white kerbs and crash walls on the bends, three speed bumps on the far straight (with colliders)
/// and cones along the inside of the bends (loose objects, for rigid bodies later).
/// </summary>
internal static class TestTrack
{
    private const float ConeEveryDegrees = 22.5f;

    public static List<SceneObject> Build(SceneObject fixtures)
    {
        BuildGround(fixtures);
        var path = Shapes.RoundedRectangle(GarageLayout.TrackMin, GarageLayout.TrackMax, Radius);
        Looks.ShowChild(fixtures, "Track", Shapes.Strip(path, GarageLayout.TrackWidth, GarageLayout.TrackWidth, closed: true), WorkshopLooks.Asphalt, new Vector3(0f, 0.012f, 0f));
        BuildStart(fixtures);
        BuildBends(fixtures);
        BuildBumps(fixtures);
        return BuildCones();
    }

    private static float Radius => (GarageLayout.TrackMax.Y - GarageLayout.TrackMin.Y) / 2f;

    private static void BuildGround(SceneObject fixtures)
    {
        var min = GarageLayout.GroundMin;
        var max = GarageLayout.GroundMax;
        var size = max - min;
        var centre = (min + max) / 2f;
        Looks.ShowChild(fixtures, "Grass", Shapes.Ground(size.X, size.Z, 4f), WorkshopLooks.Grass, centre);
        Looks.Blocker(fixtures, "Ground", centre + new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Z));
        var hall = GarageLayout.HallMax;
        var trackNorth = GarageLayout.TrackMax.Y + GarageLayout.TrackWidth / 2f;
        // Concrete round the garage, and a drive from its door down to the track.
        Looks.ShowChild(fixtures, "Apron", Shapes.Ground(hall.X * 2f + 6f, hall.Z + 3f - (GarageLayout.HallMin.Z - 6f), 3f), WorkshopLooks.Yard,
            new Vector3(0f, 0.005f, (hall.Z + 3f + GarageLayout.HallMin.Z - 6f) / 2f));
        var driveTop = GarageLayout.HallMin.Z - 6f;
        Looks.ShowChild(fixtures, "Drive", Shapes.Ground(GarageLayout.DoorWidth + 1f, driveTop - trackNorth + 0.5f, 3f), WorkshopLooks.Yard, new Vector3(0f, 0.006f, (driveTop + trackNorth) / 2f));
    }

    private static void BuildStart(SceneObject fixtures)
    {
        var start = GarageLayout.RaceTrackPoint.Position;
        var checker = new TexturePainter(64, 16, "Start Line", Palette.Cream);
        for (var x = 0; x < 8; x++)
            for (var y = 0; y < 2; y++)
                if ((x + y) % 2 == 0) checker.RoundedRect(x * 8f, y * 8f, 8f, 8f, 0f, Palette.Rubber);
        var line = new Material("Start Line", Color.White) { MainTexture = checker.Texture };
        // The line lies across the track (along Z), just past the start point.
        Looks.ShowChild(fixtures, "Start Line", Shapes.Panel(GarageLayout.TrackWidth, 1.4f), line, start + new Vector3(2f, 0.02f, 0f), new Vector3(90f, 90f, 0f));
        var half = GarageLayout.TrackWidth / 2f + 0.6f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Looks.SolidBox(fixtures, "Gantry Post", start + new Vector3(2f, 2.5f, side * half), new Vector3(0.4f, 5f, 0.4f), WorkshopLooks.SteelDark);
        Looks.Box(fixtures, "Gantry Beam", start + new Vector3(2f, 5f, 0f), new Vector3(0.5f, 0.6f, half * 2f + 0.4f), WorkshopLooks.SteelDark);
        Looks.ShowChild(fixtures, "Start Sign", Shapes.Panel(3f, 1f), GarageSigns.Start.Value, start + new Vector3(1.7f, 5f, 0f), new Vector3(0f, 90f, 0f));
    }

    /// <summary>Kerbs on both edges of each bend and a low crash wall round its outside.</summary>
    private static void BuildBends(SceneObject fixtures)
    {
        var min = GarageLayout.TrackMin;
        var max = GarageLayout.TrackMax;
        var radius = Radius;
        var half = GarageLayout.TrackWidth / 2f;
        (Vector2 Centre, float From)[] bends = [(new(max.X - radius, (min.Y + max.Y) / 2f), -90f), (new(min.X + radius, (min.Y + max.Y) / 2f), 90f)];
        var kerbs = new MeshAssembly();
        foreach (var (centre, from) in bends)
        {
            const int steps = 24;
            for (var s = 0; s < steps; s++)
            {
                var angle = from + 180f * (s + 0.5f) / steps;
                var colour = s % 2 == 0 ? Palette.Red : Palette.Cream;
                foreach (var r in (ReadOnlySpan<float>)[radius - half - 0.4f, radius + half + 0.4f])
                    kerbs.Box(On(centre, r, angle, 0.03f), new Vector3(0.8f, 0.06f, r * MathF.PI / steps), colour, new Vector3(0f, -angle, 0f));
                var wall = On(centre, radius + half + 3f, angle, 0.45f);
                Looks.SolidBox(fixtures, "Crash Wall", wall, new Vector3(0.5f, 0.9f, (radius + half + 3f) * MathF.PI / steps + 0.1f), WorkshopLooks.Kerb, new Vector3(0f, -angle, 0f));
            }
        }
        Looks.ShowChild(fixtures, "Kerbs", kerbs.Build("Kerbs"), ModelLooks.Painted, Vector3.Zero);
    }

    /// <summary>Round-topped humps across the far straight: a sunk cylinder shown, a capsule to drive over.</summary>
    private static void BuildBumps(SceneObject fixtures)
    {
        const float r = GarageLayout.BumpRadius;
        var length = GarageLayout.TrackWidth;
        var mesh = MeshFactory.Cylinder(r, length, 24);
        foreach (var at in GarageLayout.Bumps)
        {
            var bump = Looks.ShowChild(fixtures, "Speed Bump", mesh, GarageLooks.Bump, at + new Vector3(0f, GarageLayout.BumpHeight - r, 0f), new Vector3(90f, 0f, 0f));
            var shape = bump.AddComponent<CapsuleCollider>();
            shape.Radius = r;
            shape.Height = length + 2f * r;
            shape.Direction = 1;
        }
    }

    private static List<SceneObject> BuildCones()
    {
        var cones = new List<SceneObject>();
        var min = GarageLayout.TrackMin;
        var max = GarageLayout.TrackMax;
        var radius = Radius;
        var inner = radius - GarageLayout.TrackWidth / 2f - 1.2f;
        foreach (var (centre, from) in (ReadOnlySpan<(Vector2, float)>)[(new(max.X - radius, (min.Y + max.Y) / 2f), -90f), (new(min.X + radius, (min.Y + max.Y) / 2f), 90f)])
            for (var angle = from + ConeEveryDegrees / 2f; angle < from + 180f; angle += ConeEveryDegrees)
                cones.Add(ConeModel.Build(null, $"Track Cone {cones.Count + 1}", On(centre, inner, angle, 0f)));
        return cones;
    }

    /// <summary>A point on a circle round a bend's centre, angle in degrees from +X towards +Z.</summary>
    private static Vector3 On(Vector2 centre, float radius, float degrees, float height)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector3(centre.X + radius * cos, height, centre.Y + radius * sin);
    }
}
