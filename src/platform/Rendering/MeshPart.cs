using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>A mesh placed by a matrix (its local frame into the combined mesh's frame), tinted by a colour.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Color);
