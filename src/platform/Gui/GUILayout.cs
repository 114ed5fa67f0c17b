namespace Wrenchworks.Platform;

/// <summary>
/// Areas with a vertical layout: controls placed one below the other, as wide as the area and as high as their
/// content needs (measured with the host's font metrics). Outside any area the whole screen is the area.
/// </summary>
public static class GUILayout
{
    private static GuiContext? Context => GuiSystem.Current?.Context;

    /// <summary>Opens an area: controls inside use its top left corner as origin and are clipped to it.</summary>
    public static void BeginArea(Rect rect)
    {
        if (Context is { } context && context.Ready()) context.PushArea(rect);
    }

    public static void EndArea()
    {
        if (Context is { } context && context.Ready()) context.Pop(GuiGroupKind.Area);
    }

    public static void Box(string? text, GUIStyle? style = null) => Place(GuiCommandKind.Box, text, null, style, s => s.Box);

    public static void Box(GUIContent content, GUIStyle? style = null) => Place(GuiCommandKind.Box, content.Text, content.Tooltip, style, s => s.Box);

    public static void Label(string? text, GUIStyle? style = null) => Place(GuiCommandKind.Label, text, null, style, s => s.Label);

    private static void Place(GuiCommandKind kind, string? text, string? tooltip, GUIStyle? style, Func<GUISkin, GUIStyle> fallback)
    {
        var context = Context;
        if (context is null || !context.Ready()) return;
        style ??= fallback(context.Skin);
        // As tall as the text at the player's text size needs.
        var height = style.CalcHeight(text ?? "", context.LayoutWidth, context.Metrics, GuiTextSize.Scaled(style.ResolvedFontSize));
        var rect = context.NextLayoutRect(height, style.Margin);
        var hovered = context.Hovered(rect);
        context.Hint(tooltip, hovered);
        context.Record(kind, rect, text, null, style, GuiControlState.Normal);
    }
}
