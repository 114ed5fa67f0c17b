/*
 * Tests the immediate-mode GUI, where the same drawing code runs once per event and each control
 * both draws itself and reports input. A test puts its code in `_probe.Draw`, sends pointer input
 * through `_rig`, and reads the result from captured locals or from `Commands`, the draw commands
 * that the GUI system recorded. `Press`, `Release` and `Click` on the rig run frames themselves,
 * while `MovePointer` needs a `Frame` after it. The closure runs for input events and repaints
 * alike, so the counters in it have to look at the event type or at a control's return value.
 */
using System.Numerics;
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Gui;

public sealed class GuiTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly GuiProbe _probe;

    public GuiTests() => _probe = new SceneObject("Gui").AddComponent<GuiProbe>();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read anew from the GUI system at each use. A repaint replaces the commands of the one
    /// before, so take what you need before running another frame.
    /// </summary>
    private IReadOnlyList<GuiDrawCommand> Commands => _rig.Runtime.GetSystem<GuiSystem>()!.Commands;

    private void Frame() => _rig.Runtime.RunFrames(1);

    [Fact]
    public void A_button_returns_true_once_for_a_press_inside_it_and_takes_the_press()
    {
        var presses = 0;
        var freePresses = 0;
        _probe.Draw = () =>
        {
            if (GUI.Button(new Rect(10, 10, 100, 30), "RACE!")) presses++;
            // Comes after the button on purpose: a button that takes the press changes the current
            // event, so this counts only presses that nothing has used.
            if (Event.Current!.Type == EventType.MouseDown) freePresses++;
        };
        _rig.MovePointer(new Vector2(50, 20));
        Frame();
        _rig.Press();
        Frame();
        _rig.Release();
        Assert.Equal(1, presses);
        Assert.Equal(0, freePresses);
        // The plain frames give one `Repaint` each, while the press and the release each give
        // their own event followed by a `Repaint`.
        Assert.Equal(new[] { EventType.Repaint, EventType.MouseDown, EventType.Repaint, EventType.Repaint, EventType.MouseUp, EventType.Repaint }, _probe.Events);

        _rig.Click(new Vector2(300, 300));
        Assert.Equal(1, presses);
        Assert.Equal(1, freePresses);
        // Many repaints have run by now, yet a single command is there, so the list does not grow
        // from frame to frame.
        var button = Assert.Single(Commands);
        Assert.Equal((GuiCommandKind.Button, new Rect(10, 10, 100, 30), "RACE!"), (button.Kind, button.Rect, button.Text));
    }

    [Theory]
    [InlineData(50, 20, true)]     // on the button
    [InlineData(50, 60, true)]     // on the box below it
    [InlineData(250, 20, false)]   // on a label only: the world below still takes the pointer
    [InlineData(400, 300, false)]  // on nothing
    public void The_pointer_is_over_a_control_where_the_last_repaint_drew_a_button_or_box_but_not_a_bare_label(float x, float y, bool over)
    {
        // The three rectangles do not overlap, so each theory row points at one kind of control or
        // at none.
        _probe.Draw = () =>
        {
            GUI.Button(new Rect(10, 10, 100, 30), "RACE!");
            GUI.Box(new Rect(10, 50, 100, 30), "Money");
            GUI.Label(new Rect(200, 10, 100, 30), "Gear: 1");
        };
        _rig.MovePointer(new Vector2(x, y));
        Frame();

        Assert.Equal(over, _rig.Runtime.GetSystem<GuiSystem>()!.IsPointerOverControl);
    }

    [Theory]
    [InlineData(20, 30, 0)]
    [InlineData(80, 30, 1)]
    [InlineData(140, 30, 2)]
    [InlineData(140, 90, 5)]
    [InlineData(400, 30, 4)]
    public void A_selection_grid_returns_the_cell_under_the_press(float x, float y, int expected)
    {
        // Starts at 4, a cell that no row expects from a press. The row at x = 400 misses the 188
        // wide grid and must get this value back.
        var selected = 4;
        // Six labels in 3 columns make two rows. A press at (140, 90) is in row 1, column 2, so
        // the result is 1 * 3 + 2 = 5.
        _probe.Draw = () => selected = GUI.SelectionGrid(new Rect(0, 0, 188, 124), selected, new[] { "a", "b", "c", "d", "e", "f" }, 3);

        _rig.Click(new Vector2(x, y));

        Assert.Equal(expected, selected);
        Assert.Equal(6, Commands.Count(c => c.Kind == GuiCommandKind.GridCell));
        // Cells are recorded in index order, and the repaint that follows the press already shows
        // the new choice.
        Assert.Equal(GuiControlState.On, Commands[expected].State);
    }

    [Fact]
    public void A_press_on_a_widget_above_the_gui_does_not_reach_a_gui_button_below_it()
    {
        var guiPresses = 0;
        _probe.Draw = () =>
        {
            if (GUI.Button(new Rect(0, 0, 400, 400), "Buy")) guiPresses++;
        };
        var (_, widgetClicks) = UiRig.MakeButton("Close", _rig.Canvas.Transform, new Rect(50, 50, 100, 40));

        // (60, 60) lies inside both the widget and the GUI button; only the widget may react. The
        // second click, at (300, 300), hits the GUI button alone.
        _rig.Click(new Vector2(60, 60));
        Assert.Equal(new[] { "Close" }, widgetClicks);
        Assert.Equal(0, guiPresses);

        _rig.Click(new Vector2(300, 300));
        Assert.Equal(1, guiPresses);
    }

    [Fact]
    public void Each_gui_hook_starts_untinted_unturned_and_at_the_top_level_whatever_the_one_before_left()
    {
        using var log = Log.Capture();
        // Leaves three things behind: a red tint, a turn of 30 degrees and an area that is not
        // closed.
        _probe.Draw = () =>
        {
            GUI.BackgroundColor = Color.Red;
            GUI.RotateAroundPivot(30f, new Vector2(100, 100));
            GUILayout.BeginArea(new Rect(200, 200, 100, 100));
        };
        // Proves something only if its hook runs after the untidy one, whose object was made
        // earlier in the constructor.
        var second = new SceneObject("Second").AddComponent<GuiProbe>();
        second.Draw = () => GUI.Box(new Rect(10, 10, 50, 20), "Clean");
        Frame();

        var box = Assert.Single(Commands, c => c.Text == "Clean");
        // Inside the area left open, the box would have landed at (210, 210).
        Assert.Equal(new Rect(10, 10, 50, 20), box.Rect);
        Assert.Equal(Matrix3x2.Identity, box.Matrix);
        Assert.Equal(GUI.Skin.GetStyle("box").Normal.Background, box.Background);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("left open", StringComparison.Ordinal));
    }

    [Fact]
    public void Empty_or_degenerate_controls_draw_nothing_harmful_and_return_their_input()
    {
        var selected = 7;
        var scroll = Vector2.Zero;
        _probe.Draw = () =>
        {
            selected = GUI.SelectionGrid(new Rect(0, 0, 100, 30), selected, Array.Empty<string>(), 3);
            // A view of negative size, a NaN scroll position and negative content all at once; the
            // position comes back as (0, 0).
            scroll = GUI.BeginScrollView(new Rect(10, 10, -50, -5), new Vector2(float.NaN, 3), new Rect(0, 0, -1, -1));
            GUI.Box(new Rect(0, 0, 10, 10), "x");
            GUI.EndScrollView();
        };

        _rig.Click(new Vector2(5, 5));

        // With no cells to choose from, the grid hands back the 7 it was given.
        Assert.Equal(7, selected);
        Assert.Equal(Vector2.Zero, scroll);
        var box = Assert.Single(Commands);
        // The width of -50 becomes a clip of 0, so the box is recorded but none of it can be seen.
        Assert.Equal(0f, box.Clip.Width);
    }

    [Fact]
    public void A_scroll_view_offsets_and_clips_its_content_and_the_wheel_scrolls_it_within_bounds()
    {
        var scroll = new Vector2(0, 30);
        _probe.Draw = () =>
        {
            // The content is 23 * 10 + 23 = 253 high in a view of 100, so it can scroll by 153 at
            // most.
            scroll = GUI.BeginScrollView(new Rect(20, 20, 320, 100), scroll, new Rect(0, 0, 220, 23 * 10 + 23));
            for (var r = 0; r < 10; r++) GUI.Box(new Rect(0, 23 * r, 320, 22), $"row {r}");
            GUI.EndScrollView();
        };
        Frame();
        var row2 = Commands.Single(c => c.Text == "row 2");
        // Row 2 starts at 46 in the content; the view's top adds 20 and the scroll takes off 30,
        // which puts it at 36.
        Assert.Equal(new Rect(20, 20 + 46 - 30, 320, 22), row2.Rect);
        // The vertical bar takes its width from the view. The 220 wide content fits, so no bar
        // below takes any of the height.
        Assert.Equal(new Rect(20, 20, 320 - GuiContext.ScrollbarSize, 100), row2.Clip);
        Assert.Contains(Commands, c => c.Kind == GuiCommandKind.ScrollbarThumb);

        _rig.MovePointer(new Vector2(100, 60));
        // A negative wheel amount scrolls down. From 30 the view runs into its limit of 153 and
        // stops there.
        _rig.Source.AddScroll(-100);
        Frame();
        Assert.Equal(253 - 100, scroll.Y);
    }

    [Fact]
    public void The_tooltip_is_the_hint_of_the_hovered_box_and_empty_elsewhere()
    {
        var seen = new List<string>();
        _probe.Draw = () =>
        {
            GUI.Box(new Rect(0, 0, 100, 22), new GUIContent("  Bumper", "0"));
            GUI.Box(new Rect(0, 23, 100, 22), new GUIContent("  Hood", "1"));
            // This label has no hint and covers part of the "Hood" box, the pointer's spot
            // included. It must not wipe out the hint of the box below.
            GUI.Label(new Rect(0, 23, 40, 20), "300$");
            // Read after the controls, since the hint is known only once the hovered box has been
            // handled. A plain frame adds one entry, that of its repaint.
            seen.Add(GUI.Tooltip);
        };
        _rig.MovePointer(new Vector2(10, 30));
        Frame();
        _rig.MovePointer(new Vector2(500, 500));
        Frame();

        Assert.Equal(new[] { "1", "" }, seen);
    }

    [Fact]
    public void Rotation_about_a_pivot_is_recorded_with_the_commands_drawn_after_it_and_undone_by_the_opposite_turn()
    {
        var dial = new Texture(4, 4, "Speedometer");
        var needle = new Texture(4, 4, "Pointer");
        _probe.Draw = () =>
        {
            var rect = new Rect(Screen.Width - 250, Screen.Height - 250, 250, 250);
            GUI.DrawTexture(rect, dial);
            GUI.RotateAroundPivot(90, new Vector2(Screen.Width - 125, Screen.Height - 125));
            GUI.DrawTexture(rect, needle);
            GUI.RotateAroundPivot(-90, new Vector2(Screen.Width - 125, Screen.Height - 125));
            GUI.Label(new Rect(Screen.Width - 370, Screen.Height - 100, 50, 30), "Gear: 1");
        };
        Frame();

        Assert.True(Commands[0].Matrix.IsIdentity);
        var turned = Commands[1].Matrix;
        Assert.Same(needle, Commands[1].Image);
        // Equals the pivot used in the closure on a screen of 1280 by 720: 1280 - 125 and 720 -
        // 125. Another screen size would break these asserts.
        var pivot = new Vector2(1155, 595);
        // The pivot is the one point that a turn leaves where it is.
        Assert.True(Vector2.Distance(pivot, Vector2.Transform(pivot, turned)) < 1e-3f);
        // Y grows downwards here, so a point 10 to the right of the pivot has to end up 10 below
        // it.
        Assert.True(Vector2.Distance(new Vector2(1155, 605), Vector2.Transform(new Vector2(1165, 595), turned)) < 1e-3f, "positive angles turn clockwise on screen");
        Assert.True(Vector2.Distance(new Vector2(7, 9), Vector2.Transform(new Vector2(7, 9), Commands[2].Matrix)) < 1e-3f, "turning back undoes the turn");
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(-33.7f)]
    [InlineData(224.9f)]
    public void Turning_back_by_the_opposite_angle_leaves_later_drawing_exactly_unturned(float angle)
    {
        var pivot = new Vector2(Screen.Width - 350, Screen.Height - 120);
        _probe.Draw = () =>
        {
            GUI.RotateAroundPivot(angle, pivot);
            GUI.RotateAroundPivot(-angle, pivot);
            GUI.Label(new Rect(Screen.Width - 370, Screen.Height - 100, 50, 30), "Gear: 1");
        };
        Frame();

        // `IsIdentity` allows no rounding error. Multiplying the two turns in floats can leave a
        // tiny remainder, so coming close, as the test above accepts, is not enough.
        Assert.True(Assert.Single(Commands).Matrix.IsIdentity);
    }

    [Fact]
    public void An_area_lays_out_a_box_across_its_width_and_styles_and_tints_are_recorded_as_they_were()
    {
        _probe.Draw = () =>
        {
            // This is the skin's shared style object, not a copy, so the changes below reach
            // whatever is drawn with it afterwards.
            var box = GUI.Skin.Box;
            box.Alignment = TextAnchor.MiddleCenter;
            box.FontSize = 24;
            box.Bold = true;
            GUILayout.BeginArea(new Rect(Screen.Width / 2 - 348 / 2, 150, 348, 100));
            GUILayout.Box("You don't have enough money!");
            GUILayout.EndArea();
            // Changed after the box was drawn. Its command must still say `MiddleCenter`, so a
            // command has to hold the values of its moment and not a reference to the style.
            box.Alignment = TextAnchor.UpperCenter;
            GUI.BackgroundColor = Color.Red;
            GUI.Button(new Rect(20, 75, 200, 20), "Body Bumper");
        };
        Frame();

        var tip = Commands[0];
        // Centred on a 1280 wide screen: 640 - 174 = 466. The height follows from the font size:
        // 24 * 1.2 + 8 = 36.8.
        Assert.Equal(new Rect(466, 150, 348, 24 * 1.2f + 8), tip.Rect);
        Assert.Equal((TextAnchor.MiddleCenter, 24, true), (tip.Alignment, tip.FontSize, tip.Bold));
        // The tint multiplies the style's own background colour and does not replace it.
        Assert.Equal(GUI.Skin.Button.Normal.Background * Color.Red, Commands[1].Background);
    }

    [Theory]
    [InlineData(1f, 1f, 14)]
    [InlineData(1.5f, 1f, 21)]
    [InlineData(0.8f, 1f, 11)]
    [InlineData(1.5f, 1.2f, 25)]
    public void A_labels_text_follows_the_players_text_size_and_interface_scale(float textScale, float interfaceScale, int fontSize)
    {
        AccessibilitySettings.TextScale.Set(textScale);
        AccessibilitySettings.InterfaceScale.Set(interfaceScale);
        _probe.Draw = () => GUI.Label(new Rect(10, 10, 300, 60), "Gear: 3");
        Frame();

        // The base size is 14 and both scales multiply it: 14 * 0.8 = 11.2 gives 11, and 14 * 1.5
        // * 1.2 = 25.2 gives 25.
        Assert.Equal(fontSize, Assert.Single(Commands).FontSize);
    }

    [Fact]
    public void At_the_largest_text_size_a_text_too_big_for_its_fixed_box_shrinks_to_fit_and_a_laid_out_box_grows_instead()
    {
        AccessibilitySettings.TextScale.Set(1.5f);
        // Works on copies of the skin's styles, so turning off wrapping and setting the size here
        // leave the skin unchanged.
        var oneLine = new GUIStyle(GUI.Skin.Label) { WordWrap = false };
        var title = new GUIStyle(GUI.Skin.Box) { FontSize = 24 };
        _probe.Draw = () =>
        {
            GUI.Box(new Rect(400, 150, 210, 120), "Engine check", title);
            GUI.Label(new Rect(400, 300, 40, 30), "Gear: 3", oneLine);
            // At the scaled size of 21 the text is too wide. Size 16 would need 18 * 8 = 144
            // pixels, and 15 needs 135.
            GUI.Button(new Rect(0, 0, 150, 30), "Choose another car");
            GUI.Label(new Rect(0, 40, 200, 200), "Engine power and car mass");
            // The longest word has 11 characters, so even at size 10 it needs 55 pixels and the
            // label has 40.
            GUI.Label(new Rect(0, 250, 40, 20), "Overflowing words");
            GUILayout.BeginArea(new Rect(300, 0, 348, 100));
            GUILayout.Box("Part added to garage");
            GUILayout.EndArea();
        };
        Frame();

        // A fixed box's title keeps its height: the box's other controls sit under it. A bare line of text keeps its size.
        Assert.Equal((24, 14), (Commands[0].FontSize, Commands[1].FontSize));
        // Half a size per character: 15 is the largest that puts 18 characters in the 142 pixels inside the button.
        Assert.Equal(15, Commands[2].FontSize);
        // A wrapping label with room breaks between words at the full size.
        Assert.Equal(21, Commands[3].FontSize);
        // A word wider than its box at any size stops at the smallest size allowed.
        Assert.Equal((int)MathF.Ceiling(14 * 0.65f), Commands[4].FontSize);
        // Layout chooses the height itself, so the text keeps the full 14 * 1.5 = 21 and the box
        // becomes 21 * 1.2 + 8 = 33.2 high.
        Assert.Equal((21, 21 * 1.2f + 8), (Commands[5].FontSize, Commands[5].Rect.Height));
    }

    [Fact]
    public void An_image_toggle_in_the_button_style_keeps_its_value_until_pressed_and_then_flips_once()
    {
        var icon = new Texture(8, 8, "BodyIcon");
        var show = true;
        // The result goes back in as the next input, so a toggle that flipped for more than one
        // event of the same click would undo itself.
        _probe.Draw = () => show = GUI.Toggle(new Rect(30, 15, 50, 50), show, icon, GUI.Skin.Button);

        _rig.MovePointer(new Vector2(55, 40));
        Frame();
        Assert.True(show);
        var drawn = Assert.Single(Commands);
        // The style changes only the look: the command is still a toggle, and it is drawn as on
        // while its value is true.
        Assert.Equal((GuiCommandKind.Toggle, "button", GuiControlState.On), (drawn.Kind, drawn.StyleName, drawn.State));
        Assert.Same(icon, drawn.Image);

        _rig.Press();
        Assert.False(show);
        // The flip belongs to the press, so letting go must not turn the value back.
        _rig.Release();
        Assert.False(show);
    }

    [Fact]
    public void A_press_on_the_scroll_bar_is_taken_and_dragging_the_thumb_scrolls_while_the_pointer_reads_in_view_coordinates()
    {
        var scroll = Vector2.Zero;
        var freePresses = 0;
        var local = Vector2.Zero;
        _probe.Draw = () =>
        {
            scroll = GUI.BeginScrollView(new Rect(20, 20, 115, 100), scroll, new Rect(0, 0, 100, 400));
            // Stands inside the view, after the bar has had its chance at the event, so a press
            // taken by the bar is not counted.
            if (Event.Current!.Type == EventType.MouseDown) freePresses++;
            local = Event.Current.MousePositionFromTop;
            GUI.EndScrollView();
        };
        var barX = 20 + 100 + GuiContext.ScrollbarSize / 2;

        // The last row of pixels in the view, at the very bottom of the bar. A press there jumps
        // to the end: 400 - 100 = 300.
        _rig.MovePointer(new Vector2(barX, 20 + 100 - 1));
        _rig.Press();
        Assert.Equal(300f, scroll.Y);
        // The button is still down, so moving to the top of the bar drags the thumb and brings the
        // scroll back to 0.
        _rig.MovePointer(new Vector2(barX, 20));
        _rig.Runtime.RunFrames(1);
        Assert.Equal(0f, scroll.Y);
        _rig.Release();
        Assert.Equal(0, freePresses);

        _rig.Click(new Vector2(30, 40));
        Assert.Equal(1, freePresses);
        // The view starts at (20, 20) and is scrolled to 0, so (30, 40) on screen reads as (10,
        // 20) inside it.
        Assert.Equal(new Vector2(10, 20), local);
    }
}
