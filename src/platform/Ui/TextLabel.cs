namespace Wrenchworks.Platform;

/// <summary>A line or block of text in its rectangle.</summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";
    private int _fontSize = 14;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    public bool Bold;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Pixels in the reference frame; at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(value, 1);
    }
}
