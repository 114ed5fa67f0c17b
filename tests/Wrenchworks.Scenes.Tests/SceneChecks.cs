using System.Numerics;
using System.Reflection;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>What the environment tests look at in a built scene: its renderers, its solid colliders and a layout's named places.</summary>
internal static class SceneChecks
{
    /// <summary>A box the size of a standing mechanic, its feet at a place.</summary>
    public static Bounds StandingRoom(Vector3 feet) => new(feet + new Vector3(0f, 0.95f, 0f), new Vector3(0.5f, 1.5f, 0.5f));

    /// <summary>Every non-trigger collider, with the world box it fills.</summary>
    public static List<Collider> SolidColliders()
    {
        var solid = new List<Collider>();
        foreach (var collider in SceneObject.FindAll<Collider>())
            if (!collider.IsTrigger && collider.IsActiveAndEnabled) solid.Add(collider);
        return solid;
    }

    /// <summary>The public places of a layout class by name: its points, spots and arrays of either (boxes' corners left out).</summary>
    public static List<(string Name, Vector3 Point)> NamedPlaces(Type layout)
    {
        var places = new List<(string, Vector3)>();
        foreach (var field in layout.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.Name.EndsWith("Min", StringComparison.Ordinal) || field.Name.EndsWith("Max", StringComparison.Ordinal)) continue;
            switch (field.GetValue(null))
            {
                case Vector3 point: places.Add((field.Name, point)); break;
                case Spot spot: places.Add((field.Name, spot.Position)); break;
                case Vector3[] points: places.AddRange(points.Select((p, i) => ($"{field.Name}[{i}]", p))); break;
                case Spot[] spots: places.AddRange(spots.Select((s, i) => ($"{field.Name}[{i}]", s.Position))); break;
            }
        }
        return places;
    }

    /// <summary>The same places as a table for a theory.</summary>
    public static TheoryData<string, Vector3> PlaceData(Type layout)
    {
        var data = new TheoryData<string, Vector3>();
        foreach (var (name, point) in NamedPlaces(layout)) data.Add(name, point);
        return data;
    }

    /// <summary>Enabled mesh renderers under a root that share a material with another: static scenery left unmerged.</summary>
    public static List<string> UnmergedMaterials(SceneObject root)
    {
        var seen = new HashSet<Material>();
        var twice = new List<string>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
            if (renderer.Enabled && renderer.SharedMaterial is { } material && !seen.Add(material)) twice.Add(material.Name);
        return twice;
    }

    public static bool InsideXZ(Vector3 point, Vector3 min, Vector3 max)
        => point.X >= min.X && point.X <= max.X && point.Z >= min.Z && point.Z <= max.Z;
}
