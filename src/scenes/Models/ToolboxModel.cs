/*
 * Builds the toolbox mesh once, on the first read of Mesh, and places it as often as wanted; the
 * toolboxes share that mesh and the Painted material, so a change to either shows on them all.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A red toolbox with a carrying handle, origin at the bottom centre, the long side along X.</summary>
public static class ToolboxModel
{
    /// <summary>
    /// A nominal size: the lid measures 0.61 by 0.29 and the handle's top lies at 0.34 + 0.015 =
    /// 0.355, so the drawn mesh reaches slightly past it.
    /// </summary>
    public static readonly Vector3 Size = new(0.6f, 0.34f, 0.28f);

    /// <summary>
    /// The parts stack up from y = 0: the body ends at 0.22, the lid at 0.27, and the latches span
    /// 0.2 to 0.25 to bridge the seam.
    /// </summary>
    private static readonly Lazy<Mesh> Shared = new(() => new MeshAssembly()
        .Box(new Vector3(0f, 0.11f, 0f), new Vector3(0.6f, 0.22f, 0.28f), Palette.Red)
        .Box(new Vector3(0f, 0.245f, 0f), new Vector3(0.61f, 0.05f, 0.29f), new Color(0.7f, 0.15f, 0.14f))
        .Box(new Vector3(0f, 0.19f, -0.142f), new Vector3(0.5f, 0.012f, 0.006f), new Color(0.35f, 0.08f, 0.08f))
        .Box(new Vector3(-0.2f, 0.225f, -0.146f), new Vector3(0.05f, 0.05f, 0.01f), Palette.Steel)
        .Box(new Vector3(0.2f, 0.225f, -0.146f), new Vector3(0.05f, 0.05f, 0.01f), Palette.Steel)
        .Box(new Vector3(-0.17f, 0.3f, 0f), new Vector3(0.025f, 0.09f, 0.025f), Palette.SteelDark)
        .Box(new Vector3(0.17f, 0.3f, 0f), new Vector3(0.025f, 0.09f, 0.025f), Palette.SteelDark)
        .Box(new Vector3(0f, 0.34f, 0f), new Vector3(0.37f, 0.03f, 0.04f), Palette.Rubber)
        .Build("Toolbox"));

    public static Mesh Mesh => Shared.Value;

    public static SceneObject Build(Transform? parent, string name, Vector3 localPosition, Vector3 localEuler = default)
        => Looks.Placed(parent, name, Mesh, ModelLooks.Painted, localPosition, localEuler);
}
