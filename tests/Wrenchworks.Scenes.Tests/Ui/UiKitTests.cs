/*
 * Builds kit widgets in an otherwise empty scene and checks where they land, what they show and
 * how they answer the pointer. A test creates a canvas, adds widgets, runs a frame where the game
 * loop has something to update, then reads rectangles or label texts. Input goes through the
 * simulated source with Tap and Click, which spread press and release over two frames. The layout
 * tests repeat one check at several window sizes through AtWindowSize, which sets the size before
 * anything is built.
 */
using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

public sealed class UiKitTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start([new SceneDefinition("Empty", _ => { })]);

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with its own game and
    /// scene, and no widget is left over from another.
    /// </summary>
    public UiKitTests() => _game.Runtime.Scenes.LoadNow("Empty");

    public void Dispose() => _game.Dispose();

    private InputSource Pointer => _game.Runtime.GetSystem<InputSystem>()!.Source;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_dialogs_buttons_share_its_bottom_row_side_by_side_inside_the_window(int count)
    {
        var canvas = Widgets.Canvas("Canvas").Transform;
        var dialog = UiDialog.Create(canvas, "Dialog", "You won!", new Vector2(560f, 340f));
        // ToList runs the lazy query once; enumerating it again would add the buttons to the
        // dialog a second time. The arguments i and count give each button its slot and the number
        // sharing the row.
        var buttons = Enumerable.Range(0, count).Select(i => dialog.AddButton($"Button {i}", "", i, count)).ToList();
        var window = dialog.Root.Transform.Find("Window")!.SceneObject.GetComponent<UiRect>()!.CanvasRect;
        var body = dialog.Body.SceneObject.GetComponent<UiRect>()!.CanvasRect;
        for (var i = 0; i < count; i++)
        {
            var rect = buttons[i].Root.GetComponent<UiRect>()!.CanvasRect;
            Assert.True(rect.X >= window.X && rect.XMax <= window.XMax && rect.YMax <= window.YMax, $"button {i} at {rect} leaves the window {window}");
            // Y grows downward in these rectangles, so a top edge at or past the body's YMax means
            // the button lies below the body.
            Assert.True(rect.Y >= body.YMax, $"button {i} overlaps the body");
            if (i > 0) Assert.True(rect.X > buttons[i - 1].Root.GetComponent<UiRect>()!.CanvasRect.XMax, $"buttons {i - 1} and {i} overlap");
        }
    }

    [Fact]
    public void A_kit_button_is_clicked_through_its_face_and_its_dialog_backdrop_keeps_the_pointer_from_what_lies_behind()
    {
        var canvas = Widgets.Canvas("Canvas").Transform;
        var behind = UiButton.Create(canvas, "Behind", "Behind", "", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(200f, 60f));
        var dialog = UiDialog.Create(canvas, "Dialog", "Paused", new Vector2(500f, 300f));
        var resume = dialog.AddButton("Resume", "Esc", 0, 1);
        var clicks = new List<string>();
        var target = new SceneObject("Recorder").AddComponent<ClickRecorder>();
        target.Clicks = clicks;
        // Both buttons report to one list under their own word, so a click that got through to the
        // button behind would add "behind" ahead of "resume".
        behind.Button.onClick.Add(target, nameof(ClickRecorder.Record), "behind");
        resume.Button.onClick.Add(target, nameof(ClickRecorder.Record), "resume");
        _game.Runtime.RunFrames(1);

        // The middle of the screen is the dialog's body over the button behind it; then the resume button itself.
        Click(new Vector2(640f, 360f));
        Click(resume.Root.GetComponent<UiRect>()!.ScreenRect.Center);

        Assert.Equal(["resume"], clicks);
        Assert.Equal("Esc", resume.KeyHint.Text);
    }

    [Fact]
    public void A_kit_button_whose_key_cap_is_hidden_for_the_desktops_centres_its_label_again()
    {
        var canvas = Widgets.Canvas("Canvas").Transform;
        var home = UiButton.Create(canvas, "Home", "Home", "H", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(220f, 56f));
        var kept = UiButton.Create(canvas, "Kept", "Kept", "K", AnchorPreset.MiddleCenter, new Vector2(0f, 100f), new Vector2(220f, 56f));

        // A scene that gives the button a shortcut hides the kit's cap, as the desktop draws its own.
        home.Button.Shortcut = new ControlShortcut(Key.H);
        // KeyHint is the text inside the cap, so its parent is switched off to hide the cap as a
        // whole.
        home.KeyHint.Transform.Parent!.SceneObject.SetActive(false);
        _game.Runtime.RunFrames(1);

        var face = home.Button.GetComponent<UiRect>()!.CanvasRect;
        Assert.Equal(face.Center.X, home.Label.GetComponent<UiRect>()!.CanvasRect.Center.X, 0.5f);
        var keptFace = kept.Button.GetComponent<UiRect>()!.CanvasRect;
        Assert.True(kept.Label.GetComponent<UiRect>()!.CanvasRect.X > keptFace.X + 40f, "a label beside a shown cap leaves room for it");
    }

    [Fact]
    public void A_kit_buttons_key_cap_names_its_shortcut_as_bound_for_the_device_used_last()
    {
        var canvas = Widgets.Canvas("Canvas").Transform;
        var work = UiButton.Create(canvas, "Work", "Work", "E", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(220f, 56f));
        var plain = UiButton.Create(canvas, "Plain", "Plain", "K", AnchorPreset.MiddleCenter, new Vector2(0f, 100f), new Vector2(220f, 56f));
        // The shortcut is given E and X, which the Work action also starts with; the cap must
        // follow later rebinding of that action although the shortcut is not assigned again.
        work.Button.Shortcut = new ControlShortcut(Key.E, GamepadButton.X);
        var input = _game.Runtime.GetSystem<InputSystem>()!;
        var action = input.Actions.Find("Work")!;

        // Back is not the button's own shortcut; it is pressed to make the gamepad the device used
        // last. Tap has released it before the cap is read, so the choice must outlast the press.
        Tap(() => Pointer.SetGamepadButton(GamepadButton.Back, true));
        Assert.Equal(ControlNames.Of((GamepadButton?)GamepadButton.X), work.KeyHint.Text);
        input.Actions.BindGamepad(action, GamepadButton.LeftShoulder);
        _game.Runtime.RunFrames(1);
        Assert.Equal(ControlNames.Of((GamepadButton?)GamepadButton.LeftShoulder), work.KeyHint.Text);

        Tap(() => Pointer.SetKey(Key.Z, true));
        Assert.Equal("E", work.KeyHint.Text);
        input.Actions.BindKey(action, Key.G);
        _game.Runtime.RunFrames(1);
        Assert.Equal("G", work.KeyHint.Text);
        // A button without a shortcut keeps the cap it was built with.
        Assert.Equal("K", plain.KeyHint.Text);
    }

    [Fact]
    public void A_kit_button_hidden_through_its_button_object_takes_its_shadow_with_it()
    {
        var canvas = Widgets.Canvas("Canvas").Transform;
        var button = UiButton.Create(canvas, "Buy", "Buy", "B", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(200f, 60f));
        // The shadow is looked up under Root, and ActiveSelf reads its own switch alone, so hiding
        // the button object must be passed on to the shadow within a frame.
        var shadow = button.Root.Transform.Find("Shadow")!.SceneObject;

        // Game code switches buttons off and on through the object that carries the button.
        button.Button.SceneObject.SetActive(false);
        _game.Runtime.RunFrames(1);
        Assert.False(shadow.ActiveSelf);

        button.Button.SceneObject.SetActive(true);
        _game.Runtime.RunFrames(1);
        Assert.True(shadow.ActiveSelf);
    }

    [Fact]
    public void A_progress_bar_fills_with_its_slider_and_the_pointer_cannot_drag_it()
    {
        var canvas = Widgets.Canvas("Canvas").Transform;
        var bar = UiProgressBar.Create(canvas, "Loading", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(400f, 30f), "Loading");
        bar.Slider.Value = 0.25f;
        _game.Runtime.RunFrames(1);
        // At a canvas scale of 1 the click lands 150 right of the middle of a 400-wide bar, at 350
        // / 400 = 0.875 of its width, so a draggable slider would move well away from 0.25.
        Click(bar.Root.GetComponent<UiRect>()!.ScreenRect.Center + new Vector2(150f, 0f));
        Assert.Equal(0.25f, bar.Slider.Value);
        Assert.Equal(0.25f, bar.Slider.FillImage!.FillAmount, 0.001f);
        Assert.Null(bar.Slider.GetComponent<Image>());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_hud_and_every_panel_keep_their_buttons_on_screen_apart_and_labelled_with_a_key(int width, int height)
        => AtWindowSize(width, height, AssertHudLaidOut);

    private static void AtWindowSize(int width, int height, Action check)
    {
        Screen.SetSize(width, height);
        try
        {
            check();
        }
        finally
        {
            // The screen size is static state, so it is put back even when the check throws;
            // otherwise later tests would run at the size left behind.
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    private void AssertHudLaidOut()
    {
        var hud = GameplayHud.Build();
        var panels = GameplayPanels.Build();
        hud.CarControls.SetActive(true);
        hud.Dialogue.SetActive(true);
        _game.Runtime.RunFrames(1);
        // Each row lists buttons treated as on show together. Walking and driving controls stand
        // in separate rows, so they may share a place; Pause and SkipByVideo are in both and must
        // keep clear of either set.
        UiButton[][] screens =
        [
            [hud.Pause, hud.SkipByVideo, hud.Work, hud.Place, hud.Action],
            [hud.Pause, hud.SkipByVideo, hud.Throttle, hud.Brake, hud.SteerLeft, hud.SteerRight, hud.HandBrake, hud.GetOut],
            [panels.WinHome, panels.WinRestart, panels.WinNext],
            [panels.LoseHome, panels.LoseRestart, panels.LoseSkip, panels.LoseRevive],
            [panels.PauseHome, panels.PauseRestart, panels.PauseResume],
            [panels.SkipDont, panels.SkipYes],
        ];
        var dialogue = hud.Dialogue.GetComponent<UiRect>()!.ScreenRect;
        foreach (var buttons in screens)
            for (var i = 0; i < buttons.Length; i++)
            {
                var rect = buttons[i].Root.GetComponent<UiRect>()!.ScreenRect;
                // Half a pixel of slack absorbs rounding when the canvas is scaled to the window.
                Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= Screen.Width + 0.5f && rect.YMax <= Screen.Height + 0.5f, $"{buttons[i].Root.Name} at {rect} leaves the screen");
                Assert.NotEqual("", buttons[i].KeyHint.Text);
                // The dialogue line shows while the player walks and drives.
                Assert.True(rect.Intersect(dialogue).Width <= 0f || rect.Intersect(dialogue).Height <= 0f, $"{buttons[i].Root.Name} lies under the dialogue");
                // Comparing with earlier buttons only covers each pair once: the eight driving
                // buttons give 28 pairs.
                for (var j = 0; j < i; j++)
                {
                    var other = buttons[j].Root.GetComponent<UiRect>()!.ScreenRect;
                    // Rectangles overlap only when their intersection has both width and height,
                    // so touching edges pass.
                    Assert.True(rect.Intersect(other).Width <= 0f || rect.Intersect(other).Height <= 0f, $"{buttons[i].Root.Name} overlaps {buttons[j].Root.Name}");
                }
            }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void A_framed_picture_fills_its_frame_at_any_window_size(int width, int height) => AtWindowSize(width, height, () =>
    {
        var frame = Widgets.Frame(Widgets.Canvas("Canvas").Transform, "Frame", new Rect(860f, 110f, 380f, 300f));
        var camera = new SceneObject("Preview").AddComponent<Camera>();
        frame.AddComponent<FramedPicture>().Camera = camera;
        _game.Runtime.RunFrames(1);
        var inside = frame.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(inside, camera.PictureInPicture);
        // The rim lies outside the picture, so it never covers it.
        foreach (var bar in frame.GetComponentsInChildren<Image>())
        {
            var rim = bar.ScreenRect;
            Assert.True(rim.Intersect(inside).Width <= 0.01f || rim.Intersect(inside).Height <= 0.01f, $"a rim bar at {rim} covers the picture {inside}");
        }
    });

    /// <summary>
    /// Zero must show as 0 rather than as an empty text, 950 gets no gap, and 1250000 gets two,
    /// counted in threes from the right.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(950, "950")]
    [InlineData(12500, "12 500")]
    [InlineData(1250000, "1 250 000")]
    public void The_cash_label_groups_thousands(int coins, string shown)
    {
        var cash = CashLabel.Create(Widgets.Canvas("Canvas").Transform, AnchorPreset.TopLeft, Vector2.Zero, coins);
        Assert.Equal(shown, cash.Amount.Text);
    }

    /// <summary>One frame with the input <paramref name="press"/> sets down, then everything let go.</summary>
    private void Tap(Action press)
    {
        press();
        _game.Runtime.RunFrames(1);
        Pointer.ReleaseAll();
        _game.Runtime.RunFrames(1);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the UI sees the pointer go down and then up on
    /// the same spot. The position counts from the top of the screen, as ScreenRect does, so a
    /// rectangle's centre can be passed directly.
    /// </summary>
    private void Click(Vector2 fromTop)
    {
        Pointer.SetPointerPositionFromTop(fromTop);
        Pointer.SetPointerButton(0, true);
        _game.Runtime.RunFrames(1);
        Pointer.SetPointerButton(0, false);
        _game.Runtime.RunFrames(1);
    }
}
