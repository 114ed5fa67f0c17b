using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Puts a mesh with a material on an object; shared by the proving ground's builders.</summary>
internal static class Looks
{
    public static MeshRenderer Show(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A child that only shows a mesh, posed relative to its parent.</summary>
    public static SceneObject ShowChild(SceneObject parent, string name, Mesh mesh, Material material,
        System.Numerics.Vector3 localPosition, System.Numerics.Vector3 localEuler = default)
    {
        var child = new SceneObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalEulerAngles = localEuler;
        Show(child, mesh, material);
        return child;
    }
}
