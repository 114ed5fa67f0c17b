/*
 * Checks generated meshes for size, matching vertex arrays, winding direction and triangle count.
 * Shapes pairs a name with the expected size and Make builds the mesh for that name, so the two
 * must be changed together. Winding is tested twice: in world space against the normals, and on
 * screen after the view and projection that mirror the scene into a right-handed frame.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// The sizes follow from the arguments in Make. The torus, for example, is 2 · (0.5 + 0.2) =
    /// 1.4 wide and 2 · 0.2 = 0.4 high, and the capsule's 3 includes its round ends.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "Box", new Vector3(2f, 1f, 3f) },
        { "Plane", new Vector3(2f, 0f, 4f) },
        { "Cylinder", new Vector3(1f, 2f, 1f) },
        { "Cone", new Vector3(1f, 1f, 1f) },
        { "Sphere", new Vector3(1f, 1f, 1f) },
        { "Capsule", new Vector3(1f, 3f, 1f) },
        { "Torus", new Vector3(1.4f, 0.4f, 1.4f) },
    };

    /// <summary>
    /// A name without an arm of its own falls through to the torus, so a new shape needs an arm
    /// here as well as an entry above.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "Box" => MeshFactory.Box(new Vector3(2f, 1f, 3f)),
        "Plane" => MeshFactory.Plane(2f, 4f),
        "Cylinder" => MeshFactory.Cylinder(0.5f, 2f, 12),
        "Cone" => MeshFactory.Cone(0.5f, 1f, 12),
        "Sphere" => MeshFactory.Sphere(0.5f),
        "Capsule" => MeshFactory.Capsule(0.5f, 3f),
        _ => MeshFactory.Torus(0.5f, 0.2f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_centred_with_the_asked_size_and_matching_arrays(string shape, Vector3 size)
    {
        var mesh = Make(shape);

        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        Assert.True(Vector3.Distance(mesh.Bounds.Center, Vector3.Zero) < 1e-4f, $"{shape} centre {mesh.Bounds.Center}");
        Assert.True(Vector3.Distance(mesh.Bounds.Size, size) < 1e-4f, $"{shape} size {mesh.Bounds.Size}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_seen_from_outside(string shape, Vector3 size)
    {
        _ = size;
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var cross = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            // The sum of the three corner normals stands for the outward direction; its length
            // does not matter, as only the sign of the dot product is used. The strict comparison
            // also rejects triangles without area.
            var normal = n[i[t]] + n[i[t + 1]] + n[i[t + 2]];
            // In a left-handed frame the cross product of a counter-clockwise triangle points away from the viewer.
            Assert.True(Vector3.Dot(cross, normal) < 0f, $"{shape} triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void A_front_face_stays_counter_clockwise_on_screen_after_the_mirror()
    {
        var box = MeshFactory.Box(1f);
        var view = RightHandedFrame.View(new Vector3(0f, 0f, -5f), Quaternion.Identity);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 1f, 0.1f, 100f);
        var v = box.Vertices;
        var i = box.Indices;
        var seen = 0;
        for (var t = 0; t < i.Length; t += 3)
        {
            // Keeps the face whose normal points to -Z, towards the camera at z = -5. It has two
            // triangles, and the count at the end makes sure the loop did not skip everything.
            if (box.Normals[i[t]].Z > -0.5f) continue;
            var a = OnScreen(v[i[t]], view * projection);
            var b = OnScreen(v[i[t + 1]], view * projection);
            var c = OnScreen(v[i[t + 2]], view * projection);
            // Twice the signed area, positive for counter-clockwise corners with y pointing up:
            // (0,0), (1,0), (0,1) gives 1.
            var signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(signedArea > 0f, "the face towards the camera must be counter-clockwise in GL's screen space");
            seen++;
        }
        Assert.Equal(2, seen);
    }

    private static Vector2 OnScreen(Vector3 world, Matrix4x4 viewProjection)
    {
        // The point is mirrored first, then transformed, and the division by W applies the
        // perspective. The tested face lies 4.5 in front of the camera, so W is positive and does
        // not flip the signs.
        var clip = Vector4.Transform(new Vector4(RightHandedFrame.Point(world), 1f), viewProjection);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Fact]
    public void Round_shapes_stay_low_poly()
    {
        var cylinder = MeshFactory.Cylinder(0.5f, 1f, 16);
        var capped = MeshFactory.Cylinder(0.5f, 1f, 1000);

        // The side takes two triangles per segment and each of the two caps one: 16 · 4 = 64. A
        // request for 1000 segments is held at 64, which gives 256.
        Assert.Equal(16 * 2 + 16 * 2, cylinder.TriangleCount);
        Assert.Equal(64 * 4, capped.TriangleCount);
    }
}
