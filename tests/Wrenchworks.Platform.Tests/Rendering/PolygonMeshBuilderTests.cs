/*
 * Checks that polygons and quads turn into triangles facing the requested way. The facing tests
 * build a pentagon around a direction and measure every triangle's cross product against it. The
 * others compare a quad with the factory's plane, and count what is left after undrawable input.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Rendering;

public class PolygonMeshBuilderTests
{
    public static TheoryData<Vector3, bool> Facings => new()
    {
        { Vector3.UnitY, false }, { Vector3.UnitY, true },
        { -Vector3.UnitY, false }, { -Vector3.UnitY, true },
        { Vector3.UnitX, false }, { -Vector3.UnitX, true },
        { Vector3.UnitZ, false }, { -Vector3.UnitZ, true },
        { Vector3.Normalize(new Vector3(1f, 1f, -1f)), false },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void A_polygon_winds_counter_clockwise_seen_from_the_side_it_faces_whichever_way_round_its_corners_come(Vector3 facing, bool reversed)
    {
        // A regular pentagon across the facing direction.
        var corners = Pentagon(facing);
        // Unreversed corners run from across towards up, and the cross product of those two is the
        // facing itself. That is the wrong sign for the check below, so the builder has to turn
        // that order and leave the reversed one alone.
        if (reversed) Array.Reverse(corners);

        // Five corners give a fan of 5 - 2 = 3 triangles on five shared vertices.
        var mesh = new PolygonMeshBuilder().Polygon(corners, [], facing).Build("Pentagon");

        Assert.Equal(5, mesh.VertexCount);
        Assert.Equal(3, mesh.TriangleCount);
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            // In the left-handed frame a counter-clockwise triangle's cross product points away from the viewer.
            var cross = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            Assert.True(Vector3.Dot(cross, facing) < 0f, $"triangle {t / 3} faces away from {facing}");
        }
        foreach (var normal in mesh.Normals) Assert.Equal(1f, Vector3.Dot(normal, facing), 1e-5f);
    }

    [Fact]
    public void A_quad_over_the_corners_of_the_factory_plane_is_that_plane_with_its_uvs()
    {
        var plane = MeshFactory.Plane(2f, 4f);

        var quad = new PolygonMeshBuilder()
            .Quad(new Vector3(-1f, 0f, -2f), new Vector3(1f, 0f, -2f), new Vector3(1f, 0f, 2f), new Vector3(-1f, 0f, 2f),
                Vector3.UnitY, Vector2.Zero, Vector2.One)
            .Build("Quad");

        // Arrays are compared element by element, so the order of corners and the way the quad is
        // split must match the plane too, not just its shape.
        Assert.Equal(plane.Vertices.ToArray(), quad.Vertices.ToArray());
        Assert.Equal(plane.Indices.ToArray(), quad.Indices.ToArray());
        Assert.Equal(plane.Uvs.ToArray(), quad.Uvs.ToArray());
    }

    [Fact]
    public void Polygons_add_up_and_what_cannot_be_drawn_is_left_out()
    {
        using var log = Log.Capture();
        var builder = new PolygonMeshBuilder();

        // Two corners, a normal without a direction, and a fan whose first triangle has no area.
        builder.Polygon([Vector3.Zero, Vector3.UnitX], [], Vector3.UnitY);
        builder.Polygon([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [], Vector3.Zero);
        // The fan's first triangle, 0, X, 2X, lies on one line and is dropped, while 0, 2X, Z
        // stays. All four vertices are kept, and the corners without a UV get zero.
        builder.Polygon([Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX, Vector3.UnitZ], [Vector2.One], Vector3.UnitY);
        builder.Quad(Vector3.UnitY, Vector3.UnitY + Vector3.UnitX, Vector3.One, Vector3.UnitY + Vector3.UnitZ, Vector3.UnitY, Vector2.Zero, Vector2.One);
        var mesh = builder.Build("Sketch");

        // Four vertices and one triangle from the fan, plus four and two from the quad. The two
        // refused polygons add nothing.
        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(3, mesh.TriangleCount);
        Assert.Equal(Vector2.One, mesh.Uvs[0]);
        Assert.Equal(Vector2.Zero, mesh.Uvs[1]);
        // The quad's indices have to be shifted by the four vertices already there, and still stay
        // below 8.
        Assert.True(mesh.Indices.ToArray().All(index => index >= 0 && index < 8));
        Assert.True(log.Contains(LogLevel.Warning, "faces no direction"));
    }

    private static Vector3[] Pentagon(Vector3 facing)
    {
        // Crossing the facing with a parallel axis gives zero, which cannot be normalized, so a
        // facing close to the Y axis is crossed with X instead.
        var across = Vector3.Normalize(Vector3.Cross(facing, MathF.Abs(facing.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(facing, across);
        var corners = new Vector3[5];
        for (var k = 0; k < corners.Length; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / corners.Length);
            // The offset along the facing keeps the polygon's plane away from the origin, so a
            // result that only holds for planes through zero would fail.
            corners[k] = facing * 0.3f + across * cos + up * sin;
        }
        return corners;
    }
}
