/*
 * Merges two rows of stripes and two pairs of tilted legs into a single mesh on the first read of
 * Mesh, then hands that same mesh to each barrier Build places, so a change to it shows on them
 * all.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A road barrier: a red and white striped board on two steel A-frames, 1.6 m long along X, origin at the bottom centre.</summary>
public static class BarrierModel
{
    public const float Length = 1.6f;
    public const float Height = 1f;
    public const float Depth = 0.5f;

    private static readonly Lazy<Mesh> Shared = new(BuildMesh);

    public static Mesh Mesh => Shared.Value;

    public static SceneObject Build(Transform? parent, string name, Vector3 localPosition, float yaw = 0f)
        => Looks.Placed(parent, name, Mesh, ModelLooks.Painted, localPosition, new Vector3(0f, yaw, 0f));

    private static Mesh BuildMesh()
    {
        const int stripes = 6;
        var assembly = new MeshAssembly();
        var stripe = Length / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var colour = i % 2 == 0 ? Palette.Red : Palette.Cream;
            // Centre of stripe i, counted from the left end: with 1.6 / 6 = 0.267 m stripes, the
            // centres run from -0.667 to 0.667 and the outer edges meet ±0.8.
            var x = -Length / 2f + stripe * (i + 0.5f);
            assembly.Box(new Vector3(x, 0.85f, 0f), new Vector3(stripe, 0.25f, 0.05f), colour);
            assembly.Box(new Vector3(x, 0.45f, 0f), new Vector3(stripe, 0.14f, 0.05f), i % 2 == 0 ? Palette.Cream : Palette.Red);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * (Length / 2f - 0.12f);
            // The opposite 14 degree tilts bring one end of each leg near z = 0 and the other near
            // ±0.24, just inside half of Depth.
            assembly.Box(new Vector3(x, 0.48f, -0.12f), new Vector3(0.04f, 1.0f, 0.04f), Palette.SteelDark, new Vector3(-14f, 0f, 0f))
                .Box(new Vector3(x, 0.48f, 0.12f), new Vector3(0.04f, 1.0f, 0.04f), Palette.SteelDark, new Vector3(14f, 0f, 0f))
                .Box(new Vector3(x, 0.03f, 0f), new Vector3(0.1f, 0.06f, Depth), Palette.Rubber);
        }
        return assembly.Build("Barrier");
    }
}
