using System.Numerics;

namespace Wrenchworks.Platform.Tests.Physics;

/// <summary>Rays onto static triangle meshes where they are easiest to miss: on the seams between triangles.</summary>
public sealed class MeshColliderRayTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    // A 1 m box and a 16-sided cylinder 1 m across and 1 m tall, both at the origin: every top is at y = 0.5.
    [Theory]
    [InlineData("box", 0f, 0f)]          // face centre, on the diagonal both triangles share
    [InlineData("box", 0.25f, 0.25f)]    // further along that diagonal
    [InlineData("box", 0.5f, 0f)]        // edge between the top and a side
    [InlineData("box", 0f, -0.5f)]       // edge between the top and another side
    [InlineData("box", 0.5f, 0.5f)]      // corner of three faces
    [InlineData("box", -0.5f, -0.5f)]    // the opposite corner
    [InlineData("box", 0.1f, 0.2f)]      // inside one triangle
    [InlineData("cylinder", 0f, 0f)]     // cap centre, shared by all sixteen triangles
    [InlineData("cylinder", 0f, 0.25f)]  // along a spoke between two triangles
    [InlineData("cylinder", 0f, 0.5f)]   // rim vertex, shared by the cap and the side
    [InlineData("cylinder", 0.1f, 0.2f)] // inside one triangle
    public void A_ray_down_onto_a_seam_of_a_triangle_mesh_hits_the_top(string shape, float x, float z)
    {
        var collider = StaticMesh(shape == "box" ? MeshFactory.Box() : MeshFactory.Cylinder(0.5f, 1f, 16));

        Assert.True(Platform.Physics.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit), $"missed at ({x}, {z})");

        Assert.Same(collider, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
        Assert.Equal(1f, hit.Normal.Y, 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f)]       // side face centre
    [InlineData(0.5f, 0f)]     // edge with the top
    [InlineData(0.5f, 0.5f)]   // corner
    [InlineData(0f, 0.5f)]     // edge with the next side
    public void A_ray_sideways_onto_a_seam_of_a_box_hits_its_side(float y, float x)
    {
        var collider = StaticMesh(MeshFactory.Box());

        Assert.True(Platform.Physics.Raycast(new Vector3(x, y, -5f), Vector3.UnitZ, out var hit), $"missed at ({x}, {y})");

        Assert.Same(collider, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void A_ray_just_beside_a_mesh_still_misses_it()
    {
        StaticMesh(MeshFactory.Box());

        Assert.False(Platform.Physics.Raycast(new Vector3(0.5001f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.False(Platform.Physics.Raycast(new Vector3(0f, 5f, -0.5001f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void A_ray_from_inside_a_triangle_mesh_leaves_through_its_back_faces_even_at_a_seam()
    {
        StaticMesh(MeshFactory.Box());

        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out _, maxDistance: 10f));
        Assert.False(Platform.Physics.Raycast(new Vector3(0.1f, 0f, 0.2f), Vector3.UnitY, out _, maxDistance: 10f));
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.Normalize(Vector3.One), out _, maxDistance: 10f));
    }

    private static MeshCollider StaticMesh(Mesh mesh)
    {
        var obj = new SceneObject(mesh.Name);
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        return obj.AddComponent<MeshCollider>();
    }
}
