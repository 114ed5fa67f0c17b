using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wrenchworks.Platform;

/// <summary>
/// Convex hulls made before, by their corner points. Setting a hull up samples its whole surface (half a millisecond
/// for a wheel), while a copy shares that work: a car's four wheels, discs and hubs set up one hull each, and a part
/// taken off and put back sets up none.
/// </summary>
internal static class HullCache
{
    /// <summary>Far more than the game's cars and shop hold; past it the cache starts over.</summary>
    private const int MaxHulls = 2048;

    private static readonly Dictionary<HullPoints, PointCloudShape> Hulls = new();

    /// <summary>A hull of its own around the points (each corner once); throws as Jitter does when they hold no volume.</summary>
    public static PointCloudShape Around(Vector3[] points)
    {
        var key = HullPoints.Of(points);
        if (!Hulls.TryGetValue(key, out var hull))
        {
            var corners = new JVector[points.Length];
            for (var i = 0; i < points.Length; i++) corners[i] = points[i].ToJitter();
            hull = new PointCloudShape(corners);
            if (Hulls.Count >= MaxHulls) Hulls.Clear();
            Hulls[key] = hull;
        }
        return (PointCloudShape)hull.Clone();
    }
}
