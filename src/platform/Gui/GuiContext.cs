/*
 * Keeps a stack of groups, the pointer state and the recorded draw commands that GUI controls work
 * against. GuiSystem calls BeginFrame once a frame, then BeginEvent, the hooks and EndEvent for
 * each event, with repaint last, so the same control code first handles input and then records its
 * look. The stack's bottom entry is the screen; PushArea and BeginScrollView add an entry, Pop
 * removes it, and the top entry supplies offset and clip. The id of a dragged scroll bar outlives
 * the pass, so a drag can go on across frames.
 */
using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The state of the immediate-mode GUI while a pass runs: the event, the open groups, tints, matrix and tooltip,
/// and the command list it records into during repaint. Controls call <see cref="Hovered"/>, <see cref="TakePress"/>
/// and <see cref="Record"/>; everything is in screen pixels from the top left.
/// </summary>
internal sealed class GuiContext
{
    public const float ScrollbarSize = 15f;
    public const float WheelStep = 30f;

    private readonly List<GuiDrawCommand> _commands = new();
    private readonly List<GuiGroup> _groups = new();
    private bool _warnedOutsidePass;
    private bool _warnedUnbalanced;
    private int _scrollViewCounter;
    /// <summary>
    /// The id of the bar being dragged, or -1 for none. It is set on the press and read in later
    /// passes, so it must not be reset with the per-event state.
    /// </summary>
    private int _draggedScrollView = -1;

    public Event Event { get; } = new();

    public bool InPass { get; private set; }

    public IReadOnlyList<GuiDrawCommand> Commands => _commands;

    public GUISkin Skin { get; set; } = new();

    public IFontMetrics Metrics { get; set; } = new FixedWidthFontMetrics();

