/*
 * Plays the main menu through simulated keys, gamepad and pointer, then checks what came of it:
 * open panels, stored preferences, the active scene, opened links and the log. The constructor
 * starts a game, loads the menu scene and runs two frames, so each test begins at the open menu;
 * Dispose ends the log capture and the game. Press, PressPad and Click each run the frames their
 * input needs, so a test can assert straight after them. Tests that want the job board without its
 * welcome message first store FirstTimePlayedKey as 1. Screen size is static and outlives a test,
 * so tests that change it restore it in a finally block.
 */
using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Progress;
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

/// <summary>A player at the main menu, working it with the pointer, the keys and the gamepad only.</summary>
public sealed class MainMenuSceneTests : IDisposable
{
    // Scenes the menu leads to that other parts of the game bring; until they are in the build list an empty
    // stand-in of the same name shows that the menu asked for the right one.
    private static readonly string[] Destinations =
        [MainMenuScene.GamePlay, MainMenuScene.Garage, MenuManager.LevelSelectionScene, MainMenuScene.CharacterSelection,
         MainMenuScene.ChallengeMenu, MainMenuScene.Tutorial, MainMenuScene.Credits];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case, each theory row
    /// included, gets its own game.
    /// </summary>
    private readonly TestGame _game;
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture is already on while the
    /// game starts and the menu loads, and warnings from that time count too.
    /// </summary>
    private readonly LogCapture _log = Log.Capture();

    public MainMenuSceneTests()
    {
        _game = TestGame.Start(BuildListWithStandIns());
        _game.Runtime.Scenes.LoadNow(MainMenuScene.Name);
        _game.Runtime.RunFrames(2);
    }

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Looked up through the running game at each use, so the input reaches this test's own
    /// runtime.
    /// </summary>
    private InputSource Input => _game.Runtime.GetSystem<InputSystem>()!.Source;

    /// <summary>
    /// The controller is reached through its static instance, so this is usable only once the menu
    /// scene has loaded, which the constructor sees to.
    /// </summary>
    private static MainMenuController Menu => MainMenuController.instance!;

    // The workshop's scenery costs one renderer per material; the turntable, its car and the yard's loose cones the rest.
    [Fact]
    public void Ten_seconds_at_the_menu_play_its_music_subscribe_to_the_news_log_nothing_to_warn_about_and_stay_within_the_drawing_budget()
    {
        _game.Runtime.RunSeconds(10f);
        // The filter rejects every level but Info, so an error fails the test just as a warning
        // does.
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(SoundManager.instance!.BGAudioSource!.IsPlaying);
        Assert.Equal(GameSounds.MenuMusic, SoundManager.instance.BGAudioSource.Clip);
        Assert.Contains(FirebaseNotifications.SubscribedLine, _log.Messages(LogLevel.Info));
        Assert.Empty(SceneChecks.UnmergedMaterials(SceneObject.Find("Workshop Fixtures")!));
        // The lower bound of 1 keeps the budget from being met by a scene that draws nothing.
        Assert.InRange(_game.Runtime.GetSystem<RenderingSystem>()!.MeshRenderers.Count, 1, 100);
    }

    [Fact]
    public void The_menu_and_its_open_job_board_allocate_nothing_in_steady_frames_while_the_stick_is_held()
    {
        // With the first visit already stored, Return opens the board alone, without the welcome
        // message over it.
        _game.Preferences.SetInt(GameConfiguration.FirstTimePlayedKey, 1);
        Press(Key.Return);
        // The stick is not let go again, so the handling of a held stick runs in the measured
        // frames as well.
        Input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.8f);
        _game.Runtime.RunFrames(120);

