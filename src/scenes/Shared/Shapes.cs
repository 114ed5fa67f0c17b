using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Meshes for scenery built on <see cref="PolygonMeshBuilder"/>: panels, tiled ground, roads and extruded profiles.</summary>
internal static class Shapes
{
    /// <summary>An upright rectangle facing -Z (towards a viewer south of it), its texture upright and unmirrored.</summary>
    public static Mesh Panel(float width, float height)
    {
        var x = width / 2f;
        var y = height / 2f;
        return new PolygonMeshBuilder()
            .Quad(new Vector3(-x, y, 0f), new Vector3(x, y, 0f), new Vector3(x, -y, 0f), new Vector3(-x, -y, 0f), -Vector3.UnitZ, Vector2.Zero, Vector2.One)
            .Build("Panel");
    }

    /// <summary>A flat rectangle facing up (or down for ceilings) whose texture repeats every <paramref name="tile"/> metres.</summary>
    public static Mesh Ground(float width, float depth, float tile, bool facingDown = false)
    {
        var x = width / 2f;
        var z = depth / 2f;
        var repeats = new Vector2(width / tile, depth / tile);
        return new PolygonMeshBuilder()
            .Quad(new Vector3(-x, 0f, -z), new Vector3(x, 0f, -z), new Vector3(x, 0f, z), new Vector3(-x, 0f, z),
                facingDown ? -Vector3.UnitY : Vector3.UnitY, Vector2.Zero, repeats)
            .Build(facingDown ? "Ceiling" : "Ground");
    }

    /// <summary>
    /// A flat strip <paramref name="width"/> wide following a path on the ground (closed into a loop when asked), its
    /// texture running along it every <paramref name="tile"/> metres.
    /// </summary>
    public static Mesh Strip(IReadOnlyList<Vector2> path, float width, float tile, bool closed, float height = 0f)
    {
        var sketch = new PolygonMeshBuilder();
        var count = closed ? path.Count : path.Count - 1;
        var along = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = path[i];
            var b = path[(i + 1) % path.Count];
            var (leftA, rightA) = Edges(path, i, width, closed);
            var (leftB, rightB) = Edges(path, (i + 1) % path.Count, width, closed);
            var next = along + Vector2.Distance(a, b) / tile;
            sketch.Polygon([On(leftA, height), On(rightA, height), On(rightB, height), On(leftB, height)],
                [new Vector2(0f, along), new Vector2(1f, along), new Vector2(1f, next), new Vector2(0f, next)], Vector3.UnitY);
            along = next;
        }
        return sketch.Build("Strip");
    }

    /// <summary>
    /// A solid made by pushing a side profile (z forward, y up; a polygon every point of which sees its middle)
    /// across <paramref name="width"/> along X.
    /// </summary>
    public static Mesh Extrusion(IReadOnlyList<Vector2> profile, float width)
    {
        var sketch = new PolygonMeshBuilder();
        var x = width / 2f;
        var middle = Vector2.Zero;
        foreach (var p in profile) middle += p / profile.Count;
        for (var i = 0; i < profile.Count; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Count];
            var edge = b - a;
            var outward = new Vector2(edge.Y, -edge.X);
            if (Vector2.Dot(outward, (a + b) / 2f - middle) < 0f) outward = -outward;
            sketch.Quad(Side(a, -x), Side(b, -x), Side(b, x), Side(a, x), new Vector3(0f, outward.Y, outward.X), Vector2.Zero, Vector2.One);
        }
        // The two ends take the whole texture across the profile's extent, as a box's sides do (u along z, v up y).
        var (low, high) = (profile[0], profile[0]);
        foreach (var p in profile) (low, high) = (Vector2.Min(low, p), Vector2.Max(high, p));
        var span = Vector2.Max(high - low, new Vector2(1e-6f));
        foreach (var side in (ReadOnlySpan<float>)[-x, x])
            for (var i = 0; i < profile.Count; i++)
            {
                var a = profile[i];
                var b = profile[(i + 1) % profile.Count];
                sketch.Polygon([Side(middle, side), Side(a, side), Side(b, side)], [(middle - low) / span, (a - low) / span, (b - low) / span], new Vector3(MathF.Sign(side), 0f, 0f));
            }
        return sketch.Build("Extrusion");
    }

    /// <summary>A rectangle with rounded corners as a closed path, anticlockwise seen from above; a radius of half the depth makes a stadium.</summary>
    public static List<Vector2> RoundedRectangle(Vector2 min, Vector2 max, float radius)
    {
        var points = new List<Vector2>();
        Arc(points, new Vector2(max.X - radius, min.Y + radius), radius, -90f, 0f);
        Arc(points, new Vector2(max.X - radius, max.Y - radius), radius, 0f, 90f);
        Arc(points, new Vector2(min.X + radius, max.Y - radius), radius, 90f, 180f);
        Arc(points, new Vector2(min.X + radius, min.Y + radius), radius, 180f, 270f);
        return points;
    }

    /// <summary>Adds points on a circular arc in the ground plane (x, z), angles in degrees from +X towards +Z.</summary>
    public static void Arc(List<Vector2> into, Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps = 8)
    {
        for (var s = 0; s <= steps; s++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * s / steps) * MathF.PI / 180f;
            into.Add(centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
    }

    private static (Vector2 Left, Vector2 Right) Edges(IReadOnlyList<Vector2> path, int i, float width, bool closed)
    {
        var previous = i > 0 ? path[i - 1] : closed ? path[^1] : path[i];
        var next = i < path.Count - 1 ? path[i + 1] : closed ? path[0] : path[i];
        var direction = Vector2.Normalize(next - previous);
        var left = new Vector2(-direction.Y, direction.X) * width / 2f;
        return (path[i] + left, path[i] - left);
    }

    private static Vector3 On(Vector2 ground, float height) => new(ground.X, height, ground.Y);

    private static Vector3 Side(Vector2 profile, float x) => new(x, profile.Y, profile.X);
}
