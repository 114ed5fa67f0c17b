using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Makes one mesh from a part's pieces (colours in the vertex colours), low-poly so fifty parts draw quickly.</summary>
internal static class KitShapes
{
    private const int Sides = 14;

    public static Mesh Build(string name, KitPieceData[] pieces)
    {
        var assembly = new MeshAssembly();
        foreach (var piece in pieces)
        {
            var (mesh, turn) = Solid(piece);
            // The axis turn first, then the piece's own rotation.
            var rotation = Quaternion.Concatenate(turn, MathHelper.Euler(V(piece.RotationDeg)));
            assembly.Add(mesh, V(piece.OffsetM), C(piece.Colour), MathHelper.ToEuler(rotation));
        }
        return assembly.Build(name);
    }

    /// <summary>The piece's solid and the turn that lays its round axis (y in the mesh factory) along the piece's axis.</summary>
    private static (Mesh Mesh, Quaternion Turn) Solid(KitPieceData piece) => piece.Kind switch
    {
        "cylinder" => (MeshFactory.Cylinder(piece.RadiusM, piece.LengthM, Sides), AxisTurn(piece.Axis)),
        "sphere" => (MeshFactory.Sphere(piece.RadiusM, 10, 6), Quaternion.Identity),
        "torus" => (MeshFactory.Torus(piece.RadiusM, piece.TubeM, 16, 6), AxisTurn(piece.Axis)),
        "profile" => (Shapes.Extrusion(piece.ProfileM.Select(p => new Vector2(p[0], p[1])).ToList(), piece.WidthM), Quaternion.Identity),
        _ => (MeshFactory.Box(V(piece.SizeM)), Quaternion.Identity),
    };

    private static Quaternion AxisTurn(string axis) => Enum.Parse<CarPart.RotationAxis>(axis) switch
    {
        CarPart.RotationAxis.X => MathHelper.Euler(new Vector3(0f, 0f, 90f)),
        CarPart.RotationAxis.Z => MathHelper.Euler(new Vector3(90f, 0f, 0f)),
        _ => Quaternion.Identity,
    };

    public static Vector3 V(float[] v) => new(v[0], v[1], v[2]);

    private static Color C(float[] c) => new(c[0], c[1], c[2]);
}
