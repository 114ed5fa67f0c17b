using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>A line of dialogue: switched on, it opens the panel and types its line; switched off, it closes the panel.</summary>
public sealed class Dialogue : Behaviour
{
    public string _Dialogue = "";

    protected override void OnEnable()
    {
        var manager = DialogueManager.instance;
        if (manager == null)
        {
            Log.Warning($"Dialogue on {Name}: no dialogue manager is registered; the line is not shown");
            return;
        }
        manager.SetPanelOpen(true);
        manager.LoadDialogue(_Dialogue);
    }

    protected override void OnDisable()
    {
        var manager = DialogueManager.instance;
        if (manager != null && manager.DialoguePanel != null) manager.StopDialog();
    }
}
