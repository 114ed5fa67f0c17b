using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Color = Raylib_cs.Color;

namespace Wrenchworks.Desktop;

/// <summary>
/// Sets raylib up to draw through one camera into a pixel rectangle of the current target:
/// mirrored view, the camera's own projection, viewport and clear.
/// </summary>
internal static class CameraPass
{
    /// <summary>
    /// Starts drawing a camera; <paramref name="area"/> is in pixels from the top left of a target
    /// <paramref name="targetHeight"/> high. Without a clear colour only depth is cleared, so the view lies on top.
    /// </summary>
    public static Frustum Begin(Rectangle area, int targetHeight, Vector3 position, Quaternion rotation,
        float fieldOfView, float near, float far, Color? clear)
    {
        var x = (int)area.X;
        var y = (int)area.Y;
        var w = Math.Max(1, (int)area.Width);
        var h = Math.Max(1, (int)area.Height);
        Clear(x, y, w, h, clear);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var camera = new Camera3D(RightHandedFrame.Point(position), RightHandedFrame.Point(position + forward),
            RightHandedFrame.Point(up), fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        var aspect = (double)w / h;
        var safeNear = Math.Max(near, 0.01f);
        var safeFar = Math.Max(far, safeNear + 0.1f);
        var fovRadians = Math.Clamp(fieldOfView, 1f, 179f) * Math.PI / 180.0;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fovRadians, aspect, safeNear, safeFar));
        Rlgl.Viewport(x, targetHeight - y - h, w, h);
        Rlgl.EnableBackfaceCulling();
        var view = RightHandedFrame.View(position, rotation);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView((float)fovRadians, (float)aspect, safeNear, safeFar);
        return new Frustum(view * projection);
    }

    private static void Clear(int x, int y, int w, int h, Color? colour)
    {
        Raylib.BeginScissorMode(x, y, w, h);
        if (colour is null) Rlgl.ColorMask(false, false, false, false);
        Raylib.ClearBackground(colour ?? Color.Black);
        if (colour is null)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(true, true, true, true);
        }
        Raylib.EndScissorMode();
    }

    /// <summary>Back to 2D drawing over the whole target.</summary>
    public static void End(int targetWidth, int targetHeight)
    {
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }
}
