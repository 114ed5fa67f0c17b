using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Merges a scene's unmoving geometry of one material into a single mesh, so that it costs one draw call:
/// the renderers on objects without a rigid body that use the material are switched off and replaced by
/// one renderer whose vertex colours carry the material's colour.
/// </summary>
internal static class StaticMerge
{
    public static SceneObject Merge(Scene scene, Material material, string name)
    {
        var parts = new List<MeshPart>();
        foreach (var root in scene.Roots)
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.SharedMaterial != material || renderer.Mesh is null || renderer.GetComponentInParent<RigidBody>() is not null) continue;
                parts.Add(new MeshPart(renderer.Mesh, renderer.Transform.LocalToWorldMatrix, material.Color));
                renderer.Enabled = false;
            }
        var merged = new SceneObject(name);
        Looks.Show(merged, MeshCombiner.Combine(name, parts.ToArray()), new Material(material.Name + " (Merged)", Color.White));
        return merged;
    }
}
