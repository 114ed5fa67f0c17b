using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Merges unmoving geometry into one mesh per material, so that each material costs one draw call: the merged
/// renderers are switched off and replaced by one renderer whose vertex colours carry the material's colour
/// (its texture and emission carry over). Objects under a rigid body are left alone: they move.
/// </summary>
internal static class StaticMerge
{
    /// <summary>Merges the renderers of one material anywhere in the scene.</summary>
    public static SceneObject Merge(Scene scene, Material material, string name)
    {
        var parts = new List<MeshPart>();
        foreach (var root in scene.Roots)
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
                if (renderer.SharedMaterial == material) Take(renderer, parts);
        return Show(name, material, parts);
    }

    /// <summary>Merges every renderer below <paramref name="root"/>, one merged child of the root per material.</summary>
    public static void MergeAll(SceneObject root)
    {
        var byMaterial = new Dictionary<Material, List<MeshPart>>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.SharedMaterial is not { } material) continue;
            if (!byMaterial.TryGetValue(material, out var parts)) byMaterial[material] = parts = new List<MeshPart>();
            Take(renderer, parts);
        }
        foreach (var (material, parts) in byMaterial)
            if (parts.Count > 0) Show($"{root.Name} {material.Name}", material, parts).Transform.SetParent(root.Transform);
    }

    private static void Take(MeshRenderer renderer, List<MeshPart> parts)
    {
        if (renderer.Mesh is null || !renderer.Enabled || renderer.GetComponentInParent<RigidBody>() is not null) return;
        var material = renderer.SharedMaterial!;
        parts.Add(new MeshPart(renderer.Mesh, renderer.Transform.LocalToWorldMatrix, material.Color));
        renderer.Enabled = false;
    }

    private static SceneObject Show(string name, Material material, List<MeshPart> parts)
    {
        var merged = new SceneObject(name);
        var look = new Material(material, material.Name + " (Merged)") { Color = Color.White };
        Looks.Show(merged, MeshCombiner.Combine(name, parts.ToArray()), look);
        return merged;
    }
}
