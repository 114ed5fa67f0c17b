using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Puts a mesh with a material on an object; shared by every scene builder.</summary>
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
        Vector3 localPosition, Vector3 localEuler = default)
        => Placed(parent.Transform, name, mesh, material, localPosition, localEuler);

    /// <summary>An object showing a mesh, posed under a parent (or in the world without one).</summary>
    public static SceneObject Placed(Transform? parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localEuler = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalEulerAngles = localEuler;
        Show(obj, mesh, material);
        return obj;
    }

    /// <summary>A box of <paramref name="size"/> centred at a local position, shown only.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material, Vector3 localEuler = default)
        => ShowChild(parent, name, MeshFactory.Box(size), material, centre, localEuler);

    /// <summary>A box that the mechanic and cars bump into: shown, with a static collider of its size.</summary>
    public static SceneObject SolidBox(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material, Vector3 localEuler = default)
    {
        var box = Box(parent, name, centre, size, material, localEuler);
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>An unseen static collider, for fixtures whose look is made of many thin pieces.</summary>
    public static SceneObject Blocker(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var blocker = Anchor(parent, name, centre);
        blocker.AddComponent<BoxCollider>().Size = size;
        return blocker;
    }

    /// <summary>An empty child marking a place, posed relative to its parent.</summary>
    public static SceneObject Anchor(SceneObject parent, string name, Vector3 localPosition, Vector3 localEuler = default)
    {
        var anchor = new SceneObject(name, parent.Transform);
        anchor.Transform.LocalPosition = localPosition;
        anchor.Transform.LocalEulerAngles = localEuler;
        return anchor;
    }

    /// <summary>A root object placed in the world.</summary>
    public static SceneObject Root(string name, Vector3 position, float yaw = 0f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return obj;
    }
}
