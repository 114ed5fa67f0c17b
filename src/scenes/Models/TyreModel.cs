using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A loose tyre without a rim, its axle along local X; <see cref="Radius"/> is its outer radius.</summary>
public static class TyreModel
{
    public const float Radius = 0.34f;
    public const float Width = 0.22f;

    private static readonly Lazy<Mesh> Shared = new(() => new MeshAssembly()
        .Add(MeshFactory.Torus(0.245f, 0.095f, 18, 8), Vector3.Zero, Palette.Rubber, new Vector3(0f, 0f, 90f), new Vector3(1f, 1.15f, 1f))
        .Build("Tyre"));

    public static Mesh Mesh => Shared.Value;

    public static SceneObject Build(Transform? parent, string name, Vector3 localPosition, Vector3 localEuler = default)
        => Looks.Placed(parent, name, Mesh, ModelLooks.Painted, localPosition, localEuler);
}
