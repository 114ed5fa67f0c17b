namespace Wrenchworks.Platform;

/// <summary>
/// Keeps a label (a button's own key cap, a panel's "press E" line) showing the prompt of a control's shortcut for the
/// device used last and as bound now. Prompts are made once per binding, so the text changes only when they do.
/// </summary>
public sealed class ShortcutPrompt : Behaviour
{
    /// <summary>The button whose shortcut is named; the label sits on this object.</summary>
    public Button? Control;

    /// <summary>Text before the prompt, such as "Hold "; made into one string only when the prompt changes.</summary>
    public string Before = "";

    [NonSerialized] private string? _shown;

    protected internal override void Update()
    {
        // A button without a shortcut keeps the cap it was built with.
        var prompt = Control == null || Control.Shortcut is null ? null : Control.Prompt;
        if (ReferenceEquals(prompt, _shown)) return;
        _shown = prompt;
        var label = GetComponent<TextLabel>();
        if (label != null) label.Text = Before.Length == 0 ? prompt ?? "" : Before + prompt;
    }
}
