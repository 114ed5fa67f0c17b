using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.Menus;

/// <summary>
/// Builders for menu tests: a canvas with buttons that the pointer can press, dialogs whose close buttons sit two
/// levels below them, the panel main menu with every dialog, and a sound manager with a distinct clip per sound.
/// </summary>
internal static class MenuScene
{
    public const string GamePlay = "GamePlay";
    public const string MainMenuScene = "MainMenu";

    private static int _slot;

    public static Transform Canvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRaycaster>();
        return canvas.Transform;
    }

    /// <summary>An active button with an image, placed in a grid of its own so no two overlap.</summary>
    public static Button Button(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        var slot = _slot++ % 40;
        obj.AddComponent<UiRect>().Place(AnchorPreset.TopLeft, new Vector2(20f + slot % 8 * 150f, -20f - slot / 8 * 80f), new Vector2(140f, 60f));
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>An inactive dialog with a frame; its buttons go in the frame, two levels below the dialog.</summary>
    public static (SceneObject Dialog, Transform Frame) Dialog(string name, Transform canvas)
    {
        var dialog = new SceneObject(name, canvas, active: false);
        var frame = new SceneObject(name + " Frame", dialog.Transform);
        return (dialog, frame.Transform);
    }

    public static MainMenuController MainMenuPanel(Transform canvas, string? privacyLink = null, string? moreGamesLink = null)
    {
        var obj = new SceneObject("Main Menu", canvas, active: false);
        var menu = obj.AddComponent<MainMenuController>();
        menu.StartBtn = Button("Start", canvas);
        menu.settingsBtn = Button("Settings", canvas);
        menu.privacyBtn = Button("Privacy", canvas);
        menu.rateUsBtn = Button("Rate Us", canvas);
        menu.moreGamesBtn = Button("More Games", canvas);
        menu.exitBtn = Button("Exit", canvas);
        (menu.SettingsPanel, var settings) = Dialog("Settings Panel", canvas);
        menu.settingCloseBtn = Button("Close", settings);
        (menu.PrivacyPanel, var privacy) = Dialog("Privacy Panel", canvas);
        menu.privacyLink = privacyLink;
        menu.privacyYesBtn = Button("Privacy Yes", privacy);
        menu.privacyNoBtn = Button("Privacy No", privacy);
        (menu.RateUsPanel, var rate) = Dialog("Rate Us Panel", canvas);
        menu.rateYesBtn = Button("Rate Yes", rate);
        menu.rateNoBtn = Button("Rate No", rate);
        (menu.MoreGamesPanel, var more) = Dialog("More Games Panel", canvas);
        menu.moreGamesLink = moreGamesLink;
        menu.moreGameYesBtn = Button("More Yes", more);
        menu.moreGameNoBtn = Button("More No", more);
        (menu.ExitPanel, var exit) = Dialog("Exit Panel", canvas);
        menu.exitYesBtn = Button("Exit Yes", exit);
        menu.exitNoBtn = Button("Exit No", exit);
        (menu.MsgPanel, var message) = Dialog("Message Panel", canvas);
        menu.msgText = new SceneObject("Message", message).AddComponent<TextLabel>();
        menu.msgOkBtn = Button("Ok", message);
        menu.LevelSelectionPanel = new SceneObject("Level Selection Panel", canvas, active: false);
        menu.ItemSelectionPanel = new SceneObject("Item Selection Panel", canvas, active: false);
        menu.LoadingScreenObj = new SceneObject("Loading Screen", canvas, active: false);
        menu.loadingSliderBG = new SceneObject("Loading Bar", menu.LoadingScreenObj.Transform).AddComponent<Image>();
        menu.loadingSliderBG.FillAmount = 0f;
        obj.SetActive(true);
        return menu;
    }

    /// <summary>A sound manager whose every clip is named after its sound.</summary>
    public static SoundManager Sound()
    {
        var obj = new SceneObject("Sound Manager", active: false);
        var sound = obj.AddComponent<SoundManager>();
        sound.BGAudioSource = obj.AddComponent<AudioSource>();
        sound.SoundAudioSource = new SceneObject("Effects", obj.Transform).AddComponent<AudioSource>();
        sound.BGSound = Clip(SoundType.BG_sound);
        sound.screamSound = Clip(SoundType.scream);
        sound.btnClickSound = Clip(SoundType.btn_click);
        sound.gameOverSound = Clip(SoundType.gameOver);
        sound.gameCompleteSound = Clip(SoundType.gameComplete);
        sound.doorSound = Clip(SoundType.door);
        obj.SetActive(true);
        return sound;
    }

    public static AudioClip Clip(SoundType sound) => Synth.Tone(sound.ToString(), 440f, 0.2f);

    /// <summary>The effect the manager's effect source is playing, or null.</summary>
    public static string? PlayingEffect(this SoundManager sound)
        => sound.SoundAudioSource!.IsPlaying ? sound.SoundAudioSource.Clip!.Name : null;

    public static SceneDefinition Empty(string name) => new(name, _ => new SceneObject(name + " Root"));
}
