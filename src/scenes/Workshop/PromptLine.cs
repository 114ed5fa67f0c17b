using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A line of dialogue that names controls ("hold {Work} beside the car"): as the line comes up it gives its
/// <see cref="Dialogue"/> the words for the device used last and as bound, and while the line is on the open panel
/// it types it again when the player takes up the other device or rebinds. Sits before the line's Dialogue.
/// </summary>
public sealed class PromptLine : Behaviour
{
    public string Text = "";
    public Dialogue? Line;

    [NonSerialized] private int _madeFor;

    // Before the Dialogue's own enabling, which types the line.
    protected override void OnEnable() => Make();

    protected override void Update()
    {
        if (Line == null || InputSystem.Current is not { } input || input.Prompts.Version == _madeFor) return;
        var shown = Line._Dialogue;
        Make();
        if (DialogueManager.instance is { } manager && OnThePanel(manager, shown)) manager.LoadDialogue(Line._Dialogue);
    }

    private void Make()
    {
        _madeFor = InputSystem.Current is { } input ? input.Prompts.Version : 0;
        if (Line != null) Line._Dialogue = PromptWords.Fill(Text);
    }

    // The panel is open on this line (typed out or still being typed: the label holds the whole line either way).
    private static bool OnThePanel(DialogueManager manager, string line)
    {
        if (manager.Dialogue == null || manager.DialoguePanel == null || !manager.DialoguePanel.ActiveInHierarchy) return false;
        var animator = manager.DialoguePanel.GetComponent<Animator>();
        if (animator != null && !animator.GetBool(DialogueManager.OpenParameter)) return false;
        return line.StartsWith(manager.Dialogue.Text, StringComparison.Ordinal);
    }
}
