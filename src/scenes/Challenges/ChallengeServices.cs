using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// What both challenge scenes carry beside their own content: a sound manager with the panels' sounds, and music
/// that follows the stored switch.
/// </summary>
internal static class ChallengeServices
{
    private static readonly Lazy<AudioClip> Alert = new(() => Synth.Jingle("Alert", [Synth.NoteFrequency(76), Synth.NoteFrequency(72)], 0.12f, Waveform.Square));
    private static readonly Lazy<AudioClip> Chime = new(() => Synth.Jingle("Pickup Chime", [Synth.NoteFrequency(84), Synth.NoteFrequency(91)], 0.07f));
    private static readonly Lazy<AudioClip> Zap = new(() => Synth.NoiseBurst("Zap", 0.35f, 0.05f, 3));
    private static readonly Lazy<AudioClip> Rumble = new(() => Synth.Tone("Door Rumble", 70f, 1.6f, Waveform.Square, 0.3f));

    /// <summary>The sound manager: clicks, the objective panel's alert, the jingles, pickups, zaps and the roller door.</summary>
    public static SoundManager Sound()
    {
        var obj = new SceneObject("Sound Manager", active: false);
        var sound = obj.AddComponent<SoundManager>();
        sound.BGAudioSource = obj.AddComponent<AudioSource>();
        sound.SoundAudioSource = new SceneObject("Effects", obj.Transform).AddComponent<AudioSource>();
        sound.btnClickSound = GameSounds.ButtonClick;
        sound.screamSound = Alert.Value;
        sound.gameOverSound = GameSounds.LoseJingle;
        sound.gameCompleteSound = GameSounds.WinJingle;
        sound.playerHealthSound = Chime.Value;
        sound.playerHurtSound = Zap.Value;
        sound.mainDoorSound = Rumble.Value;
        obj.SetActive(true);
        return sound;
    }

    /// <summary>Music that follows the stored music switch.</summary>
    public static void Music(AudioClip clip)
    {
        if (SoundManager.MusicOn) GameSounds.Loop("Music", clip, 0.35f);
    }
}
