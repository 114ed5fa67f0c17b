/*
 * Loads the proving ground scene into a running test game and checks that it draws, drives,
 * triggers, pauses and takes input. xUnit builds a new instance for each test, so the constructor
 * gives each one a freshly loaded scene and Dispose shuts it down. Tests set keys, buttons and the
 * pointer on the shared input source, then run frames or seconds so the scene can react, and only
 * then read its state. The log is captured throughout, so a test can also fail on what the scene
 * logged.
 */
using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class ProvingGroundTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(BuildList.Scenes);
    /// <summary>
    /// Capture starts before the constructor loads the scene, so anything logged while it is built
    /// is checked too.
    /// </summary>
    private readonly LogCapture _log = Log.Capture();
    private readonly Runtime _runtime;

    public ProvingGroundTests()
    {
        _runtime = _game.Runtime;
        _runtime.Scenes.LoadNow(ProvingGroundScene.Name);
    }

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    private InputSource Keys => _runtime.GetSystem<InputSystem>()!.Source;

    private Transform Cart => SceneObject.Find("Test Cart")!.Transform;

    [Fact]
    public void The_scene_runs_without_warnings_and_every_drawing_path_has_something_to_draw()
    {
        _runtime.RunSeconds(1f);
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        var rendering = _runtime.GetSystem<RenderingSystem>()!;
        Assert.Equal(2, rendering.Cameras.Count);
        Assert.Contains(rendering.Cameras, c => c.PictureInPicture is not null);
        Assert.NotEmpty(rendering.SpriteRenderers);
        // A renderer with two or more submeshes whose first two use different materials covers
        // drawing one mesh with several materials.
        Assert.Contains(rendering.MeshRenderers, r => r.Mesh!.SubMeshCount > 1 && r.DrawMaterialFor(0) != r.DrawMaterialFor(1));
        Assert.Contains(rendering.ParticleEmitters, e => e.ParticleCount > 0);
        Assert.Equal(3, _runtime.GetSystem<NavigationSystem>()!.Markers.Count);
        Assert.NotEmpty(_runtime.GetSystem<GuiSystem>()!.Commands);
    }

    [Fact]
    public void The_cart_settles_on_its_wheels_drives_forward_and_brakes_to_a_stop()
    {
        _runtime.RunSeconds(1f);
        Assert.InRange(Cart.Position.Y, 0.3f, 1f);
        var start = Cart.Position;
        Keys.SetKey(Key.W, true);
        _runtime.RunSeconds(2f);
        Keys.SetKey(Key.W, false);
        Assert.True(Cart.Position.Z - start.Z > 2f, $"the cart got to {Cart.Position}");
        Keys.SetKey(Key.Space, true);
        _runtime.RunSeconds(2f);
        Assert.True(SceneObject.Find("Test Cart")!.GetComponent<RigidBody>()!.Velocity.Length() < 0.2f);
    }

    [Fact]
    public void A_minute_of_random_driving_keeps_the_cart_upright_inside_the_arena_and_logs_nothing_bad()
    {
        // The fixed seed repeats the same run of keys, so a failure at a given second can be
        // reproduced.
        var random = new Random(7);
        var keys = new[] { Key.W, Key.A, Key.S, Key.D, Key.Space };
        var body = SceneObject.Find("Test Cart")!.GetComponent<RigidBody>()!;
        for (var second = 0; second < 60; second++)
        {
            // Each second every key is drawn anew with a 40% chance of being held, so on average
            // two of the five are down at once, and opposites such as W and S can overlap.
            foreach (var key in keys) Keys.SetKey(key, random.NextDouble() < 0.4);
            _runtime.RunSeconds(1f);
            Assert.True(MathHelper.IsFinite(Cart.Position) && MathHelper.IsFinite(body.Velocity), $"second {second}: {Cart.Position}");
            Assert.InRange(Cart.Position.Y, -0.5f, 5f);
            // Up.Y is the cosine of the tilt, so 0.5 lets the cart lean up to 60 degrees.
            Assert.True(Cart.Up.Y > 0.5f, $"second {second}: the cart tipped over");
            // The two distances are added, not taken as a straight line: a cart at X 120 and Z -90
            // gives 210 and fails.
            Assert.InRange(MathF.Abs(Cart.Position.X) + MathF.Abs(Cart.Position.Z), 0f, 200f);
        }
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_trigger_zone_sees_the_cart_only_while_it_is_inside()
    {
        var zone = SceneObject.FindFirst<TriggerZone>()!;
        _runtime.RunSeconds(0.5f);
        Assert.False(zone.IsOccupied);
        // Kinematic, the cart stays where the test puts it instead of falling or rolling away.
        SceneObject.Find("Test Cart")!.GetComponent<RigidBody>()!.IsKinematic = true;
        Cart.Position = zone.Transform.Position + new Vector3(0f, -0.2f, 0f);
        _runtime.RunSeconds(0.2f);
        Assert.True(zone.IsOccupied);
        Cart.Position = Vector3.Zero + new Vector3(0f, 0.8f, 0f);
        _runtime.RunSeconds(0.2f);
        Assert.False(zone.IsOccupied);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_R_puts_the_cart_back()
    {
        Keys.SetKey(Key.W, true);
        _runtime.RunSeconds(1.5f);
        Keys.SetKey(Key.W, false);
        Keys.SetKey(Key.Escape, true);
        _runtime.RunFrames(1);
        Keys.SetKey(Key.Escape, false);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(SceneObject.Find("Pause Panel") is not null);
        var parked = Cart.Position;
        _runtime.RunSeconds(0.5f);
        Assert.Equal(parked, Cart.Position);
        // While paused, whatever the GUI draws must be faded below half opacity.
        Assert.All(_runtime.GetSystem<GuiSystem>()!.Commands, c => Assert.True(c.Background.A < 0.5f && c.TextColor.A < 0.5f));
        // Escape was released and frames have run since, so this counts as a new press and
        // resumes.
        Keys.SetKey(Key.Escape, true);
        _runtime.RunFrames(1);
        Keys.SetKey(Key.Escape, false);
        Assert.Equal(1f, Time.TimeScale);
        Keys.SetKey(Key.R, true);
        _runtime.RunFrames(2);
        Assert.True(Vector3.Distance(Cart.Position, new Vector3(0f, 0.8f, 0f)) < 0.1f, $"the cart is at {Cart.Position}");
    }

    [Fact]
    public void The_pointer_reaches_the_retained_button_the_slider_and_the_gui_button_but_none_of_them_while_paused()
    {
        var counter = SceneObject.FindFirst<ClickCounter>()!;
        var slider = SceneObject.FindFirst<Slider>()!;
        var gui = SceneObject.FindFirst<ProvingGroundGui>()!;
        _runtime.RunFrames(2);
        // Click points are measured from the top of the window and fixed to the scene's layout, so
        // moving a control there means changing them here.
        Click(new Vector2(1114f, 106f));
        Click(new Vector2(1114f, 106f));
        Assert.Equal(2, counter.Clicks);
        Assert.Equal("Clicked 2 times", counter.Label!.Text);
        Click(new Vector2(1050f, 157f));
        Assert.InRange(slider.Value, 0.15f, 0.26f);
        Click(new Vector2(205f, 63f));
        Assert.Equal(1, gui.Presses);
        Keys.SetKey(Key.Escape, true);
        _runtime.RunFrames(1);
        Keys.SetKey(Key.Escape, false);
        // These are the same points as before the pause: the counts staying at 2 and 1 show that
        // the clicks were kept off.
        Click(new Vector2(1114f, 106f));
        Click(new Vector2(205f, 63f));
        Assert.Equal(2, counter.Clicks);
        Assert.Equal(1, gui.Presses);
    }

    [Fact]
    public void The_click_counter_counts_its_key_and_gamepad_shortcut_but_not_while_paused()
    {
        var counter = SceneObject.FindFirst<ClickCounter>()!;
        Tap(() => Keys.SetKey(Key.E, true), () => Keys.SetKey(Key.E, false));
        Tap(() => Keys.SetGamepadButton(GamepadButton.X, true), () => Keys.SetGamepadButton(GamepadButton.X, false));
        Assert.Equal(2, counter.Clicks);

        // The pause panel lies over the counter: as it keeps the pointer off, it keeps the shortcut off.
        Tap(() => Keys.SetKey(Key.Escape, true), () => Keys.SetKey(Key.Escape, false));
        Tap(() => Keys.SetKey(Key.E, true), () => Keys.SetKey(Key.E, false));
        Assert.Equal(2, counter.Clicks);
    }

    /// <summary>
    /// Runs one frame with the input down and one with it up, so the game sees both the press and
    /// the release, and a second tap counts as a new press.
    /// </summary>
    private void Tap(Action press, Action release)
    {
        press();
        _runtime.RunFrames(1);
        release();
        _runtime.RunFrames(1);
    }

    private void Click(Vector2 fromTop)
    {
        Keys.SetPointerPositionFromTop(fromTop);
        Keys.SetPointerButton(0, true);
        _runtime.RunFrames(1);
        Keys.SetPointerButton(0, false);
        _runtime.RunFrames(1);
    }
}
