namespace Wrenchworks.Platform;

/// <summary>
/// Something the host draws for its object. A renderer is drawn while it is enabled and its object is active;
/// the rendering system lists the ones that are.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Drawn this frame: enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected internal override void OnEnable() => RenderingSystem.Of()?.Add(this);

    protected internal override void OnDisable() => RenderingSystem.Of()?.Remove(this);
}
