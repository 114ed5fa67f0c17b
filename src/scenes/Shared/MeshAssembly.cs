using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Puts coloured pieces together into one mesh in a model's own frame (colours in the vertex colours), so a
/// model of many pieces and colours draws in one call and all its copies in one instanced call.
/// </summary>
internal sealed class MeshAssembly
{
    private readonly List<MeshPart> _parts = new();

    public MeshAssembly Add(Mesh mesh, Vector3 position, Color colour, Vector3 euler = default, Vector3? scale = null)
    {
        var placed = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(MathHelper.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        _parts.Add(new MeshPart(mesh, placed, colour));
        return this;
    }

    public MeshAssembly Box(Vector3 centre, Vector3 size, Color colour, Vector3 euler = default) => Add(MeshFactory.Box(size), centre, colour, euler);

    public Mesh Build(string name) => MeshCombiner.Combine(name, _parts.ToArray());
}
