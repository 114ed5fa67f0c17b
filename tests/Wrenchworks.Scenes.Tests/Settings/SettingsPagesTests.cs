/*
 * Builds the settings pages in a small scene of their own and checks rebinding, layout, scrolling
 * and stored preferences. The constructor sets the window size, loads the scene, whose Build fills
 * the pages field, and runs one frame before a test begins. Tests act through simulated clicks,
 * taps, wheel turns and pad buttons, then read labels, messages, preferences or screen rectangles.
 * Pages, tabs and buttons are picked by index, so changing their order in the settings means
 * changing the numbers here. Screen sizes are shared static state, which Dispose puts back.
 */
using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests.Settings;

/// <summary>The settings pages in a dialog-sized panel, worked by the pointer and the keys as a player would.</summary>
public sealed class SettingsPagesTests : IDisposable
{
    private const string SceneName = "Settings Pages Test";

    private readonly TestGame _game;
    private readonly LogCapture _log = Log.Capture();
    /// <summary>
    /// Set by Build while the constructor loads the scene, so it is null until then.
    /// </summary>
    private SettingsPages? _pages;

    public SettingsPagesTests()
    {
        // Screen is static, so the size is set before the scene is built rather than taken over
        // from an earlier test.
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _game = TestGame.Start([new SceneDefinition(SceneName, Build)]);
        _game.Runtime.Scenes.LoadNow(SceneName);
        _game.Runtime.RunFrames(1);
    }

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
        // The window and monitor sizes outlive the game, so both are put back for the next test; a
        // 0×0 monitor does not limit the window sizes on offer.
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Screen.SetMonitorSize(0, 0);
    }

    private SettingsPages Pages => _pages!;

    private InputSource Source => _game.Runtime.GetSystem<InputSystem>()!.Source;

    private void Build(Scene scene)
    {
        var canvas = Widgets.Canvas("Canvas");
        var panel = Widgets.Panel(canvas.Transform, "Settings Panel", AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-120f, -80f));
        _pages = SettingsPages.Build(Widgets.Fill(Widgets.Inside(panel), "Body", 14f).Transform);
    }

    /// <summary>
    /// Reads the rectangle at the moment of the click, so it follows a resized window or a scrolled
    /// list.
    /// </summary>
    private void Click(UiButton button) => Click(button.Button.GetComponent<Image>()!.ScreenRect.Center);

    /// <summary>
    /// The button is down for one frame and up for the next, so the press and the release are each
    /// seen and a repeated click counts again.
    /// </summary>
    private void Click(Vector2 at)
    {
        Source.SetPointerPositionFromTop(at);
        Source.SetPointerButton(0, true);
        _game.Runtime.RunFrames(1);
        Source.SetPointerButton(0, false);
        _game.Runtime.RunFrames(1);
    }

    private void Tap(Key key)
    {
        Source.SetKey(key, true);
        _game.Runtime.RunFrames(1);
        Source.SetKey(key, false);
        _game.Runtime.RunFrames(1);
    }

    private (InputAction Action, UiButton Key, UiButton Gamepad) Row(string action) => Pages.Controls.Rows.First(r => r.Action.Name == action);

    [Fact]
    public void Clicking_an_entry_and_pressing_a_key_binds_it_and_a_taken_key_moves_its_action_to_the_old_key()
    {
        // The hand brake onto G: the entry waits, then shows G, and the game's Space now reads G.
        Click(Row("HandBrake").Key);
        Assert.Equal("…", Row("HandBrake").Key.Label.Text);
        Assert.Equal(ControlsPage.Waiting, Pages.Controls.Message!.Text);
        Tap(Key.G);
        Assert.Equal("G", Row("HandBrake").Key.Label.Text);
        // Held over a frame rather than tapped, because GetKey has to be read while the key is
        // down.
        Source.SetKey(Key.G, true);
        _game.Runtime.RunFrames(1);
        // The game asks for the default key, Space, and the binding answers with the state of G.
        Assert.True(Platform.Input.GetKey(Key.Space));
        Source.SetKey(Key.G, false);

        // Work onto F, the pick-up key: the line says where picking up went, and both entries show it.
        Click(Row("Work").Key);
        Tap(Key.F);
        // The two actions swap keys: Work was on E and takes F, so picking up gets E and neither
        // is left without a key.
        Assert.Equal("F was on \"Pick up · place\", which moves to E.", Pages.Controls.Message!.Text);
        Assert.Equal(("F", "E"), (Row("Work").Key.Label.Text, Row("PickUp").Key.Label.Text));
        Assert.Equal(UiPalette.Highlight, Row("PickUp").Key.Label.Color);

        // The pad column takes the next pad button; Esc gives up waiting.
        Click(Row("Camera").Gamepad);
        Source.SetGamepadButton(GamepadButton.Y, true);
        _game.Runtime.RunFrames(1);
        Source.SetGamepadButton(GamepadButton.Y, false);
        // Y belonged to MainAction, which gets the camera's old button, R3, in exchange.
        Assert.Equal(("Y", "R3"), (Row("Camera").Gamepad.Label.Text, Row("MainAction").Gamepad.Label.Text));
        Click(Row("Pause").Key);
        Tap(Key.Escape);
        Assert.Equal("Esc", Row("Pause").Key.Label.Text);

        // Reset puts all back.
        Click(Pages.Controls.Reset!);
        Assert.All(Pages.Controls.Rows, r => Assert.Equal(ControlNames.Of(r.Action.DefaultKey), r.Key.Label.Text));
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Binding_an_action_onto_a_screens_own_key_or_pad_button_says_which_buttons_lose_it()
    {
        var canvas = SceneObject.Find("Canvas")!.Transform;
        var garage = ShortcutButton.Create(canvas, "Garage Button", "Garage", Key.G, AnchorPreset.TopLeft, Vector2.Zero, new Vector2(120f, 40f));
        // Gives the screen a button of its own on G and the pad's Back, for the bindings below to
        // take.
        garage.Button.Shortcut = new ControlShortcut(Key.G, GamepadButton.Back);

        Click(Row("Work").Key);
        Tap(Key.G);
        Assert.Equal("\"Work (hold)\" is on G. Screen buttons that had G lose it: \"Garage\".", Pages.Controls.Message!.Text);
        Assert.Equal("", garage.Button.Prompt);

        // A key no button here has: the line still says what it takes; a default key takes nothing from the screens.
        Click(Row("Camera").Key);
        Tap(Key.Z);
        Assert.Equal("\"Change camera\" is on Z. Any screen button that had Z loses it.", Pages.Controls.Message!.Text);
        Click(Row("Camera").Key);
        // Back on its default key the action takes nothing from the screens, so the message has no
        // second sentence.
        Tap(Key.C);
        Assert.Equal("\"Change camera\" is on C.", Pages.Controls.Message!.Text);

        Click(Row("Screenshot").Gamepad);
        Source.SetGamepadButton(GamepadButton.Back, true);
        _game.Runtime.RunFrames(1);
        Source.SetGamepadButton(GamepadButton.Back, false);
        _game.Runtime.RunFrames(1);
        // The key and the pad button are lost separately: Garage already gave up G to Work, and is
        // named again for Back.
        Assert.Equal("\"Screenshot\" is on Back. Screen buttons that had Back lose it: \"Garage\".", Pages.Controls.Message!.Text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 900)]
    [InlineData(1800, 640)]
    [InlineData(1024, 768)]
    public void Every_page_stays_inside_the_window_after_a_resize(int width, int height)
    {
        Screen.SetSize(width, height);
        for (var page = 0; page < Pages.Pages.Count; page++)
        {
            Pages.Show(page);
            // The frame lets the page just shown take up its layout for the new size before the
            // rectangles are read.
            _game.Runtime.RunFrames(1);
            foreach (var rect in Pages.Pages[page].Root.GetComponentsInChildren<UiRect>())
            {
                var area = rect.ScreenRect;
                Assert.True(area.X >= 0f && area.Y >= 0f && area.X + area.Width <= width && area.Y + area.Height <= height,
                    $"{Pages.Pages[page].Name}: {rect.SceneObject.Name} at {area} leaves the {width}×{height} window");
            }
            // Every entry is tall enough to read a button label in.
            Assert.All(Pages.Pages[page].Buttons, b => Assert.True(b.GetComponent<Image>()!.ScreenRect.Height >= 24f, b.SceneObject.Name));
        }
    }

    [Fact]
    public void A_window_too_short_for_every_action_scrolls_the_list_by_the_wheel_and_to_the_row_the_pad_focuses()
    {
        Screen.SetSize(1600, 400);
        _game.Runtime.RunFrames(1);
        var list = Pages.Controls.SceneObject.GetComponentInChildren<RowScroller>()!;
        var perColumn = list.RowsPerColumn;
        // The rest of the test needs a list that is cut off: at least one row in sight, but not
        // the whole column.
        Assert.InRange(list.InSight, 1, perColumn - 1);
        var last = Row(Pages.Controls.Rows[perColumn - 1].Action.Name);
        Assert.Equal(0f, last.Key.Label.EffectiveColor.A);

        // Wheel down over the list until the column's last row shows; then it takes a click like any other.
        Source.SetPointerPositionFromTop(list.GetComponent<UiRect>()!.ScreenRect.Center);
        for (var i = 0; i < perColumn; i++)
        {
            Source.AddScroll(-1f);
            _game.Runtime.RunFrames(1);
        }
        // There are more notches than rows left to pass, so this also checks that the list stops
        // at its end: with 8 rows to a column and 5 in sight, First would end at 3.
        Assert.Equal(perColumn - list.InSight, list.First);
        Assert.True(last.Key.Label.EffectiveColor.A > 0f);
        Click(last.Key);
        Assert.Equal(last.Action, Pages.Controls.WaitingFor);
        Tap(Key.Escape);

        // The pad's focus lands on the first row, out of sight now: the list goes back up to it.
        Pages.Controls.Rows[0].Gamepad.Button.Shortcut = new ControlShortcut(Key.None, GamepadButton.A);
        // The A shortcut is what marks the focused button, so setting it by hand moves the focus
        // as far as the list can tell.
        _game.Runtime.RunFrames(1);
        Assert.Equal(0, list.First);
        Assert.Equal(0f, last.Key.Label.EffectiveColor.A);
    }

    /// <summary>
    /// Each click goes to the next size that fits and wraps round after the largest. On a 1920×1080
    /// monitor three clicks give 1600×900, 1920×1080 and then 1280×720; on 1280×720 only that size
    /// fits, so it stays; with 0×0 no limit applies and 2560×1440 comes third.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "1280×720 1280×720 1280×720")]
    [InlineData(1920, 1080, "1600×900 1920×1080 1280×720")]
    [InlineData(0, 0, "1600×900 1920×1080 2560×1440")]
    public void The_window_size_offers_only_sizes_the_monitor_can_show(int monitorWidth, int monitorHeight, string sizes)
    {
        Screen.SetMonitorSize(monitorWidth, monitorHeight);
        Click(Pages.Tabs[1]);
        var chosen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Click(Pages.Pages[1].Buttons[1].GetComponent<Image>()!.ScreenRect.Center);
            chosen.Add($"{_game.Preferences.GetInt("WindowWidth")}×{_game.Preferences.GetInt("WindowHeight")}");
        }

        Assert.Equal(sizes, string.Join(' ', chosen));
    }

    [Fact]
    public void The_pages_switches_and_sliders_store_their_settings_and_a_volume_at_0_is_not_the_music_switched_off()
    {
        // Display: full screen on, the next window size.
        Click(Pages.Tabs[1]);
        Assert.True(Pages.Pages[1].Root.ActiveSelf && !Pages.Pages[0].Root.ActiveSelf);
        Click(Pages.Pages[1].Buttons[0].GetComponent<Image>()!.ScreenRect.Center);
        Click(Pages.Pages[1].Buttons[1].GetComponent<Image>()!.ScreenRect.Center);
        Assert.Equal((1, 1600, 900), (_game.Preferences.GetInt("FullScreen"), _game.Preferences.GetInt("WindowWidth"), _game.Preferences.GetInt("WindowHeight")));

        // Accessibility: press-to-toggle on.
        Click(Pages.Tabs[2]);
        Click(Pages.Pages[2].Buttons[1].GetComponent<Image>()!.ScreenRect.Center);
        Assert.True(AccessibilitySettings.HoldToToggle.IsOn);

        // Audio: music down to 0 in ten steps; the music switch stays on, and an effect is still heard.
        Click(Pages.Tabs[3]);
        var lowerMusic = Pages.Pages[3].Buttons[0].GetComponent<Image>()!.ScreenRect.Center;
        for (var i = 0; i < 10; i++) Click(lowerMusic);
        // Repeated float steps need not land on exactly 0, hence the tolerance.
        Assert.Equal(0f, _game.Preferences.GetFloat("MusicVolume"), 0.001f);
        Assert.Equal(0, _game.Preferences.GetInt("Music"));
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = Synth.MusicLoop("Tune", [60]);
        var effect = new SceneObject("Effect").AddComponent<AudioSource>();
        effect.Clip = Synth.Tone("Beep", 440f, 0.2f);
        // The music volume scales the music clip alone: with both asked for at 1, the loop gives 0
        // and the tone stays at 1.
        Assert.Equal((0f, 1f), (AudioMix.VolumeOf(music, 1f), AudioMix.VolumeOf(effect, 1f)));
    }
}
