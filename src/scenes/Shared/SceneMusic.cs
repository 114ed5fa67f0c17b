using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A menu screen's sound manager: the menu music on one source, the buttons' click on another, so that both
/// honour the player's music and sound switches.
/// </summary>
public static class SceneMusic
{
    public const float MusicVolume = 0.4f;

    /// <summary>The sound manager alone; something else starts the music (the main menu's settings check does).</summary>
    public static SoundManager Build()
    {
        var obj = new SceneObject("Sound Manager");
        var sound = obj.AddComponent<SoundManager>();
        sound.BGAudioSource = obj.AddComponent<AudioSource>();
        sound.BGAudioSource.Loop = true;
        sound.BGAudioSource.Volume = MusicVolume;
        sound.SoundAudioSource = new SceneObject("Effects", obj.Transform).AddComponent<AudioSource>();
        sound.BGSound = GameSounds.MenuMusic;
        sound.btnClickSound = GameSounds.ButtonClick;
        return sound;
    }

    /// <summary>The sound manager, with the music starting as the screen opens unless the player switched it off.</summary>
    public static SoundManager BuildPlaying()
    {
        var sound = Build();
        sound.SceneObject.AddComponent<MusicOnStart>();
        return sound;
    }
}
