namespace Wrenchworks.Platform;

/// <summary>
/// Draws a mesh with materials. <see cref="SharedMaterials"/> are the materials as assigned, possibly shared with
/// other renderers; the first read of <see cref="Materials"/> gives this renderer copies of its own, named
/// "&lt;name&gt; (Instance)", and from then on those are drawn. Material i draws sub-mesh i of the mesh; sub-meshes
/// beyond the last material take the last one.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly Material DefaultMaterial = new("Default", Color.Gray);

    public Mesh? Mesh;

    private Material?[] _sharedMaterials = [];
    [NonSerialized] private Material[]? _instances;
    [NonSerialized] private bool _warnedNoMaterial;

    public Material?[] SharedMaterials
    {
        get => _sharedMaterials;
        set
        {
            _sharedMaterials = value ?? [];
            _instances = null;
        }
    }

    /// <summary>The first shared material, or null; setting it replaces all shared materials with this one.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This renderer's own materials, copied from the shared ones on the first read.</summary>
    public Material[] Materials
    {
        get => _instances ??= Instantiate(_sharedMaterials);
        set => _instances = value ?? [];
    }

    /// <summary>The first of this renderer's own materials, made on the first read like <see cref="Materials"/>.</summary>
    public Material? Material => Materials.Length > 0 ? Materials[0] : null;

    /// <summary>Whether this renderer draws copies of its own rather than the shared materials.</summary>
    public bool HasInstancedMaterials => _instances is not null;

    /// <summary>The material the host draws the first sub-mesh with; see <see cref="DrawMaterialFor"/>.</summary>
    public Material DrawMaterial => DrawMaterialFor(0);

    /// <summary>
    /// The material the host draws sub-mesh <paramref name="subMesh"/> with: the own copy once made, else the shared
    /// one, the last one for sub-meshes beyond them; a renderer without any is drawn grey, with a warning the first time.
    /// </summary>
    public Material DrawMaterialFor(int subMesh)
    {
        Material?[] drawn = _instances ?? _sharedMaterials;
        if (drawn.Length > 0 && drawn[Math.Clamp(subMesh, 0, drawn.Length - 1)] is { } material) return material;
        if (!_warnedNoMaterial)
        {
            _warnedNoMaterial = true;
            Log.Warning($"MeshRenderer on {Name} has no material for sub-mesh {subMesh}; it is drawn grey");
        }
        return DefaultMaterial;
    }

    // A missing shared material gets a grey copy, so that copy i still draws sub-mesh i.
    private static Material[] Instantiate(Material?[] shared)
    {
        var copies = new Material[shared.Length];
        for (var i = 0; i < shared.Length; i++)
        {
            var original = shared[i] ?? DefaultMaterial;
            copies[i] = new Material(original, original.Name + " (Instance)");
        }
        return copies;
    }
}
