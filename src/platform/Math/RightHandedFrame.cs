using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The game's left-handed world (+Z forward) seen in a right-handed frame such as OpenGL's and
/// raylib's: Z is mirrored. The camera is mirrored with the world, so the picture and the winding
/// of triangles on screen stay the same: meshes wound counter-clockwise seen from outside keep
/// OpenGL's default front face.
/// </summary>
public static class RightHandedFrame
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A local-to-world matrix followed by the mirror, still in System.Numerics row-vector order.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>The model matrix in the column-vector layout raylib reads (the transpose, taken once here).</summary>
    public static Matrix4x4 RaylibModel(Matrix4x4 localToWorld) => Matrix4x4.Transpose(Model(localToWorld));

    /// <summary>A right-handed view matrix (as raylib builds one) for a camera at a world pose.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return Matrix4x4.CreateLookAt(Point(position), Point(position + forward), Point(up));
    }
}
