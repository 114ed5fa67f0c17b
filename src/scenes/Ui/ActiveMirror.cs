using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Keeps one object shown exactly while another is: game code shows and hides a button through the
/// object that carries its <see cref="Button"/>, and the button's shadow beside it must follow.
/// </summary>
public sealed class ActiveMirror : Behaviour
{
    public SceneObject? Source;
    public SceneObject? Target;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (Source == null || Target == null) return;
        if (Target.ActiveSelf != Source.ActiveSelf) Target.SetActive(Source.ActiveSelf);
    }
}
