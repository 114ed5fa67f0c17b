using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Triangles as CPU data: vertices, normals, uvs, optional vertex colours and indices (three per triangle).
/// The host uploads a mesh once and again whenever <see cref="Version"/> changes.
/// Winding: a front triangle (a, b, c) is counter-clockwise to a viewer outside it, in the game's left-handed
/// frame (Y up, +Z forward). Because the frame is left-handed, <c>Vector3.Cross(b - a, c - a)</c> then points
/// into the solid, against the stored normal. Mirroring Z for a right-handed renderer keeps what the screen
/// shows, so on screen front faces stay counter-clockwise: OpenGL's default front face.
/// The indices may be split into <see cref="SubMesh"/> runs, one per material of the renderer that draws the mesh;
/// without a split the whole mesh is one sub-mesh.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[]? _colors;
    private int[] _indices = [];
    private SubMesh[]? _subMeshes;

    public Mesh(string name = "Mesh") => Name = name;

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Per-vertex colours, empty when the mesh has none (the material colour alone then tints it).</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public bool HasColors => _colors is not null;

    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    public int SubMeshCount => _subMeshes?.Length ?? 1;

    /// <summary>The index run of sub-mesh <paramref name="index"/> (the whole mesh when it is not split); out of range reads as empty.</summary>
    public SubMesh GetSubMesh(int index)
    {
        if (_subMeshes is null) return index == 0 ? new SubMesh(0, _indices.Length) : default;
        return (uint)index < (uint)_subMeshes.Length ? _subMeshes[index] : default;
    }

    /// <summary>
    /// Splits the indices into runs, one per material; set it after the data. Runs that are not whole triangles
    /// or reach past the indices are dropped with a warning; no valid run leaves the mesh whole.
    /// </summary>
    public void SetSubMeshes(params SubMesh[] runs)
    {
        var valid = new List<SubMesh>(runs?.Length ?? 0);
        foreach (var run in runs ?? [])
        {
            if (run.IndexStart >= 0 && run.IndexCount > 0 && run.IndexStart % 3 == 0 && run.IndexCount % 3 == 0
                && run.IndexStart + run.IndexCount <= _indices.Length) valid.Add(run);
            else Log.Warning($"Mesh {Name}: sub-mesh {run.IndexStart}+{run.IndexCount} is not whole triangles within its {_indices.Length} indices; it was dropped");
        }
        _subMeshes = valid.Count > 0 ? valid.ToArray() : null;
        Version++;
    }

    /// <summary>The box around the vertices in the mesh's own frame.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Counts changes of the data.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Takes the arrays as the mesh's data, as one sub-mesh. Missing normals and uvs are filled with defaults; triangles
    /// that are incomplete or point past the vertices are dropped. Each fault is logged.
    /// </summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        _vertices = vertices ?? [];
        _normals = Matching(normals, Vector3.UnitY, "normals");
        _uvs = Matching(uvs, Vector2.Zero, "uvs");
        _indices = ValidTriangles(indices ?? []);
        _subMeshes = null;
        if (_colors is not null && _colors.Length != _vertices.Length) _colors = null;
        Bounds = Enclose(_vertices);
        Version++;
    }

    /// <summary>Sets one colour per vertex, or removes the colours with null.</summary>
    public void SetColors(Color[]? colors)
    {
        if (colors is not null && colors.Length != _vertices.Length)
        {
            Log.Warning($"Mesh {Name}: {colors.Length} colours for {_vertices.Length} vertices were ignored");
            return;
        }
        _colors = colors;
        Version++;
    }

    /// <summary>Gives every vertex the same colour.</summary>
    public void SetColors(Color color)
    {
        if (_colors is null || _colors.Length != _vertices.Length) _colors = new Color[_vertices.Length];
        Array.Fill(_colors, color);
        Version++;
    }

    private T[] Matching<T>(T[]? values, T fallback, string what)
    {
        if (values is not null && values.Length == _vertices.Length) return values;
        if (values is { Length: > 0 }) Log.Warning($"Mesh {Name}: {values.Length} {what} for {_vertices.Length} vertices were replaced");
        var filled = new T[_vertices.Length];
        Array.Fill(filled, fallback);
        return filled;
    }

    private int[] ValidTriangles(int[] indices)
    {
        var valid = new List<int>(indices.Length);
        var dropped = indices.Length % 3;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (InRange(indices[i]) && InRange(indices[i + 1]) && InRange(indices[i + 2]))
            {
                valid.Add(indices[i]);
                valid.Add(indices[i + 1]);
                valid.Add(indices[i + 2]);
            }
            else dropped += 3;
        }
        if (dropped > 0) Log.Warning($"Mesh {Name}: {dropped} indices of incomplete or out-of-range triangles were dropped");
        return valid.Count == indices.Length ? indices : valid.ToArray();
    }

    private bool InRange(int index) => index >= 0 && index < _vertices.Length;

    private static Bounds Enclose(Vector3[] points)
    {
        if (points.Length == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
