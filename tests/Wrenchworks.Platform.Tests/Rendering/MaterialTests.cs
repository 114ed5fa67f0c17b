/*
 * Checks how mesh renderers move from shared materials to their own copies, and which material
 * each sub-mesh draws with. Reading Materials is the step that makes the copies, so the tests take
 * care over what they read first. Until then a renderer draws with the shared instances, and a
 * colour set on a copy must not reach them. The last tests cover colour defaults and the rendering
 * system's lists of visible renderers.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// With no materials passed, the params array is empty rather than null, which is how the
    /// renderer without materials is built.
    /// </summary>
    private static MeshRenderer MakeRenderer(string name, params Material[] materials)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(1f);
        renderer.SharedMaterials = materials;
        return renderer;
    }

    [Fact]
    public void The_first_read_of_materials_makes_named_copies_and_leaves_the_shared_ones_alone()
    {
        var paint = new Material("CarPaint", Color.Red);
        // Set before the copies are made, so that finding it on the copy shows that properties
        // beyond the main colour are carried over.
        paint.SetColor(Material.EmissionProperty, Color.Gray);
        var rim = new Material("Rim", Color.Gray);
        var door = MakeRenderer("Door", paint, rim);
        var hood = MakeRenderer("Hood", paint);

        var own = door.Materials;
        own[0].Color = Color.Blue;

        Assert.Equal(["CarPaint (Instance)", "Rim (Instance)"], own.Select(m => m.Name));
        // A second read must return the same array. Fresh copies on each read would lose the blue
        // just set.
        Assert.Same(own, door.Materials);
        Assert.Equal(Color.Gray, own[0].GetColor(Material.EmissionProperty));
        Assert.Equal(Color.Red, paint.Color);
        Assert.Same(own[0], door.DrawMaterial);
        // The hood shares the paint but never had its materials read, so it still draws with the
        // shared instance.
        Assert.Same(paint, hood.DrawMaterial);
    }

    [Fact]
    public void Each_sub_mesh_draws_with_its_own_material_and_a_rule_on_every_material_reaches_every_sub_mesh()
    {
        var paint = new Material("CarPaint", Color.Red);
        var rim = new Material("Rim", Color.Gray);
        var wheel = MakeRenderer("Wheel", paint, rim);
        // The box has 36 indices, 12 triangles of 3, which the three ranges split evenly. With two
        // materials for three sub-meshes, index 2 runs past the end.
        wheel.Mesh!.SetSubMeshes(new SubMesh(0, 12), new SubMesh(12, 12), new SubMesh(24, 12));

        // Material i draws sub-mesh i; the third sub-mesh takes the last material.
        Assert.Equal(3, wheel.Mesh.SubMeshCount);
        Assert.Equal([paint, rim, rim], Enumerable.Range(0, 3).Select(wheel.DrawMaterialFor));

        // A highlight on every own material shows on every sub-mesh; the shared ones stay as they were.
        foreach (var material in wheel.Materials) material.SetColor(Material.EmissionProperty, Color.Gray);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(Color.Gray, wheel.DrawMaterialFor(i).Emission));
        Assert.Equal(["CarPaint (Instance)", "Rim (Instance)", "Rim (Instance)"], Enumerable.Range(0, 3).Select(i => wheel.DrawMaterialFor(i).Name));
        Assert.Equal(Color.Black, paint.Emission);
    }

    [Fact]
    public void A_missing_shared_material_keeps_the_place_of_the_ones_after_it()
    {
        var rim = new Material("Rim", Color.Gray);
        var wheel = new SceneObject("Wheel").AddComponent<MeshRenderer>();
        wheel.SharedMaterials = [null, rim];

        // The empty slot is filled with a default instead of being dropped. Dropping it would
        // shift the rim to slot 0 and paint the wrong sub-mesh.
        Assert.Equal(["Default (Instance)", "Rim (Instance)"], wheel.Materials.Select(m => m.Name));
        Assert.Equal("Rim (Instance)", wheel.DrawMaterialFor(1).Name);
    }

    [Fact]
    public void A_copied_object_starts_without_the_original_instances()
    {
        var paint = new Material("CarPaint", Color.Red);
        var door = MakeRenderer("Door", paint);
        // Read for its side effect: the door must own instances before it is copied, or the test
        // would prove nothing.
        _ = door.Materials;

        var copy = EngineObject.Instantiate(door);

        // Must come before copy.Material is read below, because that read gives the copy its own
        // instances.
        Assert.False(copy.HasInstancedMaterials);
        Assert.Same(paint, copy.SharedMaterial);
        Assert.NotSame(door.Material, copy.Material);
    }

    [Fact]
    public void A_renderer_without_materials_draws_grey_and_warns_once()
    {
        using var log = Log.Capture();
        var renderer = MakeRenderer("Bare");

        var first = renderer.DrawMaterial;
        // The second read checks that the warning is not repeated.
        _ = renderer.DrawMaterial;

        Assert.Equal(Color.Gray, first.Color);
        // The grey fallback serves drawing alone and does not appear in the renderer's own list.
        Assert.Empty(renderer.Materials);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("Bare", StringComparison.Ordinal));
    }

    [Fact]
    public void Named_colours_default_to_black_and_the_main_colour_is_a_property_too()
    {
        var material = new Material("Lamp");

        material.SetColor(Material.ColorProperty, Color.Yellow);

        Assert.Equal(Color.Yellow, material.Color);
        Assert.True(material.HasProperty(Material.ColorProperty));
        Assert.False(material.HasProperty(Material.EmissionProperty));
        // Reading a colour that was not set gives black, although HasProperty reports it as
        // absent. A null name behaves the same way in the lines below and does not throw.
        Assert.Equal(Color.Black, material.Emission);
        Assert.False(material.HasProperty(null!));
        Assert.Equal(Color.Black, material.GetColor(null!));
    }

    [Fact]
    public void The_rendering_system_lists_only_visible_renderers()
    {
        var shown = MakeRenderer("Shown");
        var hidden = MakeRenderer("Hidden");
        var sprite = new SceneObject("Footprint").AddComponent<SpriteRenderer>();
        var system = _runtime.GetSystem<RenderingSystem>()!;

        // Covers two ways of hiding: the component is disabled here, while the sprite's whole
        // object is made inactive. Both must drop out of the lists.
        hidden.Enabled = false;
        sprite.SceneObject.SetActive(false);

        Assert.Equal([shown], system.MeshRenderers);
        Assert.Empty(system.SpriteRenderers);
        Assert.False(hidden.IsVisible);
        Assert.Equal(Vector2.One, sprite.Size);
    }
}
