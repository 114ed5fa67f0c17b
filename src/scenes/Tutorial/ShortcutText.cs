using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A how-to-play row's keys for the device used last: <see cref="Text"/> (filled by <see cref="PromptWords"/>) until
/// the HUD shows the control, then the key or button it really has; made again when the player changes device or bindings.
/// </summary>
public sealed class ShortcutText : HudTarget
{
    public TextLabel? Label;

    /// <summary>The words while the control is not on show, "{Work}" and the like naming actions.</summary>
    public string Text = "";

    [NonSerialized] private int _madeFor;

    protected override void Update()
    {
        base.Update();
        if (Label == null || InputSystem.Current is not { } input || input.Prompts.Version == _madeFor) return;
        _madeFor = input.Prompts.Version;
        Show();
    }

    protected override void Found(UiRect target) => Show();

    protected override void Lost() => Show();

    private void Show()
    {
        if (Label == null) return;
        var keys = Current != null ? ShortcutOf() : "";
        Label.Text = keys.Length > 0 ? keys : PromptWords.Fill(Text);
    }
}
