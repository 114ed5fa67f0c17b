namespace Wrenchworks.Platform;

/// <summary>A run of a mesh's indices drawn with one material: <see cref="IndexCount"/> indices from <see cref="IndexStart"/>, whole triangles.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
