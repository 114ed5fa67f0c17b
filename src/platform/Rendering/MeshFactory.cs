/*
 * Builds primitive shapes, with a fresh MeshBuilder per call and no shared state. Boxes and planes
 * are laid out as four-corner quads; round shapes hand a profile of radius, height and normal to
 * Lathe, and the cylinder and cone close their open ends with Disc. The builder derives winding
 * from vertex normals, so a wrong normal here turns a face inside out as well as shading it
 * wrongly. Signs of sizes are dropped and side counts clamped before any vertex is made.
 */
using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Low-poly indexed meshes made in code, centred on the origin with round shapes about the Y axis.
/// Front faces wind as <see cref="Mesh"/> describes: counter-clockwise seen from outside in the left-handed frame.
/// </summary>
public static class MeshFactory
{
    private const int MinSides = 3;
    private const int MaxSides = 64;

    public static Mesh Box(Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var builder = new MeshBuilder();
        // Faces share no vertices, since a corner needs a different normal on each of its three
        // sides: 24 vertices, 12 triangles.
        BoxFace(builder, half, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        BoxFace(builder, half, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        BoxFace(builder, half, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        BoxFace(builder, half, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        BoxFace(builder, half, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        BoxFace(builder, half, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return builder.Build("Box");
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat rectangle in the XZ plane facing up.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f)
    {
        var x = MathF.Abs(width) * 0.5f;
        var z = MathF.Abs(depth) * 0.5f;
        var builder = new MeshBuilder();
        var a = builder.Vertex(new Vector3(-x, 0f, -z), Vector3.UnitY, new Vector2(0f, 0f));
        var b = builder.Vertex(new Vector3(x, 0f, -z), Vector3.UnitY, new Vector2(1f, 0f));
        var c = builder.Vertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(1f, 1f));
        var d = builder.Vertex(new Vector3(-x, 0f, z), Vector3.UnitY, new Vector2(0f, 1f));
        // Corners must go around the rectangle, because Quad splits it along a–c.
        builder.Quad(a, b, c, d);
        return builder.Build("Plane");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int sides = 16)
    {
        radius = MathF.Abs(radius);
        var y = MathF.Abs(height) * 0.5f;
        sides = ClampSides(sides);
        var builder = new MeshBuilder();
        builder.Lathe([new LathePoint(radius, -y, Vector2.UnitX), new LathePoint(radius, y, Vector2.UnitX)], sides);
        // The discs bring their own rim vertices with vertical normals, which keeps the edge to
        // the radially lit wall sharp.
        builder.Disc(radius, y, sides, facingUp: true);
        builder.Disc(radius, -y, sides, facingUp: false);
        return builder.Build("Cylinder");
    }

    /// <summary>A cone with its base at the bottom and its tip at the top.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int sides = 16)
    {
        radius = MathF.Abs(radius);
        height = MathF.Abs(height);
        sides = ClampSides(sides);
        // Perpendicular to the side, which runs along (-radius, height): radius 3 and height 4
        // give (0.8, 0.6). The tiny minimum keeps a cone of zero size from normalising a zero
        // vector into NaN.
        var slant = Vector2.Normalize(new Vector2(MathF.Max(height, 1e-6f), radius));
        var builder = new MeshBuilder();
        builder.Lathe([new LathePoint(radius, -height * 0.5f, slant), new LathePoint(0f, height * 0.5f, slant)], sides);
        builder.Disc(radius, -height * 0.5f, sides, facingUp: false);
        return builder.Build("Cone");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 8)
    {
        var builder = new MeshBuilder();
        // Runs from pole to pole; a single ring would leave only the two poles and no surface,
        // hence at least 2.
        builder.Lathe(Arc(MathF.Abs(radius), 0f, -MathF.PI / 2f, MathF.PI / 2f, Math.Max(rings, 2)), ClampSides(segments));
        return builder.Build("Sphere");
    }

    /// <summary>A capsule <paramref name="height"/> tall overall (at least its diameter), standing on the Y axis.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int sides = 12, int capRings = 4)
    {
        radius = MathF.Abs(radius);
        // Half the length of the straight wall: radius 0.5 and height 2 give 0.5. A height below
        // the diameter gives 0, leaving a sphere.
        var straight = MathF.Max(MathF.Abs(height) - 2f * radius, 0f) * 0.5f;
        capRings = Math.Max(capRings, 1);
        var bottom = Arc(radius, -straight, -MathF.PI / 2f, 0f, capRings);
        var top = Arc(radius, straight, 0f, MathF.PI / 2f, capRings);
        var builder = new MeshBuilder();
        // Both arcs have a point at elevation 0, and Lathe spans the gap between those two rows,
        // which forms the straight wall. The order must stay bottom to top.
        builder.Lathe([.. bottom, .. top], ClampSides(sides));
        return builder.Build("Capsule");
    }

    /// <summary>A ring lying in the XZ plane: <paramref name="majorRadius"/> to the tube's centre, <paramref name="minorRadius"/> across the tube.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.2f, int segments = 16, int sides = 8)
    {
        sides = ClampSides(sides);
        var tube = MathF.Abs(minorRadius);
        // The last point repeats the first so the tube closes while v still runs from 0 to 1.
        var profile = new LathePoint[sides + 1];
        for (var i = 0; i <= sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / sides);
            profile[i] = new LathePoint(MathF.Abs(majorRadius) + tube * cos, tube * sin, new Vector2(cos, sin));
        }
        var builder = new MeshBuilder();
        builder.Lathe(profile, ClampSides(segments));
        return builder.Build("Torus");
    }

    /// <summary>
    /// With unit axes, the sums have components of ±1 that half scales: half (1, 2, 3) with normal
    /// +Y puts corner a at (-1, 2, -3). Opposite faces can reuse the same u and v because Triangle
    /// picks the winding.
    /// </summary>
    private static void BoxFace(MeshBuilder builder, Vector3 half, Vector3 normal, Vector3 u, Vector3 v)
    {
        var a = builder.Vertex((normal - u - v) * half, normal, new Vector2(0f, 0f));
        var b = builder.Vertex((normal + u - v) * half, normal, new Vector2(1f, 0f));
        var c = builder.Vertex((normal + u + v) * half, normal, new Vector2(1f, 1f));
        var d = builder.Vertex((normal - u + v) * half, normal, new Vector2(0f, 1f));
        builder.Quad(a, b, c, d);
    }

    /// <summary>Points on a circular arc of the profile between two elevations (radians), lifted by <paramref name="height"/>.</summary>
    private static LathePoint[] Arc(float radius, float height, float from, float to, int steps)
    {
        var points = new LathePoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // Steps must be at least 1, or this divides zero by zero.
            var (sin, cos) = MathF.SinCos(from + (to - from) * i / steps);
            points[i] = new LathePoint(radius * cos, height + radius * sin, new Vector2(cos, sin));
        }
        return points;
    }

    private static int ClampSides(int sides) => Math.Clamp(sides, MinSides, MaxSides);
}
