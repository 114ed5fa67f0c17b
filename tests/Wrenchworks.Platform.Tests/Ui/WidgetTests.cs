/*
 * Checks the values and layout of sliders, images, labels, anchored rectangles and canvas groups.
 * Tests of plain values put a widget on a bare scene object and need the rig only for its running
 * runtime; those about layout, dragging or drawing hang their widgets on the rig's canvas. One
 * test swaps the rig for a larger screen, so the field can be reassigned and Dispose ends
 * whichever rig is current.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Ui;

public sealed class WidgetTests : IDisposable
{
    private UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// With the limits swapped, 10 and 2, the value is still held between 2 and 10: 20 becomes 10
    /// and 0 becomes 2. NaN compares false with every number and would slip through a plain clamp,
    /// so it has its own row and ends at the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1.0000001f, 1f)]
    [InlineData(0f, 1f, -3f, 0f)]
    [InlineData(2f, 10f, 5f, 5f)]
    [InlineData(10f, 2f, 20f, 10f)]
    [InlineData(10f, 2f, 0f, 2f)]
    [InlineData(0f, 1f, float.NaN, 0f)]
    public void A_slider_keeps_its_value_inside_the_range_even_when_given_upside_down(float min, float max, float value, float expected)
    {
        var slider = new SceneObject("S").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;

        slider.Value = value;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_tells_its_listeners_and_its_fill_image_when_the_value_changes()
    {
        var slider = new SceneObject("S").AddComponent<Slider>();
        slider.FillImage = new SceneObject("Fill").AddComponent<Image>();
        var changes = 0;
        slider.onValueChanged.AddListener(() => changes++);

        // Ten steps of 0.1 bring the value from 0 to 1. The last two are clamped back to 1 and
        // change nothing, so twelve assignments raise ten events.
        for (var i = 0; i < 12; i++) slider.Value += 0.1f;

        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, slider.FillImage.FillAmount);
        Assert.Equal(10, changes);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Image_fill_amount_is_clamped(float fill, float expected)
    {
        var image = new SceneObject("I").AddComponent<Image>();
        image.FillAmount = fill;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_label_shows_the_first_characters_it_is_told_until_it_is_given_another_text()
    {
        var label = new SceneObject("Line").AddComponent<TextLabel>();
        label.Text = "Lift it";

        label.VisibleCharacters = 4;
        Assert.Equal("Lift", label.VisibleText.ToString());
        label.VisibleCharacters = 99;
        Assert.Equal("Lift it", label.VisibleText.ToString());
        // A negative count is stored as AllCharacters, not as -5 or 0.
        label.VisibleCharacters = -5;
        Assert.Equal(TextLabel.AllCharacters, label.VisibleCharacters);

        // The same text keeps the count; another one is shown whole.
        label.VisibleCharacters = 2;
        // Concat builds a new string object at run time, so the label has to compare the text
        // itself, not the reference, to keep the count.
        label.Text = string.Concat("Lift", " it");
        Assert.Equal("Li", label.VisibleText.ToString());
        label.Text = "Lower it";
        Assert.Equal("Lower it", label.VisibleText.ToString());
    }

    [Fact]
    public void Anchored_rectangles_follow_the_window_scale_and_their_parents()
    {
        // The old rig must go first: its Dispose sets the screen back to the default size, which
        // would undo the size the new rig sets.
        _rig.Dispose();
        _rig = new UiRig(2560, 1440);
        var panel = new SceneObject("Panel", _rig.Canvas.Transform).AddComponent<UiRect>();
        panel.SetAnchor(AnchorPreset.StretchAll);
        panel.SizeDelta = new Vector2(-40, -40);
        var corner = new SceneObject("Corner", panel.Transform).AddComponent<UiRect>();
        corner.Place(AnchorPreset.BottomRight, new Vector2(-10, -10), new Vector2(100, 50));

        // 2560 over 1280 gives scale 2, so the canvas measures 1280 by 720 units. The panel loses
        // 40 on each axis, 20 a side, and its bottom right corner is (1260, 700). Taking off the
        // offset of 10 and the size of 100 by 50 puts the corner widget at (1150, 640); screen
        // pixels are double that.
        Assert.Equal(2f, _rig.Canvas.Scale);
        Assert.Equal(new Rect(20, 20, 1240, 680), panel.CanvasRect);
        Assert.Equal(new Rect(1150, 640, 100, 50), corner.CanvasRect);
        Assert.Equal(new Rect(2300, 1280, 200, 100), corner.ScreenRect);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_across_its_rectangle()
    {
        var slider = UiRig.MakeWidget("S", _rig.Canvas.Transform, new Rect(100, 100, 200, 20)).AddComponent<Slider>();
        slider.MaxValue = 10;

        _rig.MovePointer(new Vector2(150, 110));
        _rig.Press();
        // The pointer is 50 units into a width of 200, a quarter of the range 0 to 10.
        Assert.Equal(2.5f, slider.Value);
        // This point is outside the slider both ways; the held slider keeps following and stops at
        // its maximum.
        _rig.MovePointer(new Vector2(500, 300));
        _rig.Runtime.RunFrames(1);
        Assert.Equal(10f, slider.Value);
        _rig.Release();
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_branch_and_hidden_branches_are_not_drawn()
    {
        var outer = new SceneObject("Outer", _rig.Canvas.Transform);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = new SceneObject("Inner", outer.Transform);
        var innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var image = UiRig.MakeWidget("Image", inner.Transform, new Rect(0, 0, 10, 10)).GetComponent<Image>()!;
        image.Color = Color.Red.WithAlpha(0.8f);
        var drawn = new List<Graphic>();

        _rig.Canvas.CollectGraphics(drawn);
        // The image's own alpha times both groups: 0.8 × 0.5 × 0.5 = 0.2, compared to five
        // decimals because of float rounding.
        Assert.Equal(0.2f, image.EffectiveColor.A, 5);
        Assert.Same(image, Assert.Single(drawn));

        innerGroup.Alpha = 0f;
        // Emptied so the last check sees only what the second collection adds.
        drawn.Clear();
        _rig.Canvas.CollectGraphics(drawn);
        Assert.Empty(drawn);
    }
}
