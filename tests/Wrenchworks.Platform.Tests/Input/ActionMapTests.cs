/*
 * Exercises rebinding from the stored file through to what game code reads. Every test gets its
 * own rig, temporary folder and log capture; those that call LoadFile work on a map backed by a
 * file in that folder, the others on the map the rig starts with. Input is set on the rig's source
 * and becomes readable after a frame has run, which Tapped wraps for keys. Assertions then look at
 * the Input reads, button clicks, prompts, conflict results or captured warnings.
 */
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Input;

using Input = Wrenchworks.Platform.Input;

/// <summary>Rebinding through the action map: what the input layer reports, the bindings file, conflicts and prompts.</summary>
public sealed class ActionMapTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("wrenchworks-bindings-").FullName;
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private InputSystem System => _rig.Runtime.GetSystem<InputSystem>()!;

    private string FilePath => Path.Combine(_folder, ActionMap.FileName);

    /// <summary>
    /// Installs the loaded map in the input system and returns that same map. Each call opens a new
    /// store on the same path, so a second call stands for a restart: only what reached the file
    /// carries over.
    /// </summary>
    private ActionMap LoadFile() => System.Actions = ActionMap.Load(new FilePreferenceStore(FilePath), FilePath);

    /// <summary>An on-screen button with the shortcut; its clicks.</summary>
    private List<string> ButtonClickedBy(ControlShortcut shortcut)
    {
        var (button, clicks) = UiRig.MakeButton("Button", _rig.Canvas.Transform, new Rect(100, 100, 200, 60));
        button.Shortcut = shortcut;
        return clicks;
    }

    /// <summary>
    /// Reads once while the key is down, then releases it and runs another frame so that the next
    /// tap starts from a released key. Callers that only want the tap pass a read that returns true
    /// and ignore the result.
    /// </summary>
    private bool Tapped(Func<bool> read, Key key)
    {
        _rig.Source.SetKey(key, true);
        _rig.Runtime.RunFrames(1);
        var heard = read();
        _rig.Source.SetKey(key, false);
        _rig.Runtime.RunFrames(1);
        return heard;
    }

    [Fact]
    public void A_rebound_key_drives_the_action_everywhere_the_game_reads_it_and_survives_a_reload()
    {
        var map = LoadFile();

        // Hand brake onto B, forward onto I: the old keys go quiet, the new ones work the key reads and the axes.
        map.BindKey(map.Find("HandBrake")!, Key.B);
        map.BindKey(map.Find("Forward")!, Key.I);
        // Game code keeps asking for the default key, here Space for the hand brake, and the map
        // answers with the state of the key now bound to it. So pressing B makes Space read as
        // held.
        Assert.True(Tapped(() => Input.GetKey(Key.Space), Key.B));
        Assert.False(Tapped(() => Input.GetKey(Key.Space), Key.Space));
        Assert.True(Tapped(() => Input.GetAxisRaw("Vertical") == 1f, Key.I));
        Assert.False(Tapped(() => Input.GetAxisRaw("Vertical") != 0f, Key.W));

        // Another start reads the file: the same bindings, no warning.
        LoadFile();
        Assert.True(Tapped(() => Input.GetKey(Key.Space), Key.B));
        Assert.True(Tapped(() => Input.GetAxisRaw("Vertical") == 1f, Key.I));
        Assert.Empty(_log.Messages(LogLevel.Warning));

        // Reset to defaults, written too.
        System.Actions.ResetToDefaults();
        LoadFile();
        Assert.True(Tapped(() => Input.GetKey(Key.Space), Key.Space));
        Assert.True(Tapped(() => Input.GetAxisRaw("Vertical") == 1f, Key.W));
    }

    [Fact]
    public void A_shortcut_follows_its_actions_key_and_gamepad_button()
    {
        // E and X are the default key and pad button of Work, so this shortcut is tied to that
        // action and must move with it.
        var clicks = ButtonClickedBy(new ControlShortcut(Key.E, GamepadButton.X));
        var map = System.Actions;
        map.BindKey(map.Find("Work")!, Key.G);
        map.BindGamepad(map.Find("Work")!, GamepadButton.RightShoulder);

        Tapped(() => true, Key.E);
        Assert.Empty(clicks);
        Tapped(() => true, Key.G);
        Assert.Single(clicks);

        // RB took over from the hand brake, which gets X, Work's old button.
        Assert.Equal(GamepadButton.X, map.Find("HandBrake")!.Gamepad);
        _rig.Source.SetGamepadButton(GamepadButton.RightShoulder, true);
        _rig.Runtime.RunFrames(1);
        _rig.Source.SetGamepadButton(GamepadButton.RightShoulder, false);
        _rig.Runtime.RunFrames(1);
        // One click came from G and the second from the right shoulder button.
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void An_action_bound_to_a_key_or_button_no_action_has_takes_it_from_the_shortcuts_that_name_it()
    {
        // No action has K or Back by default, so until one is bound to them the shortcut answers
        // to them directly.
        var clicks = ButtonClickedBy(new ControlShortcut(Key.K, GamepadButton.Back));
        var map = System.Actions;
        map.BindKey(map.Find("Work")!, Key.K);
        map.BindGamepad(map.Find("Screenshot")!, GamepadButton.Back);

        // K works and Back takes screenshots now; neither presses the button too.
        Assert.True(Tapped(() => Input.GetKey(Key.E), Key.K));
        _rig.Source.SetGamepadButton(GamepadButton.Back, true);
        _rig.Runtime.RunFrames(1);
        // The action is named by its default key F12 although a pad button was pressed. The press
        // edge has to be read in this frame, before the next one runs.
        Assert.True(System.ActionKeyDown(Key.F12));
        _rig.Source.SetGamepadButton(GamepadButton.Back, false);
        _rig.Runtime.RunFrames(1);
        Assert.Empty(clicks);

        // Back to the defaults, the button has both again.
        map.ResetToDefaults();
        Tapped(() => true, Key.K);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_key_taken_from_another_action_moves_that_action_to_the_old_key_or_leaves_it_without()
    {
        var map = System.Actions;
        var work = map.Find("Work")!;
        var pickUp = map.Find("PickUp")!;

        // F was picking up: it moves to E, Work's old key.
        var conflict = map.BindKey(work, Key.F);
        Assert.Equal(pickUp, conflict!.Value.Other);
        Assert.True(conflict.Value.Moved);
        Assert.Equal("F was on \"Pick up · place\", which moves to E.", conflict.Value.Message);
        // The two actions swap keys: Work goes from E to F and PickUp from F to E, so neither ends
        // up without one.
        Assert.Equal((Key.F, Key.E), (work.Key, pickUp.Key));

        // Full screen has no pad button: taking Y from the main action leaves that one without.
        var fullScreen = map.Find("FullScreen")!;
        // A swap needs an old button to hand over. FullScreen has none, so the result is Cleared
        // instead of Moved and the main action ends with null.
        conflict = map.BindGamepad(fullScreen, GamepadButton.Y);
        Assert.True(conflict!.Value.Cleared);
        Assert.Null(map.Find("MainAction")!.Gamepad);

        // Never two actions on one key or button.
        Assert.Equal(map.Actions.Count(a => a.Key != Key.None), map.Actions.Where(a => a.Key != Key.None).Select(a => a.Key).Distinct().Count());
        // Actions without a button are left out, since several may have null at once and that is
        // not a clash.
        Assert.Equal(map.Actions.Count(a => a.Gamepad != null), map.Actions.Where(a => a.Gamepad != null).Select(a => a.Gamepad).Distinct().Count());
        // Binding an action to the key it already has is no conflict, so the result is null.
        Assert.Null(map.BindKey(work, Key.F));
    }

    /// <summary>
    /// FullScreen has no button to give in exchange, so taking one of these would leave its holder
    /// with none. For these three the map refuses: the result is Kept and both actions stay as they
    /// were, unlike Y on the main action, which may be cleared.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.A, "PickUp")]
    [InlineData(GamepadButton.B, "Cancel")]
    [InlineData(GamepadButton.DPadDown, "Back")]
    public void An_action_without_a_pad_button_cannot_take_one_the_menus_need(GamepadButton button, string holder)
    {
        var map = System.Actions;

        var conflict = map.BindGamepad(map.Find("FullScreen")!, button);

        Assert.True(conflict!.Value.Kept);
        Assert.Equal(button, map.Find(holder)!.Gamepad);
        Assert.Null(map.Find("FullScreen")!.Gamepad);
        Assert.Contains("works the menus", conflict.Value.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_bindings_file_gives_the_defaults_with_one_warning_and_leaves_the_preferences_alone()
    {
        // The JSON stops after a name with no value, so the whole file is unreadable, not just one
        // entry.
        File.WriteAllText(FilePath, "{ \"Work.Key\": ");
        // The rig's preferences are a separate store; the value set here must still be there after
        // the failed load.
        _rig.Runtime.Preferences.SetInt("Music", 1);

        var map = LoadFile();

        Assert.All(map.Actions, a => Assert.Equal((a.DefaultKey, a.DefaultGamepad), (a.Key, a.Gamepad)));
        Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.Equal(1, _rig.Runtime.Preferences.GetInt("Music"));
        Assert.True(Tapped(() => Input.GetKey(Key.Space), Key.Space));
    }

    [Fact]
    public void Spoilt_entries_keep_their_defaults_and_a_key_given_twice_stays_with_the_first_action()
    {
        // Written through a store so that the file itself is well formed and only single values
        // are bad. They must be on disk before LoadFile, which opens a store of its own.
        var store = new FilePreferenceStore(FilePath);
        store.SetString("Work.Key", "NoSuchKey");
        store.SetString("PickUp.Gamepad", "Z9");
        store.SetString("HandBrake.Key", "G");
        store.SetString("Camera.Key", "G");

        var map = LoadFile();

        Assert.Equal(Key.E, map.Find("Work")!.Key);
        Assert.Equal(GamepadButton.A, map.Find("PickUp")!.Gamepad);
        // HandBrake keeps G. Camera does not fall back to its default key but is left with none.
        Assert.Equal((Key.G, Key.None), (map.Find("HandBrake")!.Key, map.Find("Camera")!.Key));
        // One warning each for the unknown key, the unknown pad button and the second G; the
        // HandBrake entry is valid.
        Assert.Equal(3, _log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void The_prompt_names_the_key_after_a_key_press_and_the_pad_button_after_a_pad_press()
    {
        var shortcut = new ControlShortcut(Key.E, GamepadButton.X);
        Assert.Equal("E", shortcut.Prompt);
        // The version lets a reader see whether prompts may have changed: an idle frame leaves it
        // alone, a change of device or binding moves it.
        var version = System.Prompts.Version;
        _rig.Runtime.RunFrames(1);
        Assert.Equal(version, System.Prompts.Version);

        // The D-pad is not part of the shortcut; a press of another pad button is enough to switch
        // the device.
        _rig.Source.SetGamepadButton(GamepadButton.DPadDown, true);
        _rig.Runtime.RunFrames(1);
        Assert.Equal(InputDevice.Gamepad, System.LastDevice);
        Assert.Equal("X", shortcut.Prompt);
        // Arguments are evaluated left to right, so the old version is passed first and the
        // assignment then stores the new one for the comparison further down.
        Assert.NotEqual(version, version = System.Prompts.Version);

        // The prompt follows a rebinding at once.
        System.Actions.BindGamepad(System.Actions.Find("Work")!, GamepadButton.LeftShoulder);
        Assert.Equal("LB", shortcut.Prompt);
        Assert.NotEqual(version, System.Prompts.Version);

        Tapped(() => true, Key.Q);
        Assert.Equal(InputDevice.KeyboardMouse, System.LastDevice);
        Assert.Equal("E", shortcut.Prompt);

    }

    [Fact]
    public void A_keycap_never_names_a_control_of_the_other_device()
    {
        var padOnly = new ControlShortcut(Key.None, GamepadButton.Start);
        var keyOnly = new ControlShortcut(Key.Tab);
        var rebound = new ControlShortcut(Key.G, GamepadButton.A);
        // Work takes G away from the third shortcut, which therefore has no key to show although
        // it was created with one.
        System.Actions.BindKey(System.Actions.Find("Work")!, Key.G);

        Assert.Equal(("", "Tab", ""), (padOnly.Prompt, keyOnly.Prompt, rebound.Prompt));

        _rig.Source.SetGamepadButton(GamepadButton.DPadDown, true);
        _rig.Runtime.RunFrames(1);
        Assert.Equal(("Start", "", "A"), (padOnly.Prompt, keyOnly.Prompt, rebound.Prompt));
    }

    [Fact]
    public void Losing_the_focus_is_told_once()
    {
        var told = 0;
        System.FocusLost += () => told++;
        // Only the change from focused to unfocused raises the event: the repeated false is
        // ignored, and regaining the focus does not count.
        System.ReportFocus(false);
        System.ReportFocus(false);
        System.ReportFocus(true);
        Assert.Equal(1, told);
        Assert.True(System.HasFocus);
    }
}
