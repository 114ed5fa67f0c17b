using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A wheel: tyre on a steel rim with its hub towards local +X, the axle along X; as tall as a <see cref="TyreModel"/>.</summary>
public static class WheelModel
{
    private static readonly Color Rim = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Hub = new(0.35f, 0.37f, 0.4f);

    private static readonly Lazy<Mesh> Shared = new(() => new MeshAssembly()
        .Add(TyreModel.Mesh, Vector3.Zero, Color.White)
        .Add(MeshFactory.Cylinder(0.17f, 0.17f, 14), Vector3.Zero, Rim, new Vector3(0f, 0f, 90f))
        .Add(MeshFactory.Cylinder(0.07f, 0.05f, 10), new Vector3(0.09f, 0f, 0f), Hub, new Vector3(0f, 0f, 90f))
        .Build("Wheel"));

    public static Mesh Mesh => Shared.Value;

    public static SceneObject Build(Transform? parent, string name, Vector3 localPosition, Vector3 localEuler = default, float scale = 1f)
    {
        var wheel = Looks.Placed(parent, name, Mesh, ModelLooks.Painted, localPosition, localEuler);
        wheel.Transform.LocalScale = new Vector3(scale);
        return wheel;
    }
}
