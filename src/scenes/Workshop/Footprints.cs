using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A trail of footprints on the floor, left and right in turn, that light up one after another towards where the player should go.</summary>
public static class Footprints
{
    /// <summary>Metres between two prints along the trail.</summary>
    private const float Stride = 0.7f;

    /// <summary>Metres each print sits to the side of the trail's line.</summary>
    private const float Side = 0.14f;

    // Dark green: it reads on the light floor and says which way the green lights run.
    private static readonly Color Trace = new(0.1f, 0.42f, 0.16f, 0.7f);

    private static readonly Lazy<Texture> Print = new(() => new TexturePainter(64, 128, "Footprint", Color.Clear)
        .Disc(32f, 38f, 26f, Color.White).Disc(32f, 100f, 19f, Color.White).Texture);

    /// <summary>A switched-off trail through <paramref name="points"/> on the floor.</summary>
    public static SceneObject Build(Transform parent, string name, params Vector3[] points)
    {
        var trail = new SceneObject(name, parent, active: false);
        var prints = new List<SpriteRenderer>();
        for (var leg = 0; leg + 1 < points.Length; leg++)
        {
            var from = points[leg] with { Y = 0f };
            var to = points[leg + 1] with { Y = 0f };
            var along = to - from;
            var steps = (int)MathF.Max(1f, MathF.Round(along.Length() / Stride));
            var heading = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
            for (var i = 0; i < steps; i++)
            {
                var foot = prints.Count % 2 == 0 ? -1f : 1f;
                var place = from + along * ((i + 0.5f) / steps) + right * (foot * Side) + new Vector3(0f, 0.02f, 0f);
                // A faint print stays under each lit one, so the whole trail reads at a glance.
                PrintAt(trail.Transform, $"Footprint Trace {prints.Count + 1}", place - new Vector3(0f, 0.005f, 0f), heading).Color = Trace;
                prints.Add(PrintAt(trail.Transform, $"Footprint {prints.Count + 1}", place, heading));
            }
        }
        var highlight = trail.AddComponent<FootStepHighlight>();
        highlight.footimg = [.. prints];
        highlight.rateOfChange = 0.12f;
        return trail;
    }

    // Lying flat: the sprite's face turned up, its top towards where the trail goes.
    private static SpriteRenderer PrintAt(Transform trail, string name, Vector3 place, float heading)
    {
        var obj = new SceneObject(name, trail);
        obj.Transform.SetPositionAndRotation(place, MathHelper.Euler(-90f, heading, 0f));
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Texture = Print.Value;
        sprite.Size = new Vector2(0.26f, 0.52f);
        return sprite;
    }
}
