using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// A button-gated switch: while something tagged <see cref="TagToDetect"/> is inside, the main action button
/// hides <see cref="ObjectsToHide"/>, shows <see cref="ObjectsToShow"/>, runs the calls and removes the trigger.
/// </summary>
public sealed class CarTrigger : Behaviour
{
    public string TagToDetect = "";
    public SceneObject?[] ObjectsToHide = [];
    public SceneObject?[] ObjectsToShow = [];
    public SceneEvent TriggerEvents = new();

    private static Button? ActionButton => GameController.instance == null ? null : GameController.instance.ActionBtnMain;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TagToDetect)) return;
        Wiring.SetActive(ActionButton, true);
        Wiring.Rebind(ActionButton, ShowAndHideObjects);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(TagToDetect)) return;
        Wiring.SetActive(ActionButton, false);
        Wiring.Unbind(ActionButton);
    }

    public void ShowAndHideObjects()
    {
        Wiring.SetActive(ObjectsToHide, false);
        Wiring.SetActive(ObjectsToShow, true);
        TriggerEvents.Invoke();
        Wiring.SetActive(ActionButton, false);
        SceneObject.SetActive(false);
    }
}
