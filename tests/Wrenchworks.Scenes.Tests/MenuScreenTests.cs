/*
 * Runs the same checks over several menu screens, each opened by itself through MenuPlayer, which
 * starts a game, applies any stored values, loads the scene and runs a frame. The theories take
 * their scenes from the static lists beside them, so adding a scene to a list puts it under every
 * check that uses that list. Each test disposes its player, and with it the game.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

public sealed class MenuScreenTests
{
    public static TheoryData<string> Screens => [LevelSelectionScene.Name, CharacterSelectionScene.Name, TutorialScene.Name, CreditsScene.Name];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_started_on_its_own_runs_ten_seconds_without_a_warning(string scene)
    {
        using var player = MenuPlayer.Open(scene);
        player.Runtime.RunSeconds(10f);
        player.AssertNoWarnings();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_a_screen_has_a_key_and_the_long_lived_services_are_there(string scene)
    {
        using var player = MenuPlayer.Open(scene);
        var screen = SceneManager.GetSceneByName(scene)!;
        // Inactive buttons are included, so those in closed dialogs need a key too.
        foreach (var root in screen.Roots)
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
                Assert.True(button.Shortcut is not null, $"{button.SceneObject.Name} in {scene} has no key");
        // Game is the namespace Wrenchworks.Game here, not the player's property of that name.
        Assert.NotNull(Game.Progress.GameConfiguration.instance);
        Assert.NotNull(Game.Services.AdsManager.Instance);
        Assert.NotNull(Game.Services.FireBaseHandler.fbaseInstance);
    }

    public static TheoryData<string, float> ScreensAtInterfaceScales()
    {
        var rows = new TheoryData<string, float>();
        foreach (var scene in (string[])["MainMenu", LevelSelectionScene.Name, "ChallengeMenu", CharacterSelectionScene.Name, TutorialScene.Name, CreditsScene.Name])
            foreach (var scale in (float[])[1f, 1.5f])
                rows.Add(scene, scale);
        return rows;
    }

    /// <summary>The interface scale follows the monitor's (1.5 on many laptops) in a window of the default size: every button stays in it.</summary>
    [Theory]
    [MemberData(nameof(ScreensAtInterfaceScales))]
    public void At_any_interface_scale_every_button_of_a_screen_lies_inside_the_window(string scene, float interfaceScale)
    {
        // The size is static, so it is set before the scene opens instead of relying on what an
        // earlier test left.
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        using var player = MenuPlayer.Open(scene, store => store.SetInt("FirstTimePlayed", 1));
        AccessibilitySettings.InterfaceScale.Set(interfaceScale);
        // The scale changes after the screen is open, so the layout gets a second to follow before
        // it is measured.
        player.Runtime.RunSeconds(1f);

        foreach (var button in SceneObject.FindAll<Button>())
        {
            var area = button.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(area.X >= -0.5f && area.Y >= -0.5f && area.XMax <= Screen.Width + 0.5f && area.YMax <= Screen.Height + 0.5f,
                $"{button.Transform.Parent?.SceneObject.Name}/{button.SceneObject.Name} at {area} leaves the window");
        }
    }

    public static TheoryData<string, bool> ScreensWithMusic => new()
    {
        { LevelSelectionScene.Name, true }, { LevelSelectionScene.Name, false },
        { CharacterSelectionScene.Name, true }, { CharacterSelectionScene.Name, false },
        { CreditsScene.Name, true }, { CreditsScene.Name, false },
    };

    [Theory]
    [MemberData(nameof(ScreensWithMusic))]
    public void The_menu_music_of_a_screen_plays_only_while_the_player_has_music_switched_on(string scene, bool musicOn)
    {
        // The stored value is reversed: 0 is music on, 1 is music off.
        using var player = MenuPlayer.Open(scene, store => store.SetInt("Music", musicOn ? 0 : 1));
        player.Runtime.RunFrames(3);

        var music = SceneObject.FindAll<AudioSource>().FindAll(source => source.Clip == GameSounds.MenuMusic && source.IsPlaying);
        // Exactly one source may play the clip, so music started twice fails as well as music
        // missing.
        Assert.Equal(musicOn ? 1 : 0, music.Count);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_allocates_nothing_in_steady_frames(string scene)
    {
        using var player = MenuPlayer.Open(scene);
        // The tutorial's steady state is the job with its tips beside the HUD, paused so that only the tips work.
        if (scene == TutorialScene.Name)
        {
            player.Press(Key.Return);
            Assert.True(player.Runtime.RunUntil(TutorialSceneTests.TipsShow, 60f));
            player.Press(Key.Escape);
        }
        // Two seconds let the costs of opening pass before the count begins.
        player.Runtime.RunSeconds(2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        player.Runtime.RunFrames(120);

        // A single window of 120 frames must be free of allocations on this thread, so even a
        // one-off within it fails.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
