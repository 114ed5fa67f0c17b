using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>The ray from a perspective camera through a point on the screen.</summary>
public static class CameraRays
{
    /// <summary>
    /// A ray from the camera position through <paramref name="screenPoint"/> (pixels, y from the top).
    /// The camera looks along its +Z with +Y up; <paramref name="verticalFieldOfView"/> is in degrees.
    /// </summary>
    public static Ray ScreenPointToRay(Vector3 position, Quaternion rotation, float verticalFieldOfView, Vector2 screenSize, Vector2 screenPoint)
    {
        var width = MathF.Max(screenSize.X, 1f);
        var height = MathF.Max(screenSize.Y, 1f);
        var fov = float.IsFinite(verticalFieldOfView) ? Math.Clamp(verticalFieldOfView, 1f, 179f) : 60f;
        var tanHalf = MathF.Tan(fov * 0.5f * MathHelper.Deg2Rad);
        var ndcX = screenPoint.X / width * 2f - 1f;
        var ndcY = 1f - screenPoint.Y / height * 2f;
        var local = new Vector3(ndcX * tanHalf * (width / height), ndcY * tanHalf, 1f);
        return new Ray(position, Vector3.Transform(local, rotation));
    }
}
