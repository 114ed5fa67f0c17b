/*
 * Checks the sound manager and the settings panel together, through the two stored switches they
 * share. The switches are inverted: 0 in "Music" or "Sound" means on and 1 means off. A test makes
 * the manager first, then the panel where it needs one, and runs a frame so that both have started
 * before it presses anything. Results are read from the stored integers, the visible buttons and
 * the two audio sources, one for the track and one for effects.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Menus;

public sealed class SoundAndSettingsTests
{
    private static Settings Panel()
    {
        // The object stays inactive until its four buttons are assigned, so code that runs on
        // activation finds them set.
        var obj = new SceneObject("Settings", active: false);
        var settings = obj.AddComponent<Settings>();
        settings.MusicOnBtn = new SceneObject("Music On").AddComponent<Button>();
        settings.MusicOffBtn = new SceneObject("Music Off").AddComponent<Button>();
        settings.SoundOnBtn = new SceneObject("Sound On").AddComponent<Button>();
        settings.SoundOffBtn = new SceneObject("Sound Off").AddComponent<Button>();
        obj.SetActive(true);
        return settings;
    }

    /// <summary>
    /// Reads the buttons in the order music on, music off, sound on, sound off; expected tuples
    /// must keep that order.
    /// </summary>
    private static (bool MusicOn, bool MusicOff, bool SoundOn, bool SoundOff) Shown(Settings s)
        => (s.MusicOnBtn!.SceneObject.ActiveSelf, s.MusicOffBtn!.SceneObject.ActiveSelf, s.SoundOnBtn!.SceneObject.ActiveSelf, s.SoundOffBtn!.SceneObject.ActiveSelf);

    /// <summary>
    /// The first two numbers are the stored switches. With (1, 0) music is off, so "Music On"
    /// shows, "Music Off" hides and the track is silent, while the effects pair still offers "Sound
    /// Off".
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true, false, true, true)]    // fresh install: both on, the panel offers to switch off
    [InlineData(1, 0, true, false, false, true, false)]
    [InlineData(0, 1, false, true, true, false, true)]
    public void The_panel_shows_the_button_that_offers_the_change_and_starts_or_stops_the_music(
        int music, int sound, bool musicOnShown, bool musicOffShown, bool soundOnShown, bool soundOffShown, bool musicPlays)
    {
        using var game = TestGame.Start();
        game.Preferences.SetInt("Music", music);
        game.Preferences.SetInt("Sound", sound);
        var manager = MenuScene.Sound();
        var settings = Panel();
        game.Runtime.RunFrames(1);

        Assert.Equal((musicOnShown, musicOffShown, soundOnShown, soundOffShown), Shown(settings));
        Assert.Equal(musicPlays, manager.BGAudioSource!.IsPlaying);
    }

    [Fact]
    public void Switching_music_off_stores_1_stops_the_track_and_still_clicks()
    {
        using var game = TestGame.Start();
        var manager = MenuScene.Sound();
        var settings = Panel();
        game.Runtime.RunFrames(1);

        // The argument is the wanted state, the reverse of what is stored: false writes 1 and true
        // writes 0.
        settings.OnMusicBtnClick(false);
        Assert.Equal(1, game.Preferences.GetInt("Music"));
        Assert.False(manager.BGAudioSource!.IsPlaying);
        Assert.Equal(SoundType.btn_click.ToString(), manager.PlayingEffect());
        Assert.Equal((true, false, false, true), Shown(settings));

        // Music with effects on but music off: nothing plays for the track.
        manager.PlaySounds(SoundType.BG_sound);
        Assert.False(manager.BGAudioSource.IsPlaying);

        settings.OnMusicBtnClick(true);
        Assert.Equal(0, game.Preferences.GetInt("Music"));
        Assert.True(manager.BGAudioSource.IsPlaying);
    }

    [Fact]
    public void Switching_effects_off_silences_that_click_and_later_effects_while_the_track_goes_on()
    {
        using var game = TestGame.Start();
        var manager = MenuScene.Sound();
        var settings = Panel();
        game.Runtime.RunFrames(1);
        // Empties the effect source, so the null after the press can only mean that the press
        // itself made no click.
        manager.StopSounds(SoundType.btn_click);

        settings.OnSoundBtnClick(false);
        Assert.Equal(1, game.Preferences.GetInt("Sound"));
        Assert.Null(manager.PlayingEffect());
        manager.PlaySounds(SoundType.door);
        Assert.Null(manager.PlayingEffect());
        Assert.True(manager.BGAudioSource!.IsPlaying);
        Assert.Equal((false, true, true, false), Shown(settings));

        // Switched back on, the click of that press is heard.
        settings.OnSoundBtnClick(true);
        Assert.Equal(SoundType.btn_click.ToString(), manager.PlayingEffect());
    }

    [Fact]
    public void A_second_effect_replaces_the_first_and_an_unknown_sound_plays_nothing()
    {
        using var game = TestGame.Start();
        var manager = MenuScene.Sound();
        manager.PlaySounds(SoundType.door);
        manager.PlaySounds(SoundType.scream);
        Assert.Equal(SoundType.scream.ToString(), manager.PlayingEffect());

        // The scream has to stop first, or PlayingEffect would still name it and hide whether the
        // undefined value 16 played anything.
        manager.StopSounds(SoundType.scream);
        manager.PlaySounds((SoundType)16);
        Assert.Null(manager.PlayingEffect());
        Assert.False(manager.BGAudioSource!.IsPlaying);
    }

    /// <summary>
    /// Both rows build the same manager without a settings panel, so the scene's name alone decides
    /// whether the track starts.
    /// </summary>
    [Theory]
    [InlineData("GamePlay", true)]
    [InlineData("MainMenu", false)]
    public void The_manager_starts_the_track_by_itself_only_in_the_gameplay_scene(string sceneName, bool plays)
    {
        SoundManager? manager = null;
        using var game = TestGame.Start([new(sceneName, _ => manager = MenuScene.Sound())]);
        game.Runtime.Scenes.LoadNow(sceneName);
        game.Runtime.RunFrames(1);

        Assert.True(SoundManager.instance == manager);
        Assert.Equal(plays, manager!.BGAudioSource!.IsPlaying);
    }
}
