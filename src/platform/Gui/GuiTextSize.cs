namespace Wrenchworks.Platform;

/// <summary>
/// The size a control's text is drawn at: its style's size times the player's text size and interface scale, made
/// smaller where that would not fit the control's box (the garage's boxes have fixed sizes). A text may run into its
/// box's padding, not past the box. Text spilling out of a frame or wrapping into the row below may shrink to
/// <see cref="SmallestShare"/> of the style's size; a bare line of text has no visible box to spill out of and keeps
/// at least the style's size.
/// </summary>
internal static class GuiTextSize
{
    /// <summary>How small a text that does not fit may become, as a share of its style's size.</summary>
    public const float SmallestShare = 0.65f;

    // Room for rounding in the measurement: a text that fits to a fraction of a pixel fits.
    private const float Slack = 0.5f;

    public static int Scaled(int styleSize)
        => Math.Max(1, (int)MathF.Round(styleSize * AccessibilitySettings.TextScale.Value * AccessibilitySettings.InterfaceScale.Value));

    /// <summary>
    /// The largest size up to the scaled one at which the text's lines (or, wrapping, its words) fit the width of
    /// <paramref name="area"/> and its block fits <paramref name="height"/>.
    /// </summary>
    public static int Fitted(string text, Rect area, float height, int styleSize, bool bold, bool wrap, bool mayShrink, IFontMetrics metrics)
    {
        var wanted = Scaled(styleSize);
        if (text.Length == 0) return wanted;
        var smallest = Math.Max(1, (int)MathF.Ceiling(Math.Min(styleSize, wanted) * (mayShrink ? SmallestShare : 1f)));
        for (var size = wanted; size > smallest; size--)
            if (Fits(text, area.Width, height, size, bold, wrap, metrics)) return size;
        return smallest;
    }

    /// <summary>How high a text's block of lines is at a size, laid out across a width.</summary>
    public static float BlockHeight(string text, float width, int size, bool bold, bool wrap, IFontMetrics metrics)
    {
        var lines = wrap ? TextWrapping.CountLines(text, width, size, bold, metrics) : TextWrapping.CountHardLines(text);
        var lineHeight = metrics.LineHeight(size);
        return lines * lineHeight - (lineHeight - size);
    }

    private static bool Fits(string text, float width, float height, int size, bool bold, bool wrap, IFontMetrics metrics)
        => TextWrapping.WidestPiece(text, wrap, size, bold, metrics) <= width + Slack
            && BlockHeight(text, width, size, bold, wrap, metrics) <= height + Slack;
}
