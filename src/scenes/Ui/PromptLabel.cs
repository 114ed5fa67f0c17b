using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A label whose words name controls ("Walk: {Walk}"): filled by <see cref="PromptWords"/> for the device used last
/// and as bound, and made again only when either changes. <see cref="GamepadText"/> says it otherwise after a pad press.
/// </summary>
public sealed class PromptLabel : Behaviour
{
    public TextLabel? Label;

    public string Text = "";

    /// <summary>The words after a pad press where they differ ("RT / LT drive"); empty for <see cref="Text"/>.</summary>
    public string GamepadText = "";

    [NonSerialized] private int _madeFor;

    protected override void OnEnable() => _madeFor = 0;

    protected override void Update()
    {
        if (Label == null || InputSystem.Current is not { } input) return;
        var version = input.Prompts.Version;
        if (version == _madeFor) return;
        _madeFor = version;
        Label.Text = PromptWords.Fill(input.LastDevice == InputDevice.Gamepad && GamepadText.Length > 0 ? GamepadText : Text);
    }

    /// <summary>Puts the label and its prompt on an object, with the words filled at once.</summary>
    public static PromptLabel Add(TextLabel label, string text, string gamepadText = "")
    {
        var prompt = label.SceneObject.AddComponent<PromptLabel>();
        prompt.Label = label;
        prompt.Text = text;
        prompt.GamepadText = gamepadText;
        label.Text = PromptWords.Fill(text);
        return prompt;
    }
}
