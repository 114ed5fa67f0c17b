namespace Wrenchworks.Platform;

/// <summary>
/// How a GUI control looks: text alignment, font size (0 means <see cref="DefaultFontSize"/>), bold face, wrapping,
/// padding inside the frame, the gap between grid cells, and the fill and text colour per state.
/// Styles are shared: changing the skin's button style changes every default button drawn after.
/// </summary>
public sealed class GUIStyle
{
    public const int DefaultFontSize = 14;

    public GUIStyle(string name) => Name = name;

    /// <summary>A copy to change without touching the original.</summary>
    public GUIStyle(GUIStyle other)
    {
        Name = other.Name;
        Alignment = other.Alignment;
        FontSize = other.FontSize;
        Bold = other.Bold;
        WordWrap = other.WordWrap;
        Padding = other.Padding;
        Margin = other.Margin;
        Normal = other.Normal.Copy();
        Hover = other.Hover.Copy();
        Active = other.Active.Copy();
        OnNormal = other.OnNormal.Copy();
    }

    public string Name { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public int FontSize { get; set; }

    public bool Bold { get; set; }

    public bool WordWrap { get; set; }

    public float Padding { get; set; }

    public float Margin { get; set; }

    public GUIStyleState Normal { get; set; } = new();

    /// <summary>Under the pointer.</summary>
    public GUIStyleState Hover { get; set; } = new();

    /// <summary>Held down.</summary>
    public GUIStyleState Active { get; set; } = new();

    /// <summary>Switched on (a toggle that is on, the selected grid cell).</summary>
    public GUIStyleState OnNormal { get; set; } = new();

    public int ResolvedFontSize => FontSize > 0 ? FontSize : DefaultFontSize;

    /// <summary>The height the text needs at a given width, padding included.</summary>
    public float CalcHeight(string text, float width, IFontMetrics metrics) => CalcHeight(text, width, metrics, ResolvedFontSize);

    /// <summary>The height the text needs at a given width and font size, padding included.</summary>
    internal float CalcHeight(string text, float width, IFontMetrics metrics, int fontSize)
    {
        var lines = WordWrap ? TextWrapping.CountLines(text, width - 2 * Padding, fontSize, Bold, metrics) : TextWrapping.CountHardLines(text);
        return lines * metrics.LineHeight(fontSize) + 2 * Padding;
    }
}
