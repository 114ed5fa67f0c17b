using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>A flat coloured quad (optionally textured) in its object's XY plane, centred on the object and facing -Z.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Color Color = Color.White;

    /// <summary>Width and height in metres, before the object's scale.</summary>
    public Vector2 Size = Vector2.One;

    public Texture? Texture;
}
