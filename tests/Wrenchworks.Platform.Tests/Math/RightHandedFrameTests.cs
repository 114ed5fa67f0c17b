/*
 * Checks that the conversion from the engine's left-handed world, where +X is right of a camera
 * looking along +Z, to a right-handed frame keeps the picture unmirrored. Points are projected
 * through the converted view and a System.Numerics projection, and the signs of the result are
 * compared. A last test checks the matrix layout handed to raylib.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Platform.Tests.Math;

public class RightHandedFrameTests
{
    private static readonly Matrix4x4 Projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 100f);

    /// <summary>
    /// Returns normalised device coordinates, with x positive to the right and y positive upwards.
    /// System.Numerics multiplies row vectors, so the view comes before the projection. Dividing by
    /// a negative W would flip both signs, hence the check first.
    /// </summary>
    private static Vector2 ScreenSide(Vector3 cameraPosition, float cameraYaw, Vector3 worldPoint)
    {
        var view = RightHandedFrame.View(cameraPosition, MathHelper.Euler(0f, cameraYaw, 0f));
        var clip = Vector4.Transform(new Vector4(RightHandedFrame.Point(worldPoint), 1f), view * Projection);
        Assert.True(clip.W > 0f, "the point must be in front of the camera");
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 5f, 1f)]     // +X is right of a camera looking along +Z
    [InlineData(0f, -1f, 0f, 5f, -1f)]
    [InlineData(90f, 5f, 0f, -1f, 1f)]   // yawed to look along +X, its right is -Z
    [InlineData(180f, 1f, 0f, -5f, -1f)] // looking back along -Z, +X is on the left
    public void Points_appear_on_the_side_the_camera_sees_them(float yaw, float x, float y, float z, float expectedSign)
    {
        var side = ScreenSide(Vector3.Zero, yaw, new Vector3(x, y, z));
        Assert.Equal(expectedSign, MathF.Sign(side.X));
    }

    [Fact]
    public void Up_stays_up()
    {
        Assert.True(ScreenSide(Vector3.Zero, 0f, new Vector3(0f, 1f, 5f)).Y > 0f);
    }

    [Fact]
    public void Raylib_model_matrix_is_the_transposed_mirrored_world_matrix()
    {
        // Traced by hand, local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved to
        // (3, 2, 3), before mirroring.
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(MathHelper.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var local = new Vector3(0f, 0f, 1f);
        var raylib = RightHandedFrame.RaylibModel(world);
        // Multiplies as for a column vector, with the translation in M14, M24 and M34, where
        // System.Numerics keeps it in M41 to M43. A matrix left untransposed would lose the
        // translation here.
        var columnVectorResult = new Vector3(
            raylib.M11 * local.X + raylib.M12 * local.Y + raylib.M13 * local.Z + raylib.M14,
            raylib.M21 * local.X + raylib.M22 * local.Y + raylib.M23 * local.Z + raylib.M24,
            raylib.M31 * local.X + raylib.M32 * local.Y + raylib.M33 * local.Z + raylib.M34);
        var expected = RightHandedFrame.Point(Vector3.Transform(local, world));
        Assert.True(Vector3.Distance(expected, columnVectorResult) < 1e-5f, $"{columnVectorResult} != {expected}");
    }
}
