using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The tool shop's four tools as low-poly models in their own frame (origin on the plate, about half a metre
/// across), each one mesh whose colours are in its vertex colours.
/// </summary>
internal static class ToolModels
{
    private static readonly Color Chrome = new(0.8f, 0.82f, 0.86f);
    private static readonly Color Handle = new(0.12f, 0.12f, 0.14f);

    /// <summary>Three spanners of rising size in a red tray.</summary>
    public static Mesh WrenchSet()
    {
        var set = new MeshAssembly()
            .Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.62f, 0.06f, 0.36f), Palette.Red)
            .Box(new Vector3(0f, 0.065f, 0f), new Vector3(0.56f, 0.01f, 0.3f), new Color(0.15f, 0.15f, 0.17f));
        for (var i = 0; i < 3; i++)
        {
            var z = -0.09f + i * 0.09f;
            var length = 0.34f + i * 0.06f;
            set.Box(new Vector3(0f, 0.085f, z), new Vector3(length, 0.02f, 0.035f), Chrome)
                .Add(MeshFactory.Torus(0.025f + i * 0.004f, 0.01f, 10, 4), new Vector3(-length / 2f, 0.085f, z), Chrome)
                .Box(new Vector3(length / 2f + 0.02f, 0.085f, z), new Vector3(0.05f, 0.02f, 0.06f), Chrome);
        }
        return set.Build("Wrench Set");
    }

    /// <summary>A pistol-grip impact gun with a socket on its anvil.</summary>
    public static Mesh ImpactGun() => new MeshAssembly()
        .Add(MeshFactory.Cylinder(0.07f, 0.28f, 14), new Vector3(0f, 0.32f, 0f), new Color(0.2f, 0.45f, 0.85f), new Vector3(90f, 0f, 0f))
        .Add(MeshFactory.Cylinder(0.05f, 0.06f, 12), new Vector3(0f, 0.32f, 0.17f), Handle, new Vector3(90f, 0f, 0f))
        .Add(MeshFactory.Cylinder(0.03f, 0.08f, 10), new Vector3(0f, 0.32f, 0.23f), Chrome, new Vector3(90f, 0f, 0f))
        .Box(new Vector3(0f, 0.16f, -0.06f), new Vector3(0.06f, 0.24f, 0.08f), Handle, new Vector3(-12f, 0f, 0f))
        .Box(new Vector3(0f, 0.04f, -0.08f), new Vector3(0.1f, 0.06f, 0.14f), Palette.Orange)
        .Box(new Vector3(0f, 0.25f, 0f), new Vector3(0.025f, 0.05f, 0.03f), Palette.Red)
        .Build("Impact Gun");

    /// <summary>A spray gun with its paint cup on top and a hose fitting under the grip.</summary>
    public static Mesh SprayGun() => new MeshAssembly()
        .Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.07f, 0.08f, 0.2f), Chrome)
        .Add(MeshFactory.Cylinder(0.015f, 0.08f, 8), new Vector3(0f, 0.3f, 0.14f), Chrome, new Vector3(90f, 0f, 0f))
        .Add(MeshFactory.Cylinder(0.07f, 0.14f, 14), new Vector3(0f, 0.42f, 0.02f), new Color(0.9f, 0.9f, 0.85f))
        .Add(MeshFactory.Cylinder(0.075f, 0.02f, 14), new Vector3(0f, 0.5f, 0.02f), Palette.Green)
        .Box(new Vector3(0f, 0.15f, -0.07f), new Vector3(0.05f, 0.24f, 0.06f), Handle, new Vector3(-10f, 0f, 0f))
        .Box(new Vector3(0f, 0.24f, -0.01f), new Vector3(0.02f, 0.08f, 0.02f), Palette.Red, new Vector3(20f, 0f, 0f))
        .Add(MeshFactory.Cylinder(0.02f, 0.06f, 8), new Vector3(0f, 0.02f, -0.09f), Palette.Gold)
        .Build("Spray Gun");

    /// <summary>A trolley floor jack: low red chassis on wheels, the lifting arm and saddle, the long handle.</summary>
    public static Mesh FloorJack()
    {
        var jack = new MeshAssembly()
            .Box(new Vector3(0f, 0.07f, 0f), new Vector3(0.24f, 0.08f, 0.6f), Palette.Red)
            .Box(new Vector3(0f, 0.15f, 0.12f), new Vector3(0.08f, 0.06f, 0.4f), Palette.Red, new Vector3(-14f, 0f, 0f))
            .Add(MeshFactory.Cylinder(0.07f, 0.03f, 14), new Vector3(0f, 0.25f, 0.32f), Handle)
            // The handle rises from the back of the chassis to the cross grip.
            .Box(new Vector3(0f, 0.32f, -0.42f), new Vector3(0.03f, 0.03f, 0.55f), Chrome, new Vector3(35f, 0f, 0f))
            .Box(new Vector3(0f, 0.48f, -0.64f), new Vector3(0.16f, 0.03f, 0.03f), Handle);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.14f, 0.24f), (0.14f, 0.24f), (-0.14f, -0.24f), (0.14f, -0.24f)])
            jack.Add(MeshFactory.Cylinder(0.045f, 0.03f, 12), new Vector3(x, 0.045f, z), Handle, new Vector3(0f, 0f, 90f));
        return jack.Build("Floor Jack");
    }
}
