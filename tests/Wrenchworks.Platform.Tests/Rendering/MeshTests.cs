using System.Numerics;

namespace Wrenchworks.Platform.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Bad_triangles_and_short_arrays_are_repaired_with_a_warning()
    {
        using var log = Log.Capture();
        var mesh = new Mesh("Broken");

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
        mesh.SetColors([Color.Blue]);

        Assert.Equal(version + 1, mesh.Version);
        Assert.True(mesh.HasColors);
        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(Color.Red, c));
        Assert.True(log.Contains(LogLevel.Warning, "1 colours for 4 vertices"));
    }
}
