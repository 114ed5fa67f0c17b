using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// Plays one scene's background track and its effects, one effect at a time, as the player's "Music" and
/// "Sound" switches allow (0 or missing = on, 1 = off). The manager created last is the one reached through
/// <see cref="instance"/>.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string GamePlayScene = "GamePlay";

    public static SoundManager? instance;

    public AudioSource? BGAudioSource;
    /// <summary>Effects; a new one cuts off the one still playing.</summary>
    public AudioSource? SoundAudioSource;

    public AudioClip? BGSound;
    public AudioClip? trapSound;
    public AudioClip? doorSound;
    public AudioClip? mainDoorSound;
    public AudioClip? childLaughingSound;
    public AudioClip? playerHurtSound;
    public AudioClip? playerHealthSound;
    public AudioClip? witchLaughingSound;
    public AudioClip? AiHurtSound;
    public AudioClip? AiAttackSound;
    public AudioClip? screamSound;
    public AudioClip? btnClickSound;
    public AudioClip? gameOverSound;
    public AudioClip? gameCompleteSound;
    public AudioClip? ghostWisperingSound;
    public AudioClip? Code;

    /// <summary>True while the stored switch says "on".</summary>
    public static bool MusicOn => GameConfiguration.GetIntegerKeyValue(GameConfiguration.MusicKey) == 0;

    public static bool SoundOn => GameConfiguration.GetIntegerKeyValue(GameConfiguration.SoundKey) == 0;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (SceneManager.ActiveSceneName == GamePlayScene) PlaySounds(SoundType.BG_sound);
    }

    public void PlaySounds(SoundType soundType)
    {
        if (soundType == SoundType.BG_sound && MusicOn) Play(BGAudioSource, BGSound);
        if (!SoundOn || soundType == SoundType.BG_sound) return;
        var clip = EffectClip(soundType);
        if (clip != null) Play(SoundAudioSource, clip);
    }

    public void StopSounds(SoundType soundType)
    {
        var source = soundType == SoundType.BG_sound ? BGAudioSource : SoundAudioSource;
        if (source != null) source.Stop();
    }

    private static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }

    // Values outside the table play nothing.
    private AudioClip? EffectClip(SoundType soundType) => soundType switch
    {
        SoundType.trap => trapSound,
        SoundType.door => doorSound,
        SoundType.main_door => mainDoorSound,
        SoundType.child_laughing => childLaughingSound,
        SoundType.player_hurt => playerHurtSound,
        SoundType.player_health => playerHealthSound,
        SoundType.witch_laughing => witchLaughingSound,
        SoundType.AI_hurt => AiHurtSound,
        SoundType.AI_attack => AiAttackSound,
        SoundType.scream => screamSound,
        SoundType.btn_click => btnClickSound,
        SoundType.gameOver => gameOverSound,
        SoundType.gameComplete => gameCompleteSound,
        SoundType.GhostWhispering => ghostWisperingSound,
        SoundType.Code => Code,
        _ => null,
    };

    /// <summary>Plays through the current sound manager; silent when the scene has none.</summary>
    public static void PlayIfPresent(SoundType soundType)
    {
        if (instance != null) instance.PlaySounds(soundType);
    }

    /// <summary>The click of every menu button, when a sound manager is present.</summary>
    public static void Click() => PlayIfPresent(SoundType.btn_click);
}
