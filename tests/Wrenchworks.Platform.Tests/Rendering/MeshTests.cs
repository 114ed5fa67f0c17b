/*
 * Checks how mesh data is repaired, versioned and merged. Each test feeds a small mesh through the
 * real factory or combiner, then reads the resulting arrays back, with a log capture open wherever
 * a warning is part of the result.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Bad_triangles_and_short_arrays_are_repaired_with_a_warning()
    {
        using var log = Log.Capture();
        var mesh = new Mesh("Broken");

        // Seven indices for three vertices: 0, 1, 2 is kept, 0, 1, 7 points past the vertices and
        // the last 2 has no triangle, so four go. One normal cannot serve three vertices, so all
        // become UnitY.
        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ], [], [0, 1, 2, 0, 1, 7, 2]);

        Assert.Equal([0, 1, 2], mesh.Indices.ToArray());
        Assert.Equal([Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], mesh.Normals.ToArray());
        Assert.Equal(3, mesh.Uvs.Length);
        Assert.True(log.Contains(LogLevel.Warning, "4 indices"));
        Assert.True(log.Contains(LogLevel.Warning, "1 normals"));
    }

    [Fact]
    public void Every_change_bumps_the_version_and_colours_must_match_the_vertices()
    {
        using var log = Log.Capture();
        var mesh = MeshFactory.Plane();
        var version = mesh.Version;

        mesh.SetColors(Color.Red);
        // Refused, one colour for four vertices, so the version rises by one in all and the red
        // stays.
        mesh.SetColors([Color.Blue]);

        Assert.Equal(version + 1, mesh.Version);
        Assert.True(mesh.HasColors);
        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(Color.Red, c));
        Assert.True(log.Contains(LogLevel.Warning, "1 colours for 4 vertices"));
    }

    [Fact]
    public void Combined_parts_keep_their_places_colours_and_front_faces_even_when_mirrored()
    {
        var box = MeshFactory.Box(1f);
        // A negative scale on one axis turns the winding round, so the combiner has to swap
        // corners to keep these faces outward.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-3f, 0f, 0f);

        var merged = MeshCombiner.Combine("Shelf", [
            new MeshPart(box, Matrix4x4.CreateTranslation(3f, 0f, 0f), Color.Red),
            new MeshPart(box, mirrored, Color.Blue),
        ]);

        Assert.Equal(2 * box.TriangleCount, merged.TriangleCount);
        // The boxes span 2.5 to 3.5 and -3.5 to -2.5 on x, hence 7.
        Assert.Equal(new Vector3(7f, 1f, 1f), merged.Bounds.Size);
        Assert.Equal(Color.Red, merged.Colors[0]);
        Assert.Equal(Color.Blue, merged.Colors[box.VertexCount]);
        var v = merged.Vertices;
        var i = merged.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var cross = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            Assert.True(Vector3.Dot(cross, merged.Normals[i[t]]) < 0f, $"triangle {t / 3} faces inwards");
        }
    }
}