        // Steady means a window of frames with nothing allocated; a one-off (the services' set-up finishing on its
        // worker thread at a moment the machine's load decides) may fall into one window, a per-frame cost into all.
        var fewest = long.MaxValue;
        // The smallest of three windows decides. Windows of 4096, 0 and 0 bytes pass, as the cost
        // came once; 24 bytes a frame would give 1440 in each window of 60 frames and fail.
        for (var window = 0; window < 3; window++)
        {
            // The counter covers this thread only and never falls, not even after a collection, so
            // the difference is exactly what the frames allocated here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _game.Runtime.RunFrames(60);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// Each row holds the button that opens a dialog, its key, the dialog's object and the button
    /// inside that closes it. Closing names such as "Back" and "Not now" occur in more than one
    /// dialog, so they have to be looked up within their own.
    /// </summary>
    public static TheoryData<string, Key, string, string> Dialogs => new()
    {
        { "Settings Button", Key.S, "Settings Panel", "Close" },
        { "Privacy Button", Key.P, "Privacy Panel", "Not now" },
        { "Rate Us Button", Key.R, "Rate Us Panel", "Later" },
        { "More Games Button", Key.M, "More Games Panel", "Not now" },
        { "Exit Button", Key.Escape, "Exit Panel", "Stay" },
        { "Play Button", Key.Return, "Level Selection Panel", "Back" },
        { "Classic Button", Key.L, "Classic Panel", "Back" },
    };

    /// <summary>
    /// Three rounds pair the ways in and out: pointer then Esc, key then B, key then the dialog's
    /// own button. SceneObject.Find passes over inactive objects, so null means the dialog is
    /// closed, and each round must end closed for the next to start from the menu.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Each_dialog_opens_by_its_button_or_key_and_closes_by_esc_the_gamepads_b_or_its_own_button(string opener, Key key, string dialog, string close)
    {
        _game.Preferences.SetInt(GameConfiguration.FirstTimePlayedKey, 1);

        Click(opener);
        Assert.NotNull(SceneObject.Find(dialog));
        Press(Key.Escape);
        Assert.Null(SceneObject.Find(dialog));

        Press(key);
        Assert.NotNull(SceneObject.Find(dialog));
        PressPad(GamepadButton.B);
        Assert.Null(SceneObject.Find(dialog));

        Press(key);
        Click(close, within: dialog);
        Assert.Null(SceneObject.Find(dialog));
        Assert.NotNull(SceneObject.Find("Play Button"));
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_settings_lead_to_the_full_settings_pages_and_closing_them_returns_to_the_settings()
    {
        _game.Preferences.SetInt(GameConfiguration.FirstTimePlayedKey, 1);

        Click("Settings Button");
        Press(Key.O);
        // The full settings take the place of the settings dialog instead of lying over it, so
        // only one of the two panels may be found at a time.
        Assert.Null(SceneObject.Find("Settings Panel"));
        Assert.NotNull(SceneObject.Find("Game Settings Panel"));
        Assert.NotNull(SceneObject.Find("Settings Pages"));

        // Esc closes the full settings back to the settings, and Esc again back to the menu.
        Press(Key.Escape);
        Assert.Null(SceneObject.Find("Game Settings Panel"));
        Assert.NotNull(SceneObject.Find("Settings Panel"));
        Press(Key.Escape);
        Assert.Null(SceneObject.Find("Settings Panel"));
        Assert.NotNull(SceneObject.Find("Play Button"));
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// FirstTimePlayedKey is deliberately left unset here, which is what makes this opening of the
    /// board count as the first visit.
    /// </summary>
    [Fact]
    public void The_first_visit_to_the_job_board_gives_200_coins_with_a_message_that_esc_closes_over_the_board()
    {
        Press(Key.Return);
        _game.Runtime.RunSeconds(1.2f);

        // The fallback of -1 tells coins that were never stored apart from a stored 0.
        Assert.Equal(200, _game.Preferences.GetInt(GameConfiguration.CoinsKey, -1));
        Assert.Equal("200", SceneObject.Find("Level Selection Panel")!.GetComponent<LevelSelectionHandler>()!.Coins!.Text);
        Assert.NotNull(SceneObject.Find("Message Panel"));
        Assert.Equal(LevelSelectionHandler.WelcomeText, Menu.msgText!.Text);

        // Esc closes only the topmost layer: the first press takes the message and leaves the
        // board, the second takes the board.
        Press(Key.Escape);
        Assert.Null(SceneObject.Find("Message Panel"));
        Assert.NotNull(SceneObject.Find("Level Selection Panel"));
        Press(Key.Escape);
        Assert.Null(SceneObject.Find("Level Selection Panel"));
    }

    [Fact]
    public void Rebound_back_and_pause_keys_back_out_of_the_menus_and_esc_then_does_only_what_it_is_bound_to()
    {
        var map = _game.Runtime.GetSystem<InputSystem>()!.Actions;
        // Esc has to lose both actions: the message listens to "Cancel" and the board's back
        // button to "Pause", so rebinding one alone would leave Esc working on the other.
        map.BindKey(map.Find("Cancel")!, Key.Q);
        map.BindKey(map.Find("Pause")!, Key.Y);
        Press(Key.Return);
        _game.Runtime.RunSeconds(1.2f);

        // The welcome message over the board: Esc is no one's now, "Back · cancel" on Q closes it.
        Press(Key.Escape);
        Assert.NotNull(SceneObject.Find("Message Panel"));
        Press(Key.Q);
        Assert.Null(SceneObject.Find("Message Panel"));
        // The board's back button follows the pause key.
        Press(Key.Escape);
        Assert.NotNull(SceneObject.Find("Level Selection Panel"));
        Press(Key.Y);
        Assert.Null(SceneObject.Find("Level Selection Panel"));
        // The press of Y that closed the board must not also reach the menu beneath and open its
        // quit dialog.
        Assert.Null(SceneObject.Find("Exit Panel"));
    }

    [Fact]
    public void A_job_chosen_on_the_board_is_stored_and_the_loading_bar_fills_before_the_workshop_opens_with_it()
    {
        _game.Preferences.SetInt(GameConfiguration.FirstTimePlayedKey, 1);
        Press(Key.Return);
        // The board opens on the last job.
        Assert.Equal(9, GameConfiguration.ActivityPref);

        // Job numbers start at 1 but ActivityPref at 0, so "Job 3" stores 2, the key 5 stores 4,
        // and the last of the ten jobs is 9.
        Click("Job 3");
        Assert.Equal(2, GameConfiguration.ActivityPref);
        Assert.Equal([false, false, true, false, false, false, false, false, false, false], Highlights());
        Assert.Equal("Job 3: Fresh paint. You have 2:00 on the clock.", SceneObject.Find("Chosen Job")!.GetComponent<TextLabel>()!.Text);
        Press(Key.Alpha5);
        Assert.Equal(4, GameConfiguration.ActivityPref);

        Press(Key.Return);
        Assert.NotNull(SceneObject.Find("Loading Screen"));
        _game.Runtime.RunSeconds(1f);
        // After one second the bar must be under way but not full, which catches both a bar that
        // stands still and one that jumps to its end.
        Assert.InRange(Menu.loadingSliderBG!.FillAmount, 0.2f, 0.99f);
        // RunUntil gives false when the five seconds run out first, so a scene that never opens
        // fails here instead of hanging the test.
        Assert.True(_game.Runtime.RunUntil(() => SceneManager.ActiveSceneName == MainMenuScene.GamePlay, 5f));
        // The choice must outlast the change of scene, as the workshop opens with it.
        Assert.Equal(4, GameConfiguration.ActivityPref);
    }

    [Theory]
    [InlineData("Garage Button", Key.G, MainMenuScene.Garage, true)]
    [InlineData("Garage Button", Key.G, MainMenuScene.Garage, false)]
    [InlineData("Challenges Button", Key.X, MainMenuScene.ChallengeMenu, false)]
    [InlineData("Characters Button", Key.C, MainMenuScene.CharacterSelection, true)]
    [InlineData("Tutorial Button", Key.T, MainMenuScene.Tutorial, false)]
    [InlineData("Credits Button", Key.K, MainMenuScene.Credits, true)]
    public void The_column_buttons_open_their_scenes(string button, Key key, string scene, bool byPointer)
    {
        if (byPointer) Click(button);
        else Press(key);
        // The press or click has already run its two frames; one more gives the requested scene
        // time to become the active one.
        _game.Runtime.RunFrames(1);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_classic_menu_opens_the_job_list_scene_behind_its_own_bar()
    {
        // L opens the classic panel and Return then starts from there, so the bar looked for is
        // "Classic Loading" and not the job board's "Loading Screen".
        Press(Key.L);
        Press(Key.Return);
        Assert.NotNull(SceneObject.Find("Classic Loading"));
        Assert.True(_game.Runtime.RunUntil(() => SceneManager.ActiveSceneName == MenuManager.LevelSelectionScene, 3f));
    }

    /// <summary>
    /// Each row is a walk from the open menu whose last key opens the link; the same three
    /// addresses are reached through their own dialogs and through the classic panel. The word is a
    /// label that the test turns into the real address.
    /// </summary>
    public static TheoryData<Key[], string> Links => new()
    {
        { [Key.P, Key.Return], "privacy" },
        { [Key.M, Key.Return], "developer" },
        { [Key.R, Key.Alpha5, Key.Return], "listing" },
        { [Key.L, Key.R], "listing" },
        { [Key.L, Key.M], "developer" },
        { [Key.L, Key.P], "privacy" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_link_buttons_open_the_right_address_once(Key[] keys, string address)
    {
        _game.Preferences.SetInt(GameConfiguration.FirstTimePlayedKey, 1);
        foreach (var key in keys) Press(key);
        // Any word other than "privacy" and "developer" falls through to the store listing, so a
        // new kind of link needs its own case here.
        var expected = address switch
        {
            "privacy" => StoreLinks.PrivacyPolicyPage,
            "developer" => StoreLinks.DeveloperPage,
            _ => StoreLinks.StoreListing,
        };
        // Comparing the whole list with a single entry also proves the "once": a second opening,
        // or a link opened by an earlier key, would make it longer.
        Assert.Equal([expected], _game.OpenedLinks);
    }

    [Fact]
    public void Share_puts_the_games_name_and_store_link_on_the_clipboard()
    {
        Press(Key.H);
        _game.Runtime.RunFrames(2);
        Assert.Equal("Wrenchworks\n" + ShareGame.GameLinkIntro + StoreLinks.StoreListing, _game.Clipboard.Text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_link_copied_notice_covers_no_button_nor_the_logo_lets_the_pointer_through_and_goes_by_itself(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            Press(Key.H);
            // Found by its component type, and kept, because the object is only switched off at
            // the end and must still be readable then.
            var notice = SceneObject.FindFirst<ScreenNotice>()!;
            Assert.Equal(ClipboardShareService.Notice, notice.Text);
            var area = notice.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(area.X >= 0f && area.XMax <= width && area.Y >= 0f && area.YMax <= height, $"the notice at {area} leaves the screen");
            // Without includeInactive the search returns only active buttons, so closed dialogs
            // play no part in the comparison.
            var shown = SceneObject.Find("Main Menu Canvas")!.GetComponentsInChildren<Button>().Select(b => b.GetComponent<UiRect>()!);
            foreach (var covered in shown.Append(SceneObject.Find("Logo")!.GetComponent<UiRect>()!))
                Assert.False(Overlap(area, covered.ScreenRect), $"the notice covers {covered.Transform.Parent!.SceneObject.Name}/{covered.Name}");
            // A graphic that is a raycast target would take the click meant for the button behind
            // it, so no part of the notice may be one.
            Assert.All(notice.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget, $"{g.Name} catches the pointer"));

            // The extra tenth of a second steps past the moment the notice ends, so the check does
            // not hang on the exact frame.
            _game.Runtime.RunSeconds(ScreenNotice.DefaultSeconds + 0.1f);
            Assert.False(notice.SceneObject.ActiveSelf);
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>
    /// An open dialog has the keys to itself: M opens "More Games" from the menu but switches the
    /// music here, and S, which opened the settings, switches the sound.
    /// </summary>
    [Fact]
    public void Settings_switch_the_music_and_sound_and_store_the_sensitivity_the_slider_shows()
    {
        var music = SoundManager.instance!.BGAudioSource!;
        Assert.True(music.IsPlaying);
        Press(Key.S);

        Press(Key.M);
        // The stored value is reversed from what one might expect: 1 means switched off and 0
        // switched on.
        Assert.Equal(1, GameConfiguration.GetIntegerKeyValue(GameConfiguration.MusicKey));
        Assert.False(music.IsPlaying);
        Assert.NotNull(SceneObject.Find("Music On Button"));
        Press(Key.M);
        Assert.Equal(0, GameConfiguration.GetIntegerKeyValue(GameConfiguration.MusicKey));
        Assert.True(music.IsPlaying);
        Press(Key.S);
        Assert.Equal(1, GameConfiguration.GetIntegerKeyValue(GameConfiguration.SoundKey));

        Press(Key.RightArrow);
        // One arrow press moves the slider by 0.25, so right gives 1.25 and two presses left give
        // 0.75. Quarters are exact in a float, which is why the values can be compared without a
        // tolerance.
        Assert.Equal(1.25f, _game.Preferences.GetFloat(MenuManager.SensitivityKey));
        Press(Key.LeftArrow);
        Press(Key.LeftArrow);
        Assert.Equal(0.75f, _game.Preferences.GetFloat(MenuManager.SensitivityKey));
        Assert.Equal(0.75f, SceneObject.Find("Sensitivity Slider")!.GetComponent<Slider>()!.Value);
    }

    /// <summary>
    /// The taps go 3, 5, then 2, by key and by pointer, so the last one has to take colour away
    /// again from stars 3 to 5 and not merely add it.
    /// </summary>
    [Fact]
    public void The_rating_stars_colour_in_up_to_the_one_tapped()
    {
        Press(Key.R);
        Press(Key.Alpha3);
        Click("Star 5", within: "Rate Us Panel");
        Press(Key.Alpha2);
        var stars = SceneObject.Find("Rate Us Panel")!.GetComponent<RateUs_Panel>()!.starButtons;
        Assert.Equal([true, true, false, false, false], stars.Select(s => s!.Image!.Color == RateUs_Panel.ChosenStar).ToArray());
        Assert.All(stars.Skip(2), s => Assert.Equal(Color.White, s!.Image!.Color));
        // A star is the shape alone, with no dark box behind it.
        Assert.All(stars, s => Assert.False(s!.Transform.Parent!.Find("Shadow")!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Quit_asks_first_and_quits_on_yes()
    {
        // With no dialog open Esc brings up the quit question; the flag must still be false then
        // and turn true only on Return.
        Press(Key.Escape);
        Assert.False(_game.Application.IsQuitRequested);
        Press(Key.Return);
        Assert.True(_game.Application.IsQuitRequested);
    }

    [Fact]
    public void The_gamepad_walks_the_menu_with_the_d_pad_presses_with_a_and_backs_out_with_b()
    {
        _game.Preferences.SetInt(GameConfiguration.FirstTimePlayedKey, 1);
        var ring = SceneObject.FindFirst<GamepadFocus>()!.Ring!;

        // A on the first button opens the job board, where the focus starts on "Start job"; B closes it.
        PressPad(GamepadButton.A);
        Assert.NotNull(SceneObject.Find("Level Selection Panel"));
        // Two rows up from "Start job" in the right-hand column is job 9.
        PressPad(GamepadButton.DPadUp);
        PressPad(GamepadButton.DPadUp);
        PressPad(GamepadButton.A);
        Assert.Equal(8, GameConfiguration.ActivityPref);
        PressPad(GamepadButton.B);
        Assert.Null(SceneObject.Find("Level Selection Panel"));

        // Down the column with the stick: the ring follows and A opens the garage.
        Input.SetGamepadAxis(GamepadAxis.LeftStickY, -1f);
        _game.Runtime.RunFrames(2);
        Input.SetGamepadAxis(GamepadAxis.LeftStickY, 0f);
        _game.Runtime.RunFrames(1);
        Assert.True(ring.ActiveInHierarchy);
        // On the face itself, so the desktop draws the button's key over the ring.
        Assert.NotNull(ring.Transform.Parent!.SceneObject.GetComponent<Button>());
        // The ring hangs on the face, which carries the Button component, and the face hangs on
        // the named widget; hence two steps up to read the name.
        Assert.Equal("Garage Button", ring.Transform.Parent.Parent!.SceneObject.Name);
        PressPad(GamepadButton.A);
        _game.Runtime.RunFrames(1);
        Assert.Equal(MainMenuScene.Garage, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void B_goes_back_even_from_a_focused_back_button_and_closing_a_dialog_with_it_does_not_also_quit_the_menu()
    {
        // In the quit dialog the focus starts on "Quit"; on "Stay" the focus's A takes B's place, yet B still stays.
        Press(Key.Escape);
        // Moves the focus from "Quit" to "Stay", the button that itself means going back.
        PressPad(GamepadButton.DPadLeft);
        PressPad(GamepadButton.B);
        Assert.Null(SceneObject.Find("Exit Panel"));
        Assert.False(_game.Application.IsQuitRequested);

        // With the menu's focus on "Quit", B closes the settings and nothing more.
        for (var i = 0; i < 12; i++) PressPad(GamepadButton.DPadDown);
        // The dialog is opened by its key so that the menu's own focus stays on "Quit" underneath
        // it.
        Press(Key.S);
        PressPad(GamepadButton.B);
        Assert.Null(SceneObject.Find("Settings Panel"));
        Assert.Null(SceneObject.Find("Exit Panel"));
        // A separate press with no dialog open does bring up the quit dialog, so its absence just
        // before was not because B can never open it.
        PressPad(GamepadButton.B);
        Assert.NotNull(SceneObject.Find("Exit Panel"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void At_any_window_size_every_button_of_the_menu_and_its_dialogs_lies_on_screen_uncovered(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            // A frame has to pass after the size changes so that the rectangles are laid out for
            // the new window before they are read.
            _game.Runtime.RunFrames(1);
            AssertButtonsLaidOut("Main Menu Canvas");
            AssertNothingDrawnOverTheButtons("Main Menu Canvas");
            foreach (var dialog in (string[])["Settings Panel", "Rate Us Panel", "Level Selection Panel", "Classic Panel"])
            {
                // Closed dialogs are inactive, so they are reached through their parent's
                // transform and switched on directly, without the game state that opening by
                // button would bring.
                SceneObject.Find("Dialogs")!.Transform.Find(dialog)!.SceneObject.SetActive(true);
                _game.Runtime.RunFrames(1);
                AssertButtonsLaidOut(dialog);
                AssertNothingDrawnOverTheButtons(dialog);
                // Switched off again so that the next dialog is measured with no other one open.
                SceneObject.Find(dialog)!.SetActive(false);
            }
            // The full settings, page by page through their tabs.
            SceneObject.Find("Dialogs")!.Transform.Find("Game Settings Panel")!.SceneObject.SetActive(true);
            foreach (var page in (string[])["Controls", "Display", "Accessibility", "Audio"])
            {
                Click(page + " Tab", within: "Game Settings Panel");
                Assert.NotNull(SceneObject.Find(page + " Page"));
                AssertButtonsLaidOut("Game Settings Panel");
                AssertNothingDrawnOverTheButtons("Game Settings Panel");
            }
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    [Theory]
    [InlineData(1024, 768, 1f)]
    [InlineData(900, 900, 1f)]
    [InlineData(1280, 720, 1.5f)]
    public void The_full_settings_shrink_into_a_window_too_small_for_them_with_every_page_inside_it(int width, int height, float interfaceScale)
    {
        _game.Preferences.SetInt(GameConfiguration.FirstTimePlayedKey, 1);
        Screen.SetSize(width, height);
        AccessibilitySettings.InterfaceScale.Set(interfaceScale);
        try
        {
            Click("Settings Button");
            Press(Key.O);
            foreach (var page in (string[])["Controls", "Display", "Accessibility", "Audio"])
            {
                Click(page + " Tab", within: "Game Settings Panel");
                Assert.NotNull(SceneObject.Find(page + " Page"));
                // Every active rectangle of the panel is checked, not just the buttons, so a label
                // or slider that sticks out fails too.
                foreach (var rect in SceneObject.Find("Game Settings Panel")!.GetComponentsInChildren<UiRect>())
                {
                    var area = rect.ScreenRect;
                    // Half a pixel is allowed at the right and bottom edges, where scaling the
                    // panel down can leave a fraction.
                    Assert.True(area.X >= 0f && area.Y >= 0f && area.XMax <= width + 0.5f && area.YMax <= height + 0.5f,
                        $"{page}: {rect.SceneObject.Name} at {area} leaves the {width}×{height} window");
                }
            }
            // Clicked with the pointer, so the way out must be within reach even in the small
            // window.
            Click("Close", within: "Game Settings Panel");
            Assert.NotNull(SceneObject.Find("Settings Panel"));
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>
    /// Checks the active buttons under the named root: inside the window, tall enough, and clear of
    /// one another. Rectangles are in screen pixels, so a frame must have run since the last change
    /// of size or visibility.
    /// </summary>
    private static void AssertButtonsLaidOut(string root)
    {
        // The Button sits on a face whose parent bears the widget's name, so the parent's name is
        // the one worth reporting.
        var rects = SceneObject.Find(root)!.GetComponentsInChildren<Button>()
            .Select(b => (b.Transform.Parent!.SceneObject.Name, Rect: b.GetComponent<UiRect>()!.ScreenRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= Screen.Width && rect.YMax <= Screen.Height, $"{name} at {rect} leaves the screen");
            // The least height is 40 at the default window height and grows with the window: at
            // one and a half times that height it is 60, less half a pixel for rounding.
            Assert.True(rect.Height >= 40f * Screen.Height / Screen.DefaultHeight - 0.5f, $"{name} is too small to press: {rect}");
            // Buttons are told apart by name, which keeps one from being compared with itself;
            // names under a root should differ for each pair to be checked.
            foreach (var (other, otherRect) in rects)
                if (other != name) Assert.False(Overlap(rect, otherRect), $"{name} and {other} overlap");
        }
    }

    /// <summary>Nothing drawn after a shown button's face (a later widget of its canvas) covers it, apart from what sits on the face.</summary>
    private static void AssertNothingDrawnOverTheButtons(string root)
    {
        // The list comes in hierarchy order, which is also the drawing order, so an image with a
        // higher index is painted over one with a lower index.
        var images = SceneObject.Find(root)!.GetComponentsInChildren<Image>();
        for (var i = 0; i < images.Count; i++)
        {
            if (images[i].GetComponent<Button>() is not { } button) continue;
            var face = images[i].ScreenRect;
            for (var j = i + 1; j < images.Count; j++)
            {
                var later = images[j];
                // What belongs to the face, such as its icon or focus ring, may cover it, and a
                // fully transparent image hides nothing.
                if (later.Transform.IsChildOf(button.Transform) || later.Color.A <= 0f) continue;
                Assert.False(Overlap(face, later.ScreenRect), $"{later.Name} is drawn over {button.Transform.Parent!.SceneObject.Name}");
            }
        }
    }

    [Fact]
    public void The_open_job_board_leaves_the_row_of_menu_buttons_along_the_bottom_in_sight()
    {
        _game.Preferences.SetInt(GameConfiguration.FirstTimePlayedKey, 1);
        Press(Key.Return);
        // Measured on the panel's "Window" child, the board proper, and not on the panel that
        // holds it.
        var board = SceneObject.Find("Level Selection Panel")!.Transform.Find("Window")!.SceneObject.GetComponent<UiRect>()!.ScreenRect;
        foreach (var name in (string[])["Settings Button", "Rate Us Button", "Share Button", "More Games Button", "Privacy Button", "Exit Button"])
        {
            var face = SceneObject.Find(name)!.GetComponentInChildren<Button>()!.GetComponent<UiRect>()!.ScreenRect;
            Assert.False(Overlap(board, face), $"the job board covers {name}");
        }
    }

    [Fact]
    public void A_chosen_jobs_ring_lies_under_its_face_so_that_the_jobs_key_is_drawn_over_the_ring()
    {
        // The board is closed during this test, so it is reached through the controller, and its
        // faces are searched for with inactive objects included.
        foreach (var job in MainMenuController.instance!.LevelSelectionPanel!.GetComponent<LevelSelectionHandler>()!.LevelsBtn)
        {
            var ring = job!.Transform.Find("Highlight")!;
            var face = job.GetComponentInChildren<Button>(includeInactive: true)!.Transform;
            // Siblings are drawn in index order, so the lower index lies underneath.
            Assert.True(ring.GetSiblingIndex() < face.GetSiblingIndex(), $"the ring of {job.Name} is drawn after its face");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at 10
    /// and one starting at 10 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// One flag per job in board order, read from each ring's own switch, so the answer does not
    /// depend on whether the board is open.
    /// </summary>
    private static bool[] Highlights()
        => MainMenuController.instance!.LevelSelectionPanel!.GetComponent<LevelSelectionHandler>()!.LevelsBtn
            .Select(b => b!.Transform.Find("Highlight")!.SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// Down for one frame and up for the next. The frame with the key up is what makes a second
    /// press of the same key count as new, as with the two left arrows on the sensitivity slider.
    /// </summary>
    private void Press(Key key)
    {
        Input.SetKey(key, true);
        _game.Runtime.RunFrames(1);
        Input.SetKey(key, false);
        _game.Runtime.RunFrames(1);
    }

    /// <summary>
    /// Works as Press does, with the same released frame between two presses of one button.
    /// </summary>
    private void PressPad(GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        _game.Runtime.RunFrames(1);
        Input.SetGamepadButton(button, false);
        _game.Runtime.RunFrames(1);
    }

    /// <summary>Aims the pointer at the middle of the shown button named <paramref name="name"/> (inside a dialog when given) and clicks.</summary>
    private void Click(string name, string? within = null)
    {
        // Without a dialog the first active object of that name in the scene is taken, so a name
        // used more than once needs the dialog given.
        var root = within is null ? SceneObject.Find(name)! : FindIn(SceneObject.Find(within)!, name);
        // The face is what takes the click, not the named widget around it. Its place is read now,
        // so the layout must already be up to date.
        var face = root.GetComponentInChildren<Button>()!.GetComponent<UiRect>()!.ScreenRect.Center;
        Input.SetPointerPositionFromTop(face);
        Input.SetPointerButton(0, true);
        _game.Runtime.RunFrames(1);
        Input.SetPointerButton(0, false);
        _game.Runtime.RunFrames(1);
    }

    /// <summary>
    /// First throws when nothing matches, so a missing or hidden button fails the test at the
    /// click.
    /// </summary>
    private static SceneObject FindIn(SceneObject root, string name)
        => root.GetComponentsInChildren<UiRect>().Select(r => r.SceneObject).First(o => o.Name == name && o.ActiveInHierarchy);

    private static List<SceneDefinition> BuildListWithStandIns()
    {
        var list = BuildList.Scenes.ToList();
        foreach (var name in Destinations)
            if (!list.Exists(d => d.Name == name)) list.Add(new SceneDefinition(name, _ => new SceneObject(name + " Stand-in")));
        return list;
    }
}
