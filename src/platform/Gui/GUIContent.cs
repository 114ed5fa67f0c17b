namespace Wrenchworks.Platform;

/// <summary>What a GUI control shows: a text, an image, or both, and a hover hint read back through <see cref="GUI.Tooltip"/>.</summary>
public sealed class GUIContent
{
    private string _text = "";
    private string _tooltip = "";

    public GUIContent() { }

    public GUIContent(string? text, string? tooltip = null)
    {
        Text = text;
        Tooltip = tooltip;
    }

    public GUIContent(Texture? image, string? tooltip = null)
    {
        Image = image;
        Tooltip = tooltip;
    }

    public string? Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public Texture? Image { get; set; }

    public string? Tooltip
    {
        get => _tooltip;
        set => _tooltip = value ?? "";
    }
}
