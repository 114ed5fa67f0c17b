namespace Wrenchworks.Desktop;

/// <summary>What a translucent draw is, so the renderer knows how to draw it.</summary>
internal enum TranslucentKind
{
    Mesh,
    Sprite,
    Particles,
}
