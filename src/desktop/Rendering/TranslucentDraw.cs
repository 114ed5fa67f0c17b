using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// One see-through thing to draw: a sub-mesh of a <see cref="MeshRenderer"/> or a <see cref="SpriteRenderer"/> with
/// its raylib model matrix, or a <see cref="ParticleEmitter"/>'s particles (which need no matrix).
/// </summary>
internal readonly record struct TranslucentDraw(TranslucentKind Kind, Behaviour Source, int SubMesh, Matrix4x4 RaylibModel);
