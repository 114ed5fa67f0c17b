/*
 * Drives a scripted pointer over overlapping buttons and checks which of them gets the events and
 * what state it is left in. xUnit builds a new instance of the class for each test, so every test
 * has its own rig and Dispose ends it. Most tests stack widgets on the same rectangle and click
 * the same point, which leaves stacking order, canvas groups or raycaster priority to decide the
 * winner. Listeners write names into a list as they fire, so the list's content and order are the
 * result.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Ui;

public sealed class PointerEventTests : IDisposable
{
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Measured from the canvas's top left corner: x runs from 100 to 300 and y from 100 to 180, so
    /// InSpot at (150, 120) falls inside.
    /// </summary>
    private static readonly Rect Spot = new(100, 100, 200, 80);
    private static readonly Vector2 InSpot = new(150, 120);

    [Fact]
    public void A_click_reaches_only_the_topmost_button_of_the_same_canvas()
    {
        var clicks = new List<string>();
        UiRig.MakeButton("Under", _rig.Canvas.Transform, Spot, clicks);
        // The later sibling under one parent lies on top, so the order of these two calls decides
        // who wins.
        UiRig.MakeButton("Over", _rig.Canvas.Transform, Spot, clicks);

        _rig.Click(InSpot);

        Assert.Equal(new[] { "Over" }, clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_even_when_made_first_until_it_is_switched_off()
    {
        var clicks = new List<string>();
        var top = UiRig.MakeCanvas("Top", 5);
        UiRig.MakeButton("OnTop", top.Transform, Spot, clicks);
        UiRig.MakeButton("Below", _rig.Canvas.Transform, Spot, clicks);

        _rig.Click(InSpot);
        // The list runs from bottom to top: sort order 0 comes before 5.
        Assert.Equal(new[] { _rig.Canvas, top }, _rig.Runtime.GetSystem<PointerEventSystem>()!.Canvases);
        // Only the canvas component goes off, its object stays active; that alone must let the
        // same click through to the button below.
        top.Enabled = false;
        _rig.Click(InSpot);

        Assert.Equal(new[] { "OnTop", "Below" }, clicks);
    }

    [Fact]
    public void Canvases_of_equal_sort_order_stack_in_hierarchy_order_however_often_they_are_switched()
    {
        var clicks = new List<string>();
        var later = UiRig.MakeCanvas("Later", 0);
        UiRig.MakeButton("First", _rig.Canvas.Transform, Spot, clicks);
        UiRig.MakeButton("Second", later.Transform, Spot, clicks);

        // A list kept in the order canvases were switched on would now put this one last, hence on
        // top. Both have sort order 0, so the hierarchy must break the tie and "Second" still
        // wins.
        _rig.Canvas.SceneObject.SetActive(false);
        _rig.Canvas.SceneObject.SetActive(true);
        _rig.Click(InSpot);

        Assert.Equal(new[] { "Second" }, clicks);
        Assert.Equal(new[] { _rig.Canvas, later }, _rig.Runtime.GetSystem<PointerEventSystem>()!.Canvases);
    }

    [Fact]
    public void A_panel_image_without_a_button_swallows_the_click_meant_for_the_button_behind_it()
    {
        var (_, clicks) = UiRig.MakeButton("Behind", _rig.Canvas.Transform, Spot);
        // MakeWidget adds an image, and this one covers (0, 0) to (400, 400) in front of the
        // button. It catches the pointer but has no Button to click.
        UiRig.MakeWidget("Panel", _rig.Canvas.Transform, new Rect(0, 0, 400, 400));

        _rig.Click(InSpot);

        Assert.Empty(clicks);
        Assert.True(PointerEventSystem.IsPointerOverUi);
    }

    /// <summary>
    /// A group with alpha 0 or with blocking off lets the click fall through to "Behind". A locked
    /// group still blocks, so nobody gets the click.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true, "Behind")]
    [InlineData(0.5f, false, true, "")]
    [InlineData(1f, true, false, "Behind")]
    [InlineData(1f, true, true, "Front")]
    public void Canvas_groups_hide_lock_or_let_the_pointer_through(float alpha, bool interactable, bool blocks, string expected)
    {
        var clicks = new List<string>();
        UiRig.MakeButton("Behind", _rig.Canvas.Transform, Spot, clicks);
        var groupObj = new SceneObject("Group", _rig.Canvas.Transform);
        var group = groupObj.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocks;
        var (front, _) = UiRig.MakeButton("Front", groupObj.Transform, Spot, clicks);

        _rig.Click(InSpot);

        // Joining the names makes no click equal to "", and a click that reached both buttons
        // would give two names and fail.
        Assert.Equal(expected, string.Concat(clicks));
        // The button's own Interactable was never touched; the disabled state comes from the group
        // above it.
        if (!interactable) Assert.Equal(SelectableState.Disabled, front.State);
    }

    [Fact]
    public void A_non_interactable_button_gets_no_click_and_a_release_elsewhere_is_no_click()
    {
        var (button, clicks) = UiRig.MakeButton("B", _rig.Canvas.Transform, Spot);
        button.Interactable = false;
        _rig.Click(InSpot);
        Assert.Empty(clicks);
        Assert.Equal(SelectableState.Disabled, button.State);

        button.Interactable = true;
        _rig.MovePointer(InSpot);
        _rig.Press();
        Assert.Equal(SelectableState.Pressed, button.State);
        // Moving only sets the position. The frame run by Release is the first to see the pointer
        // away from the button, together with the button going up.
        _rig.MovePointer(new Vector2(900, 600));
        _rig.Release();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_hold_button_gets_pointer_down_then_up_and_rebinding_leaves_exactly_one_listener()
    {
        var (button, _) = UiRig.MakeButton("Action", _rig.Canvas.Transform, Spot);
        var journal = new List<string>();
        button.onPointerDown.AddListener(() => journal.Add("down"));
        button.onPointerUp.AddListener(() => journal.Add("up"));
        // MakeButton has already added a listener of its own, which must go too for the count at
        // the end to be 1.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => journal.Add("first"));
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => journal.Add("only"));

        _rig.MovePointer(InSpot);
        _rig.Press();
        // Holding over several frames must not repeat the down event.
        _rig.Runtime.RunFrames(3);
        Assert.Equal(new[] { "down" }, journal);
        _rig.Release();

        // On release the up event comes before the click.
        Assert.Equal(new[] { "down", "up", "only" }, journal);
        Assert.Equal(1, button.onClick.Count);
    }

    [Fact]
    public void A_button_without_listeners_clicks_quietly()
    {
        using var log = Log.Capture();
        // Built by hand because MakeButton would attach a click listener.
        UiRig.MakeWidget("Bare", _rig.Canvas.Transform, Spot).AddComponent<Button>();

        _rig.Click(InSpot);

        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Takes its priority from a settable field, so a test can rank the raycaster apart from its
    /// canvas's sort order.
    /// </summary>
    private sealed class PriorityRaycaster : UiRaycaster
    {
        public int SortOrder;

        public override int SortPriority => SortOrder;
    }

    [Fact]
    public void A_ray_caster_with_a_higher_sorting_priority_wins_over_a_canvas_with_a_higher_sort_order()
    {
        var clicks = new List<string>();
        var world = new SceneObject("World");
        // By canvas order alone "Top" would win, 10 against -10; the raycaster's 50 has to
        // overrule that. MakeCanvas is not used here since it adds the plain raycaster.
        world.AddComponent<Canvas>().SortOrder = -10;
        world.AddComponent<PriorityRaycaster>().SortOrder = 50;
        UiRig.MakeButton("World", world.Transform, Spot, clicks);
        var top = UiRig.MakeCanvas("Top", 10);
        UiRig.MakeButton("Top", top.Transform, Spot, clicks);

        _rig.Click(InSpot);

        Assert.Equal(new[] { "World" }, clicks);
    }

    [Fact]
    public void A_hold_button_hidden_while_held_gets_no_release_and_the_next_press_works()
    {
        var (button, _) = UiRig.MakeButton("Action", _rig.Canvas.Transform, Spot);
        var journal = new List<string>();
        button.onPointerDown.AddListener(() => journal.Add("down"));
        button.onPointerUp.AddListener(() => journal.Add("up"));
        _rig.MovePointer(InSpot);
        _rig.Press();

        // The button is inactive during the frame that sees the release, so no "up" is written for
        // the first press.
        button.SceneObject.SetActive(false);
        _rig.Release();
        button.SceneObject.SetActive(true);
        _rig.Click(InSpot);

        // The first "down" is the interrupted press; the "down" and "up" after it belong to the
        // full click.
        Assert.Equal(new[] { "down", "down", "up" }, journal);
    }
}
