using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A street lamp 6 m tall whose arm reaches towards local +Z, origin at its foot. Its glass is a child "Lamp" with
/// a glowing material of its own, so that dusk can light it brighter.
/// </summary>
public static class StreetLampModel
{
    public const float Height = 6f;

    private static readonly Color Pole = new(0.27f, 0.3f, 0.33f);

    private static readonly Lazy<Mesh> PoleMesh = new(() => new MeshAssembly()
        .Add(MeshFactory.Cylinder(0.2f, 0.3f, 10), new Vector3(0f, 0.15f, 0f), Pole)
        .Add(MeshFactory.Cylinder(0.08f, Height, 10), new Vector3(0f, Height / 2f, 0f), Pole)
        .Box(new Vector3(0f, Height - 0.05f, 0.6f), new Vector3(0.08f, 0.08f, 1.3f), Pole)
        .Box(new Vector3(0f, Height - 0.08f, 1.3f), new Vector3(0.34f, 0.16f, 0.6f), Pole)
        .Build("Street Lamp"));

    private static readonly Lazy<Mesh> GlassMesh = new(() => MeshFactory.Box(new Vector3(0.28f, 0.04f, 0.5f)));

    public static SceneObject Build(Transform? parent, string name, Vector3 localPosition, float yaw = 0f)
    {
        var lamp = Looks.Placed(parent, name, PoleMesh.Value, ModelLooks.Painted, localPosition, new Vector3(0f, yaw, 0f));
        Looks.ShowChild(lamp, "Lamp", GlassMesh.Value, ModelLooks.StreetLight, new Vector3(0f, Height - 0.17f, 1.3f));
        return lamp;
    }
}
