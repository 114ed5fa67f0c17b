/*
 * Tests controls with the hold-to-toggle setting on. The constructor switches it on before each
 * test, after the rig field has been created. Each simulated click then counts as one half of a
 * hold, and the tests check the state between the two clicks as well as after the second.
 */
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Input;

using Input = Wrenchworks.Platform.Input;

/// <summary>Press-to-toggle for the controls that act while held; plain buttons stay plain.</summary>
public sealed class HoldToToggleTests : IDisposable
{
    private readonly UiRig _rig = new();

    public HoldToToggleTests() => AccessibilitySettings.HoldToToggle.Set(true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_hold_button_holds_from_one_click_to_the_next()
    {
        var rect = new Rect(100, 100, 200, 60);
        var hold = UiRig.MakeWidget("Hold", _rig.Canvas.Transform, rect).AddComponent<HoldButton>();
        hold.ButtonName = "Fire1";

        _rig.Click(rect.Center);
        // The pointer is already up during these frames, so only the toggle can keep the button
        // held.
        _rig.Runtime.RunFrames(5);
        Assert.True(hold.IsHeld && Input.GetButton("Fire1"));

        _rig.Click(rect.Center);
        // Both must be off: the widget's own state and the named button it feeds.
        Assert.False(hold.IsHeld || Input.GetButton("Fire1"));
    }

    [Fact]
    public void A_button_that_acts_while_held_goes_down_at_one_press_and_up_at_the_next_while_a_plain_one_just_clicks()
    {
        var log = new List<string>();
        var (work, _) = UiRig.MakeButton("Work", _rig.Canvas.Transform, new Rect(100, 100, 200, 60), log);
        // These listeners are what sets Work apart from Plain and make it a button that acts while
        // held.
        work.onPointerDown.AddListener(() => log.Add("down"));
        work.onPointerUp.AddListener(() => log.Add("up"));
        var (plain, _) = UiRig.MakeButton("Plain", _rig.Canvas.Transform, new Rect(400, 100, 200, 60), log);

        _rig.Click(new Rect(100, 100, 200, 60).Center);
        // The first click logs neither up nor the click itself; both wait for the second one.
        Assert.Equal(["down"], log);
        Assert.True(work.IsToggledDown);
        _rig.Click(new Rect(100, 100, 200, 60).Center);
        Assert.Equal(["down", "up", "Work"], log);

        _rig.Click(new Rect(400, 100, 200, 60).Center);
        Assert.Equal(["down", "up", "Work", "Plain"], log);
        Assert.False(plain.IsToggledDown);
    }
}
