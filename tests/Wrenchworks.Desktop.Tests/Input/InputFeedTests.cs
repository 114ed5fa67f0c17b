/*
 * Checks how key changes queued in an InputFeed reach the game's input, frame by frame. Most tests
 * queue changes and call Frames, which delivers them to the runtime's input source, runs one frame
 * and then reads the input, so a delivery has to come before the frame it is meant for. The click
 * tests go one step further and count what reaches an immediate-mode button and a canvas button.
 */
using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;
using GameInput = Wrenchworks.Platform.Input;

namespace Wrenchworks.Desktop.Tests.Input;

public sealed class InputFeedTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly InputFeed _feed = new();

    public void Dispose() => _game.Dispose();

    private InputSource Source => _game.Runtime.GetSystem<InputSystem>()!.Source;

    /// <summary>What the game's input reports for the key in each of the next frames: (held, went down, went up).</summary>
    private List<(bool Held, bool Down, bool Up)> Frames(Key key, int count)
    {
        var frames = new List<(bool, bool, bool)>();
        for (var i = 0; i < count; i++)
        {
            _feed.Deliver(Source);
            _game.Runtime.RunFrames(1);
            frames.Add((GameInput.GetKey(key), GameInput.GetKeyDown(key), GameInput.GetKeyUp(key)));
        }
        return frames;
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Escape)]
    [InlineData(Key.F12)]
    [InlineData(Key.Mouse0)]
    [InlineData(Key.Mouse1)]
    public void A_press_and_release_inside_one_frame_shows_as_a_press_for_exactly_one_frame(Key key)
    {
        _feed.Change(key, true);
        _feed.Change(key, false);

        // The feed holds the release back: frame 1 gets the press alone, frame 2 the release, and
        // frame 3 has nothing left.
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], Frames(key, 3));
    }

    [Fact]
    public void Two_presses_inside_one_frame_show_as_two_presses_on_two_frames()
    {
        for (var i = 0; i < 2; i++)
        {
            _feed.Change(Key.Space, true);
            _feed.Change(Key.Space, false);
        }

        // The second press shares frame 2 with the first release, so that frame is held, down and
        // up at once. Only the last release is left for frame 3.
        Assert.Equal([(true, true, false), (true, true, true), (false, false, true), (false, false, false)], Frames(Key.Space, 4));
    }

    [Fact]
    public void A_key_held_over_frames_goes_down_once_and_up_once()
    {
        _feed.Change(Key.A, true);
        var held = Frames(Key.A, 2);
        // The key is already down, so this is no new press and the release after it need not wait
        // a frame.
        _feed.Change(Key.A, true);
        _feed.Change(Key.A, false);

        Assert.Equal([(true, true, false), (true, false, false), (false, false, true)], [.. held, .. Frames(Key.A, 1)]);
    }

    [Fact]
    public void The_host_sees_which_keys_were_pressed_in_the_frame_it_fed()
    {
        _feed.Change(Key.F12, true);
        _feed.Change(Key.F12, false);
        _feed.Deliver(Source);
        Assert.True(_feed.PressedThisFrame(Key.F12));
        // Only the held-back release is left for this delivery, so the press no longer counts.
        _feed.Deliver(Source);
        Assert.False(_feed.PressedThisFrame(Key.F12));
    }

    [Fact]
    public void Ten_quick_clicks_each_inside_one_frame_press_an_immediate_mode_button_ten_times()
    {
        var button = new SceneObject("Gui").AddComponent<GuiButtonProbe>();
        Source.SetPointerPositionFromTop(new Vector2(50, 50));
        for (var i = 0; i < 10; i++)
        {
            _feed.Change(Key.Mouse0, true);
            _feed.Change(Key.Mouse0, false);
            // One frame takes the press and one the release, so the next click starts from a
            // released button.
            Frames(Key.Mouse0, 2);
        }

        Assert.Equal(10, button.Presses);
    }

    [Fact]
    public void Ten_quick_clicks_each_inside_one_frame_click_a_canvas_button_ten_times()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRaycaster>();
        var widget = new SceneObject("Button", canvas.Transform);
        widget.AddComponent<UiRect>().Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(200, 100));
        widget.AddComponent<Image>();
        var clicks = 0;
        widget.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // The button covers 200 by 100 from the top left corner, so this point is inside it.
        Source.SetPointerPositionFromTop(new Vector2(50, 50));
        for (var i = 0; i < 10; i++)
        {
            _feed.Change(Key.Mouse0, true);
            _feed.Change(Key.Mouse0, false);
            Frames(Key.Mouse0, 3);
        }

        Assert.Equal(10, clicks);
    }

    [Fact]
    public void Losing_focus_forgets_what_was_queued()
    {
        _feed.Change(Key.W, true);
        _feed.Change(Key.W, false);
        // Nothing has been delivered yet, so without this the next frame would report the press.
        _feed.Clear();
        Source.ReleaseAll();

        Assert.Equal([(false, false, false)], Frames(Key.W, 1));
        Assert.False(_feed.IsDown(Key.W));
    }
}
