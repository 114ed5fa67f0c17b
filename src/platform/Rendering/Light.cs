namespace Wrenchworks.Platform;

/// <summary>A directional light shining along its object's +Z, with the ambient colour that fills the shadows.</summary>
public sealed class Light : Behaviour
{
    public Color Color = Color.White;
    public float Intensity = 1f;
    public Color AmbientColor = new(0.35f, 0.35f, 0.4f);

    protected internal override void OnEnable() => RenderingSystem.Of()?.Add(this);

    protected internal override void OnDisable() => RenderingSystem.Of()?.Remove(this);
}
