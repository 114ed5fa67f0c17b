/*
 * Stacks a foot, a cone and two pale bands into one mesh, built on the first read of Mesh and
 * shared by the cones Build places.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A traffic cone on a square foot, 0.7 m tall, origin at the bottom centre.</summary>
public static class ConeModel
{
    public const float Height = 0.7f;
    public const float FootSize = 0.4f;

    /// <summary>
    /// The cone stands on the 3 cm foot and ends at 0.03 + 0.67 = 0.7, which Height repeats by
    /// hand. Each band's radius is chosen to exceed the cone's at the band's middle.
    /// </summary>
    private static readonly Lazy<Mesh> Shared = new(() => new MeshAssembly()
        .Box(new Vector3(0f, 0.015f, 0f), new Vector3(FootSize, 0.03f, FootSize), new Color(0.12f, 0.12f, 0.12f))
        .Add(MeshFactory.Cone(0.16f, 0.67f, 14), new Vector3(0f, 0.365f, 0f), Palette.Orange)
        .Add(MeshFactory.Cylinder(0.096f, 0.09f, 14), new Vector3(0f, 0.33f, 0f), Palette.Cream)
        .Add(MeshFactory.Cylinder(0.06f, 0.06f, 14), new Vector3(0f, 0.5f, 0f), Palette.Cream)
        .Build("Traffic Cone"));

    public static Mesh Mesh => Shared.Value;

    public static SceneObject Build(Transform? parent, string name, Vector3 localPosition, float yaw = 0f)
        => Looks.Placed(parent, name, Mesh, ModelLooks.Painted, localPosition, new Vector3(0f, yaw, 0f));
}