    public Vector2 ScreenMouse { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>
    /// Applies from the moment it is set: commands recorded afterwards carry it, and pointer tests
    /// undo it.
    /// </summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    public Color Color { get; set; } = Color.White;

    public Color BackgroundColor { get; set; } = Color.White;

    public Color ContentColor { get; set; } = Color.White;

    public string Tooltip { get; private set; } = "";

    /// <summary>
    /// Throws while the stack is empty, as it is between passes, so callers need an open pass
    /// first.
    /// </summary>
    private GuiGroup Top => _groups[^1];

    public void BeginFrame(Vector2 mouseFromTop, bool primaryHeld)
    {
        _commands.Clear();
        ScreenMouse = mouseFromTop;
        PrimaryHeld = primaryHeld;
    }

    public void BeginEvent(EventType type, float scroll)
    {
        Event.Type = type;
        Event.ScrollDelta = scroll;
        // Cleared for every event, so what remains after the frame is the tooltip the repaint
        // round hinted.
        Tooltip = "";
        // Reset per event but not per hook, so ids differ between the hooks of one event and come
        // out the same in the next event if the views are begun in the same order.
        _scrollViewCounter = 0;
        BeginHook();
        InPass = true;
    }

    /// <summary>Each GUI hook starts untinted, unturned and at the screen's top level, whatever the one before left.</summary>
    public void BeginHook()
    {
        CloseLeftOpenGroups();
        Matrix = Matrix3x2.Identity;
        Color = BackgroundColor = ContentColor = Color.White;
        _groups.Add(new GuiGroup { Kind = GuiGroupKind.Screen, Clip = new Rect(0, 0, Screen.Width, Screen.Height), LayoutWidth = Screen.Width });
    }

    public void EndEvent(EventType type)
    {
        InPass = false;
        // The release ends a drag only after the hooks have run for it.
        if (type == EventType.MouseUp) _draggedScrollView = -1;
        CloseLeftOpenGroups();
    }

    private void CloseLeftOpenGroups()
    {
        // One entry is the screen itself, so only a count above one means something was left open.
        if (_groups.Count > 1 && !_warnedUnbalanced)
        {
            _warnedUnbalanced = true;
            Log.Warning($"A GUI hook ended with {_groups.Count - 1} area or scroll view left open; they were closed");
        }
        _groups.Clear();
    }

    /// <summary>True inside a pass; otherwise warns once, since GUI calls only work from GUI hooks.</summary>
    public bool Ready()
    {
        if (InPass) return true;
        if (!_warnedOutsidePass)
        {
            _warnedOutsidePass = true;
            Log.Warning("GUI calls only work inside a GUI hook; this one was ignored");
        }
        return false;
    }

    public bool IsRepaint => Event.Type == EventType.Repaint;

    /// <summary>
    /// Adds the group's offset but not the matrix, which travels with the command for the host to
    /// apply.
    /// </summary>
    public Rect ToScreen(Rect local) => local.WithoutNegativeSize().Offset(Top.Offset);

    /// <summary>The pointer in the current group's coordinates.</summary>
    public Vector2 LocalMouse() => GuiMouse() - (_groups.Count > 0 ? Top.Offset : Vector2.Zero);

    /// <summary>
    /// Tests the clip as well as the rectangle, so the part of a control scrolled or cut out of
    /// view does not react.
    /// </summary>
    public bool Hovered(Rect screenRect)
    {
        var mouse = GuiMouse();
        return Top.Clip.Contains(mouse) && screenRect.Contains(mouse);
    }

    /// <summary>A press over the control: the control takes it, so later controls see a used event.</summary>
    public bool TakePress(bool hovered)
    {
        if (Event.Type != EventType.MouseDown || !hovered) return false;
        Event.Use();
        return true;
    }

    /// <summary>
    /// The last hovered control with a text wins; an empty tooltip leaves the earlier one standing.
    /// </summary>
    public void Hint(string? tooltip, bool hovered)
    {
        if (hovered && !string.IsNullOrEmpty(tooltip)) Tooltip = tooltip;
    }

    /// <summary>
    /// On outranks the pointer states, and Active asks only that the button is held over the
    /// control, wherever the press began.
    /// </summary>
    public GuiControlState StateOf(bool hovered, bool on)
    {
        if (on) return GuiControlState.On;
        if (!hovered) return GuiControlState.Normal;
        return PrimaryHeld ? GuiControlState.Active : GuiControlState.Hover;
    }

    /// <summary>
    /// Records a control on repaint. A box drawn at a fixed place (<paramref name="frame"/>) holds other controls laid
    /// out under its title, so its title keeps the height it has at the style's size.
    /// </summary>
    public void Record(GuiCommandKind kind, Rect screenRect, string? text, Texture? image, GUIStyle style, GuiControlState state, bool frame = false)
    {
        if (!IsRepaint) return;
        var look = state switch
        {
            GuiControlState.Hover => style.Hover,
            GuiControlState.Active => style.Active,
            GuiControlState.On => style.OnNormal,
            _ => style.Normal,
        };
        // Color tints fill, text and image alike, while BackgroundColor reaches only the fill and
        // ContentColor only the text and image.
        _commands.Add(new GuiDrawCommand(kind, screenRect, Top.Clip, Matrix, text ?? "", image,
            look.Background * BackgroundColor * Color, look.TextColor * ContentColor * Color, ContentColor * Color,
            FontSizeFor(kind, screenRect, text ?? "", style, frame), style.Bold, style.Alignment, style.WordWrap, style.Padding, style.Name, state));
    }

    /// <summary>The style's size as the player's text size makes it, smaller where the text would not fit its control.</summary>
    private int FontSizeFor(GuiCommandKind kind, Rect screenRect, string text, GUIStyle style, bool frame)
    {
        var area = GuiDrawCommand.TextRectOf(kind, screenRect, style.Padding);
        // A frame's title is allowed the height it takes at the unscaled style size, not the whole
        // box. A one-line title of size 14 scaled up to 21 has a height of 14 to fit, so it comes
        // back to 14 if the width allows.
        var height = frame
            ? GuiTextSize.BlockHeight(text, area.Width, style.ResolvedFontSize, style.Bold, style.WordWrap, Metrics)
            : screenRect.Height;
        var mayShrink = kind != GuiCommandKind.Label || style.WordWrap;
        return GuiTextSize.Fitted(text, area, height, style.ResolvedFontSize, style.Bold, style.WordWrap, mayShrink, Metrics);
    }

    public void RecordTexture(Rect screenRect, Texture texture)
    {
        if (!IsRepaint) return;
        _commands.Add(new GuiDrawCommand(GuiCommandKind.Texture, screenRect, Top.Clip, Matrix, "", texture,
            Color.Clear, Color.Clear, Color, 0, false, TextAnchor.MiddleCenter, false, 0f, "", GuiControlState.Normal));
    }

    public void PushArea(Rect local)
    {
        var screen = ToScreen(local);
        // Intersecting with the parent's clip keeps a nested area from drawing outside the one
        // around it. The layout cursor starts at zero, and the parent's own cursor does not move.
        _groups.Add(new GuiGroup { Kind = GuiGroupKind.Area, Offset = screen.Position, Clip = Top.Clip.Intersect(screen), LayoutWidth = screen.Width });
    }

    public bool Pop(GuiGroupKind kind)
    {
        // The kind must match the top entry and the screen entry stays put, so a mismatched end
        // leaves the stack as it was.
        if (_groups.Count > 1 && Top.Kind == kind)
        {
            _groups.RemoveAt(_groups.Count - 1);
            return true;
        }
        Log.Warning($"GUI: End{kind} without a matching Begin{kind} was ignored");
        return false;
    }

    /// <summary>The next rectangle of the innermost area's vertical layout, in that area's coordinates turned to screen.</summary>
    public Rect NextLayoutRect(float height, float margin)
    {
        var index = InnermostArea();
        var area = _groups[index];
        var rect = new Rect(area.Offset.X, area.Offset.Y + area.LayoutY, area.LayoutWidth, MathF.Max(height, 0f));
        area.LayoutY += rect.Height + margin;
        // GuiGroup is a struct, so the list handed out a copy; without this write the cursor would
        // not advance and the next control would land on this one.
        _groups[index] = area;
        return rect;
    }

    public float LayoutWidth => _groups[InnermostArea()].LayoutWidth;

    public Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect view)
    {
        // Each view owns two bar ids, id * 2 for the vertical bar and id * 2 + 1 for the
        // horizontal one.
        var id = _scrollViewCounter++;
        var screen = ToScreen(position);
        view = view.WithoutNegativeSize();
        if (!float.IsFinite(scroll.X) || !float.IsFinite(scroll.Y)) scroll = Vector2.Zero;
        var needsVertical = view.Height > screen.Height;
        var needsHorizontal = view.Width > screen.Width - (needsVertical ? ScrollbarSize : 0f);
        // Each bar takes 15 pixels from the other axis, so one can call for the other. A 250 by
        // 190 view in a 200 by 200 position needs a horizontal bar, which leaves 185 of height, so
        // it needs a vertical one too.
        needsVertical |= needsHorizontal && view.Height > screen.Height - ScrollbarSize;
        var visible = new Vector2(
            MathF.Max(screen.Width - (needsVertical ? ScrollbarSize : 0f), 0f),
            MathF.Max(screen.Height - (needsHorizontal ? ScrollbarSize : 0f), 0f));
        var maxScroll = Vector2.Max(view.Size - visible, Vector2.Zero);
        if (Event.Type == EventType.ScrollWheel && Hovered(screen))
        {
            // A positive wheel delta moves back towards the top, 30 pixels a unit; the clamp below
            // catches any overshoot.
            scroll.Y -= Event.ScrollDelta * WheelStep;
            Event.Use();
        }
        if (needsVertical)
            scroll.Y = Scrollbar(id * 2, new Rect(screen.X + visible.X, screen.Y, ScrollbarSize, visible.Y), vertical: true, scroll.Y, visible.Y, view.Height);
        if (needsHorizontal)
            scroll.X = Scrollbar(id * 2 + 1, new Rect(screen.X, screen.Y + visible.Y, visible.X, ScrollbarSize), vertical: false, scroll.X, visible.X, view.Width);
        scroll = Vector2.Clamp(scroll, Vector2.Zero, maxScroll);
        var clip = Top.Clip.Intersect(new Rect(screen.X, screen.Y, visible.X, visible.Y));
        // Pushed after the bars are handled, so they use the surrounding clip and do not scroll.
        // The offset puts the content point at view.Position + scroll on the visible top left
        // corner.
        _groups.Add(new GuiGroup { Kind = GuiGroupKind.ScrollView, Offset = screen.Position - view.Position - scroll, Clip = clip, LayoutWidth = view.Width });
        return scroll;
    }

