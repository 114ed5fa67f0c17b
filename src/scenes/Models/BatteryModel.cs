/*
 * Assembles the battery once from literal measures, on the first read of Mesh, and places that
 * shared mesh wherever Build is called.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A car battery standing on its base (origin at the bottom centre), terminals on top, the long side along X.</summary>
public static class BatteryModel
{
    /// <summary>
    /// The mesh does not read this value, so keep the two in step. It covers the case; the lid
    /// overhangs it by 5 mm a side.
    /// </summary>
    public static readonly Vector3 Size = new(0.3f, 0.2f, 0.18f);

    /// <summary>
    /// The yellow label stands 3 mm proud of the case's -Z face, still under the lid's overhang.
    /// </summary>
    private static readonly Lazy<Mesh> Shared = new(() => new MeshAssembly()
        .Box(new Vector3(0f, 0.09f, 0f), new Vector3(0.3f, 0.18f, 0.18f), new Color(0.16f, 0.17f, 0.19f))
        .Box(new Vector3(0f, 0.185f, 0f), new Vector3(0.31f, 0.02f, 0.19f), new Color(0.25f, 0.26f, 0.28f))
        .Box(new Vector3(0f, 0.11f, -0.091f), new Vector3(0.22f, 0.06f, 0.004f), Palette.SafetyYellow)
        .Add(MeshFactory.Cylinder(0.02f, 0.03f, 8), new Vector3(-0.1f, 0.205f, 0.04f), Palette.Red)
        .Add(MeshFactory.Cylinder(0.02f, 0.03f, 8), new Vector3(0.1f, 0.205f, 0.04f), new Color(0.05f, 0.05f, 0.05f))
        .Build("Battery"));

    public static Mesh Mesh => Shared.Value;

    public static SceneObject Build(Transform? parent, string name, Vector3 localPosition, Vector3 localEuler = default)
        => Looks.Placed(parent, name, Mesh, ModelLooks.Painted, localPosition, localEuler);
}
