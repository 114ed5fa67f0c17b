using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Shows <see cref="Companion"/> exactly while its own object is shown (a button face's shadow).</summary>
public sealed class ShownWith : Behaviour
{
    public SceneObject? Companion;

    protected override void OnEnable()
    {
        if (Companion != null) Companion.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Companion != null) Companion.SetActive(false);
    }
}
