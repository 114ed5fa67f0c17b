using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// The settings panel's music and sound switches. The visible button of each pair offers the change: while
/// music plays, <see cref="MusicOffBtn"/> shows. Choices are stored at once ("Music"/"Sound": 0 on, 1 off).
/// </summary>
/// <remarks>A scene with this panel carries a sound manager; without one the switches still store and swap.</remarks>
public sealed class Settings : Behaviour
{
    private const int On = 0;
    private const int Off = 1;

    public Button? MusicOnBtn;
    public Button? MusicOffBtn;
    public Button? SoundOnBtn;
    public Button? SoundOffBtn;

    private int MusicVal;
    private int SoundVal;

    protected override void Start()
    {
        MusicVal = GameConfiguration.GetIntegerKeyValue(GameConfiguration.MusicKey);
        SoundVal = GameConfiguration.GetIntegerKeyValue(GameConfiguration.SoundKey);
        var musicOn = MusicVal == On;
        ShowMusicSwitch(musicOn);
        if (musicOn) PlayMusic();
        else StopMusic();
        ShowSoundSwitch(SoundVal == On);
    }

    public void OnMusicBtnClick(bool val)
    {
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.MusicKey, val ? On : Off);
        if (val) PlayMusic();
        else StopMusic();
        ShowMusicSwitch(val);
        SoundManager.Click();
    }

    public void OnSoundBtnClick(bool val)
    {
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.SoundKey, val ? On : Off);
        ShowSoundSwitch(val);
        // Heard only when effects were just switched on.
        SoundManager.Click();
    }

    private void ShowMusicSwitch(bool musicOn)
    {
        Wiring.SetActive(MusicOnBtn, !musicOn);
        Wiring.SetActive(MusicOffBtn, musicOn);
    }

    private void ShowSoundSwitch(bool soundOn)
    {
        Wiring.SetActive(SoundOnBtn, !soundOn);
        Wiring.SetActive(SoundOffBtn, soundOn);
    }

    private static void PlayMusic()
    {
        if (SoundManager.instance != null) SoundManager.instance.PlaySounds(SoundType.BG_sound);
    }

    private static void StopMusic()
    {
        if (SoundManager.instance != null) SoundManager.instance.StopSounds(SoundType.BG_sound);
    }
}
