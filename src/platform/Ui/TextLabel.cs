namespace Wrenchworks.Platform;

/// <summary>A line or block of text in its rectangle.</summary>
public sealed class TextLabel : Graphic
{
    /// <summary>The value of <see cref="VisibleCharacters"/> that shows the whole text.</summary>
    public const int AllCharacters = -1;

    private string _text = "";
    private int _fontSize = 14;
    private int _visibleCharacters = AllCharacters;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    public bool Bold;

    /// <summary>A different text is shown whole again (see <see cref="VisibleCharacters"/>).</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!string.Equals(_text, value, StringComparison.Ordinal)) _visibleCharacters = AllCharacters;
            _text = value;
        }
    }

    /// <summary>Pixels in the reference frame; at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(value, 1);
    }

    /// <summary>
    /// How many of the text's characters are shown, or <see cref="AllCharacters"/>. The text is laid out whole and only
    /// its first characters drawn, so a line typed out this way neither moves nor rewraps as it grows, and typing it
    /// makes no new strings. Set it after <see cref="Text"/>.
    /// </summary>
    public int VisibleCharacters
    {
        get => _visibleCharacters;
        set => _visibleCharacters = Math.Max(value, AllCharacters);
    }

    /// <summary>The characters shown now.</summary>
    public ReadOnlySpan<char> VisibleText
        => _visibleCharacters == AllCharacters ? _text : _text.AsSpan(0, Math.Min(_visibleCharacters, _text.Length));
}
