using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A tall hedge round the world behind the outer houses, so a car driven off the streets meets a plain edge rather
/// than an endless field. It is shown as uneven clumps (merged with the rest) and blocks with one collider a side.
/// </summary>
internal static class Hedge
{
    private const float Thickness = 1.4f;
    private const float Clump = 6f;

    /// <summary>Higher than any car, so nothing drives or bounces over it.</summary>
    private const float BlockHeight = 4f;

    public static void Build(SceneObject fixtures)
    {
        var random = new Random(7);
        const float x = WorkshopLayout.EdgeX;
        const float south = WorkshopLayout.EdgeSouth;
        const float north = WorkshopLayout.EdgeNorth;
        Side(fixtures, random, new Vector2(-x, south), new Vector2(x, south));
        Side(fixtures, random, new Vector2(-x, north), new Vector2(x, north));
        Side(fixtures, random, new Vector2(-x, south), new Vector2(-x, north));
        Side(fixtures, random, new Vector2(x, south), new Vector2(x, north));
    }

    /// <summary>One straight side from <paramref name="a"/> to <paramref name="b"/>, along X or along Z.</summary>
    private static void Side(SceneObject fixtures, Random random, Vector2 a, Vector2 b)
    {
        var alongX = a.Y == b.Y;
        var length = Vector2.Distance(a, b) + Thickness;
        var middle = (a + b) / 2f;
        var blockSize = alongX ? new Vector3(length, BlockHeight, Thickness) : new Vector3(Thickness, BlockHeight, length);
        Looks.Blocker(fixtures, "Hedge Block", new Vector3(middle.X, BlockHeight / 2f, middle.Y), blockSize);
        var clumps = (int)MathF.Ceiling(length / Clump);
        var step = (b - a) / clumps;
        for (var i = 0; i < clumps; i++)
        {
            var at = a + step * (i + 0.5f);
#pragma warning disable CA5394 // Variety in the hedge, not security.
            var height = 2.2f + (float)random.NextDouble() * 0.8f;
            var width = Thickness + (float)random.NextDouble() * 0.4f;
#pragma warning restore CA5394
            var size = alongX ? new Vector3(step.Length() + 0.3f, height, width) : new Vector3(width, height, step.Length() + 0.3f);
            Looks.Box(fixtures, "Hedge", new Vector3(at.X, height / 2f, at.Y), size, WorkshopLooks.Leaves);
        }
    }
}
