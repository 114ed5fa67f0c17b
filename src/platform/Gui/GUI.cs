using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The immediate-mode GUI, called from GUI hooks. Rectangles are in screen pixels from the top left, relative to
/// the current area or scroll view. Controls act on the pointer press over them and take it, so a later control
/// (or code reading <see cref="Event.Current"/>) sees the press as used. Draw commands are recorded on repaint.
/// </summary>
public static class GUI
{
    private static GuiContext? Context => GuiSystem.Current?.Context;

    public static GUISkin Skin
    {
        get => GuiSystem.Current?.Skin ?? new GUISkin();
        set
        {
            if (GuiSystem.Current is { } system) system.Skin = value;
        }
    }

    /// <summary>Tints everything drawn after: fills, texts and images.</summary>
    public static Color Color
    {
        get => Context?.Color ?? Color.White;
        set
        {
            if (Context is { } context) context.Color = value;
        }
    }

    /// <summary>Tints the fills of controls drawn after (the background tint).</summary>
    public static Color BackgroundColor
    {
        get => Context?.BackgroundColor ?? Color.White;
        set
        {
            if (Context is { } context) context.BackgroundColor = value;
        }
    }

    /// <summary>Tints the texts and images of controls drawn after.</summary>
    public static Color ContentColor
    {
        get => Context?.ContentColor ?? Color.White;
        set
        {
            if (Context is { } context) context.ContentColor = value;
        }
    }

    /// <summary>Transforms everything drawn after; reset at the start of every GUI event.</summary>
    public static Matrix3x2 Matrix
    {
        get => Context?.Matrix ?? Matrix3x2.Identity;
        set
        {
            if (Context is { } context) context.Matrix = value;
        }
    }

    /// <summary>The hover hint of the control under the pointer drawn so far in this event, or "".</summary>
    public static string Tooltip => Context?.Tooltip ?? "";

    public static void Box(Rect rect, string? text, GUIStyle? style = null) => Frame(GuiCommandKind.Box, rect, text, null, null, style, s => s.Box);

    public static void Box(Rect rect, GUIContent content, GUIStyle? style = null)
        => Frame(GuiCommandKind.Box, rect, content.Text, content.Image, content.Tooltip, style, s => s.Box);

    public static void Label(Rect rect, string? text, GUIStyle? style = null) => Frame(GuiCommandKind.Label, rect, text, null, null, style, s => s.Label);

    public static void Label(Rect rect, GUIContent content, GUIStyle? style = null)
        => Frame(GuiCommandKind.Label, rect, content.Text, content.Image, content.Tooltip, style, s => s.Label);

    /// <summary>True in the event where the pointer is pressed over the button.</summary>
    public static bool Button(Rect rect, string? text, GUIStyle? style = null) => Press(GuiCommandKind.Button, rect, text, null, null, style, on: false);

    public static bool Button(Rect rect, GUIContent content, GUIStyle? style = null)
        => Press(GuiCommandKind.Button, rect, content.Text, content.Image, content.Tooltip, style, on: false);

    /// <summary>The toggle's new value: flipped in the event where the pointer is pressed over it.</summary>
    public static bool Toggle(Rect rect, bool value, string? text, GUIStyle? style = null)
        => Press(GuiCommandKind.Toggle, rect, text, null, null, style ?? Skin.Toggle, value);

    public static bool Toggle(Rect rect, bool value, Texture? image, GUIStyle? style = null)
        => Press(GuiCommandKind.Toggle, rect, null, image, null, style ?? Skin.Toggle, value);

    public static bool Toggle(Rect rect, bool value, GUIContent content, GUIStyle? style = null)
        => Press(GuiCommandKind.Toggle, rect, content.Text, content.Image, content.Tooltip, style ?? Skin.Toggle, value);

    /// <summary>Cells in rows of <paramref name="xCount"/>; returns the index of the cell pressed, else <paramref name="selected"/>.</summary>
    public static int SelectionGrid(Rect rect, int selected, string[]? texts, int xCount, GUIStyle? style = null)
        => Grid(rect, selected, texts?.Length ?? 0, texts, null, null, xCount, style);

    public static int SelectionGrid(Rect rect, int selected, Texture?[]? images, int xCount, GUIStyle? style = null)
        => Grid(rect, selected, images?.Length ?? 0, null, images, null, xCount, style);

    public static int SelectionGrid(Rect rect, int selected, GUIContent[]? contents, int xCount, GUIStyle? style = null)
        => Grid(rect, selected, contents?.Length ?? 0, null, null, contents, xCount, style);

