using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>The copies of one sub-mesh with one material that a camera sees this frame, as raylib model matrices.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _models = new Matrix4x4[4];

    public InstanceBatch(Mesh mesh, int subMesh, Material material)
    {
        Mesh = mesh;
        SubMesh = subMesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    public int SubMesh { get; }

    public Material Material { get; }

    public int Count { get; private set; }

    /// <summary>The array behind the batch; the first <see cref="Count"/> entries are this frame's.</summary>
    public Matrix4x4[] Models => _models;

    public void Add(Matrix4x4 raylibModel)
    {
        if (Count == _models.Length) Array.Resize(ref _models, _models.Length * 2);
        _models[Count++] = raylibModel;
    }

    public void Clear() => Count = 0;
}