    /// <summary>A scroll bar along a track: a press on it jumps the thumb to the pointer and drags it while held.</summary>
    private float Scrollbar(int id, Rect track, bool vertical, float scroll, float visible, float content)
    {
        var length = vertical ? track.Height : track.Width;
        // With a track and visible length of 200 and content of 800, the thumb is 50, its travel
        // 150 and the greatest scroll 600.
        var thumb = MathF.Min(length, MathF.Max(length * visible / content, 10f));
        var travel = length - thumb;
        var maxScroll = content - visible;
        var pressed = TakePress(Hovered(track));
        if (pressed) _draggedScrollView = id;
        var dragged = _draggedScrollView == id && Event.Type == EventType.MouseDrag;
        if (dragged) Event.Use();
        if ((pressed || dragged) && travel > 0f)
        {
            var mouse = GuiMouse();
            // Half the thumb is taken off to centre it on the pointer. In that example a press 100
            // along the track gives 75 / 150, half of 600, so a scroll of 300.
            var along = (vertical ? mouse.Y - track.Y : mouse.X - track.X) - thumb / 2f;
            scroll = MathHelper.Clamp01(along / travel) * maxScroll;
        }
        // The wheel may have pushed the scroll out of range by now, so the thumb's place uses a
        // clamped value.
        var thumbStart = maxScroll > 0f ? Math.Clamp(scroll, 0f, maxScroll) / maxScroll * travel : 0f;
        var thumbRect = vertical ? new Rect(track.X, track.Y + thumbStart, track.Width, thumb) : new Rect(track.X + thumbStart, track.Y, thumb, track.Height);
        Record(GuiCommandKind.ScrollbarTrack, track, null, null, Skin.Box, GuiControlState.Normal);
        Record(GuiCommandKind.ScrollbarThumb, thumbRect, null, null, Skin.Button, StateOf(_draggedScrollView == id, on: false));
        return scroll;
    }

    /// <summary>
    /// Skips scroll views, so automatic layout goes on in the area around them, or on the screen
    /// entry at index 0.
    /// </summary>
    private int InnermostArea()
    {
        for (var i = _groups.Count - 1; i > 0; i--)
            if (_groups[i].Kind == GuiGroupKind.Area) return i;
        return 0;
    }

    /// <summary>
    /// Carries the pointer back through the matrix so it can be compared with untransformed
    /// rectangles; a matrix with no inverse leaves it as it is.
    /// </summary>
    private Vector2 GuiMouse()
        => Matrix.IsIdentity || !Matrix3x2.Invert(Matrix, out var inverse) ? ScreenMouse : Vector2.Transform(ScreenMouse, inverse);
}