    /// <summary>
    /// Opens a scroll view showing <paramref name="viewRect"/> through <paramref name="position"/> at
    /// <paramref name="scrollPosition"/>; returns the offset after this event's wheel or scroll-bar drag, clamped.
    /// Controls until <see cref="EndScrollView"/> use the view's coordinates and are clipped to the visible part.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect)
    {
        var context = Context;
        if (context is null || !context.Ready()) return scrollPosition;
        return context.BeginScrollView(position, scrollPosition, viewRect);
    }

    public static void EndScrollView()
    {
        if (Context is { } context && context.Ready()) context.Pop(GuiGroupKind.ScrollView);
    }

    public static void DrawTexture(Rect rect, Texture? texture)
    {
        var context = Context;
        if (texture is null || context is null || !context.Ready()) return;
        context.RecordTexture(context.ToScreen(rect), texture);
    }

    /// <summary>Turns everything drawn after by <paramref name="angle"/> degrees (clockwise on screen) about a point.</summary>
    public static void RotateAroundPivot(float angle, Vector2 pivot)
    {
        var context = Context;
        if (context is null || !context.Ready() || !float.IsFinite(angle)) return;
        var screenPivot = pivot + (context.ToScreen(Rect.Zero).Position);
        context.Matrix = WithoutRoundingLeft(context.Matrix * Matrix3x2.CreateRotation(angle * MathF.PI / 180f, screenPivot));
    }

    /// <summary>
    /// A turn undone by the opposite turn leaves rounding behind; it becomes the identity again, so drawing after
    /// it counts as unturned (the host draws unturned controls on its plain, outlined path).
    /// </summary>
    private static Matrix3x2 WithoutRoundingLeft(Matrix3x2 m)
    {
        const float Linear = 1e-5f;
        const float Pixels = 1e-2f;
        var nearIdentity = MathF.Abs(m.M11 - 1f) < Linear && MathF.Abs(m.M22 - 1f) < Linear && MathF.Abs(m.M12) < Linear
            && MathF.Abs(m.M21) < Linear && MathF.Abs(m.M31) < Pixels && MathF.Abs(m.M32) < Pixels;
        return nearIdentity ? Matrix3x2.Identity : m;
    }

    private static void Frame(GuiCommandKind kind, Rect rect, string? text, Texture? image, string? tooltip, GUIStyle? style, Func<GUISkin, GUIStyle> fallback)
    {
        var context = Context;
        if (context is null || !context.Ready()) return;
        var screen = context.ToScreen(rect);
        var hovered = context.Hovered(screen);
        context.Hint(tooltip, hovered);
        context.Record(kind, screen, text, image, style ?? fallback(context.Skin), GuiControlState.Normal, frame: kind == GuiCommandKind.Box);
    }

    private static bool Press(GuiCommandKind kind, Rect rect, string? text, Texture? image, string? tooltip, GUIStyle? style, bool on)
    {
        var context = Context;
        if (context is null || !context.Ready()) return on;
        var screen = context.ToScreen(rect);
        var hovered = context.Hovered(screen);
        context.Hint(tooltip, hovered);
        var pressed = context.TakePress(hovered);
        context.Record(kind, screen, text, image, style ?? context.Skin.Button, context.StateOf(hovered, on));
        return kind == GuiCommandKind.Toggle ? on ^ pressed : pressed;
    }

    private static int Grid(Rect rect, int selected, int count, string[]? texts, Texture?[]? images, GUIContent[]? contents, int xCount, GUIStyle? style)
    {
        var context = Context;
        if (count == 0 || context is null || !context.Ready()) return selected;
        style ??= context.Skin.Button;
        var columns = Math.Clamp(xCount, 1, count);
        var rows = (count + columns - 1) / columns;
        var screen = context.ToScreen(rect);
        var cellWidth = MathF.Max((screen.Width - style.Margin * (columns - 1)) / columns, 0f);
        var cellHeight = MathF.Max((screen.Height - style.Margin * (rows - 1)) / rows, 0f);
        var result = selected;
        for (var i = 0; i < count; i++)
        {
            var cell = new Rect(screen.X + i % columns * (cellWidth + style.Margin), screen.Y + i / columns * (cellHeight + style.Margin), cellWidth, cellHeight);
            var hovered = context.Hovered(cell);
            var content = contents?[i];
            context.Hint(content?.Tooltip, hovered);
            if (context.TakePress(hovered)) result = i;
            context.Record(GuiCommandKind.GridCell, cell, texts?[i] ?? content?.Text, images?[i] ?? content?.Image, style, context.StateOf(hovered, i == selected));
        }
        return result;
    }
}
