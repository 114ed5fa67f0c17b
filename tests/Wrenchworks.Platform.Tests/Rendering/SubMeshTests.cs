/*
 * Checks which index runs a mesh accepts as submeshes and when it falls back to one run over
 * everything. All cases start from the factory box, which has 36 indices.
 */
namespace Wrenchworks.Platform.Tests.Rendering;

public sealed class SubMeshTests
{
    /// <summary>
    /// Each row holds the runs asked for, the runs kept and the number of warnings. In the second
    /// row 20 is no multiple of 3, 30 + 12 passes 36, 4 starts inside a triangle and the last is
    /// empty: four warnings.
    /// </summary>
    public static TheoryData<SubMesh[], SubMesh[], int> Splits => new()
    {
        // Asked for, kept.
        { [new SubMesh(0, 18), new SubMesh(18, 18)], [new SubMesh(0, 18), new SubMesh(18, 18)], 0 },
        // Not whole triangles, past the end, empty: dropped, the good run stays.
        { [new SubMesh(0, 18), new SubMesh(18, 20), new SubMesh(30, 12), new SubMesh(4, 6), new SubMesh(0, 0)], [new SubMesh(0, 18)], 4 },
        // Nothing valid: the mesh stays whole.
        { [new SubMesh(-3, 6)], [new SubMesh(0, 36)], 1 },
        { [], [new SubMesh(0, 36)], 0 },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void A_mesh_keeps_the_runs_that_are_whole_triangles_within_its_indices(SubMesh[] asked, SubMesh[] kept, int warnings)
    {
        using var log = Log.Capture();
        var box = MeshFactory.Box();
        var version = box.Version;

        box.SetSubMeshes(asked);

        Assert.Equal(kept, Enumerable.Range(0, box.SubMeshCount).Select(box.GetSubMesh));
        // The version has to rise even when nothing asked for was kept.
        Assert.True(box.Version > version, "the host uploads the split");
        Assert.Equal(warnings, log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void New_data_makes_the_mesh_whole_again_and_an_index_past_the_runs_reads_empty()
    {
        var box = MeshFactory.Box();
        box.SetSubMeshes(new SubMesh(0, 18), new SubMesh(18, 18));
        var twin = MeshFactory.Box();

        // Only 12 indices now, so the old run from 18 would point past the end if it survived.
        box.SetData(twin.Vertices.ToArray(), twin.Normals.ToArray(), twin.Uvs.ToArray(), twin.Indices[..12].ToArray());

        Assert.Equal(1, box.SubMeshCount);
        Assert.Equal(new SubMesh(0, 12), box.GetSubMesh(0));
        Assert.Equal(default, box.GetSubMesh(1));
    }
}
