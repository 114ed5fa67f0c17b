using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Progress;
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "MainMenu": the workshop's yard with a car on a turntable behind the panel main menu. Its dialogs (settings,
/// privacy, rate us, more games, quit, message), the job board that starts a job behind the loading bar, the
/// classic menu with its own links and loading bar, and buttons to the other places of the game. The front screen
/// also subscribes the player to the workshop's news.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string Garage = "Garage";
    public const string ChallengeMenu = "ChallengeMenu";
    public const string CharacterSelection = "CharacterSelection";
    public const string Tutorial = "Tutorial";
    public const string Credits = "Credits";

    /// <summary>The push topic the front screen subscribes the player to.</summary>
    public const string NewsTopic = "workshop-news";

    public static void Build(Scene scene)
    {
        LongLivedServices.Build();
        new SceneObject("Firebase Notifications").AddComponent<FirebaseNotifications>().SubscriptionEventName = NewsTopic;
        var backdrop = MenuBackdrop.Build();
        var sound = SceneMusic.Build();
        var screen = MenuScreen.Build();
        var panels = Widgets.Canvas("Dialogs", 10).Transform;
        var messages = Widgets.Canvas("Messages", 20).Transform;
        var covers = Widgets.Canvas("Loading Covers", 30).Transform;
        var board = JobBoard.Build(panels);
        var classic = ClassicPanel.Build(panels, covers);
        var dialogs = MenuDialogs.Build(panels, messages);
        var loading = LoadingCover.Build(covers, "Loading Screen", "Opening the workshop...");
        var menu = BuildController(screen, dialogs, board, loading);
        WireJobBoard(board);
        WireSettings(dialogs.Settings, sound);
        WireGameSettings(dialogs.Settings, dialogs.GameSettings);
        WireRating(dialogs);
        WirePlaces(screen, menu, classic);
        WireClassic(classic, dialogs.Settings, backdrop, menu);
        new SceneObject("Share Game").AddComponent<ShareGame>();
        Clicks(screen.Share).Add(menu, nameof(MainMenuController.OnShareGameClick));
        BuildFocus(screen, board, classic, dialogs, loading);
        var view = new SceneObject("Start View").AddComponent<MenuStartView>();
        view.SettingsPanel = dialogs.Settings.Dialog.Root;
        view.GameSettings = dialogs.GameSettings;
        // The garage is the menu's heaviest place to open: it is made ready while the player looks at the menu.
        new SceneObject("Garage Warmup").AddComponent<GarageWarmup>();
    }

    private static MainMenuController BuildController(MenuScreen screen, MenuDialogs dialogs, JobBoard board, SceneObject loading)
    {
        var menu = new SceneObject("Main Menu Controller").AddComponent<MainMenuController>();
        menu.GamePlaySceneName = GamePlay;
        menu.StartBtn = screen.Play.Button;
        menu.settingsBtn = screen.Settings.Button;
        menu.privacyBtn = screen.Privacy.Button;
        menu.rateUsBtn = screen.RateUs.Button;
        menu.moreGamesBtn = screen.MoreGames.Button;
        menu.exitBtn = screen.Exit.Button;
        menu.SettingsPanel = dialogs.Settings.Dialog.Root;
        menu.settingCloseBtn = dialogs.Settings.Close.Button;
        menu.PrivacyPanel = dialogs.Privacy.Root;
        menu.privacyLink = StoreLinks.PrivacyPolicyPage;
        menu.privacyYesBtn = dialogs.PrivacyYes.Button;
        menu.privacyNoBtn = dialogs.PrivacyNo.Button;
        menu.RateUsPanel = dialogs.RateUs.Root;
        menu.rateYesBtn = dialogs.RateYes.Button;
        menu.rateNoBtn = dialogs.RateNo.Button;
        menu.MoreGamesPanel = dialogs.MoreGames.Root;
        menu.moreGamesLink = StoreLinks.DeveloperPage;
        menu.moreGameYesBtn = dialogs.MoreGamesYes.Button;
        menu.moreGameNoBtn = dialogs.MoreGamesNo.Button;
        menu.ExitPanel = dialogs.Exit.Root;
        menu.exitYesBtn = dialogs.ExitYes.Button;
        menu.exitNoBtn = dialogs.ExitNo.Button;
        menu.MsgPanel = dialogs.Message.Root;
        menu.msgText = dialogs.MessageText;
        menu.msgOkBtn = dialogs.MessageOk.Button;
        menu.LevelSelectionPanel = board.Dialog.Root;
        menu.LoadingScreenObj = loading;
        menu.loadingSliderBG = LoadingCover.FillBar(loading);
        return menu;
    }

    private static void WireJobBoard(JobBoard board)
    {
        var panel = board.Dialog.Root;
        var handler = panel.AddComponent<LevelSelectionHandler>();
        handler.PlayBtn = board.Start.Button;
        handler.backBtn = board.Back.Button;
        handler.Coins = board.Coins.Amount;
        handler.LevelsBtn = new SceneObject?[board.Jobs.Length];
        handler.lockIndex = JobBoard.LockIndex;
        handler.HighlightIndex = JobBoard.HighlightIndex;
        for (var i = 0; i < board.Jobs.Length; i++)
        {
            handler.LevelsBtn[i] = board.Jobs[i].Root;
            Clicks(board.Jobs[i]).Add(handler, nameof(LevelSelectionHandler.Select_Level), i);
        }
        var line = panel.AddComponent<ChosenJobLine>();
        line.Line = board.Chosen;
        line.Titles = JobNames.Titles;
        line.TimeLimits = JobNames.TimeLimits;
    }

    /// <summary>The switches' behaviour lives outside the dialog, so the music check (and the menu music) runs as the menu opens.</summary>
    private static void WireSettings(SettingsDialog dialog, SoundManager sound)
    {
        var settings = new SceneObject("Settings Switches", sound.Transform).AddComponent<Settings>();
        settings.MusicOnBtn = dialog.MusicOn.Button;
        settings.MusicOffBtn = dialog.MusicOff.Button;
        settings.SoundOnBtn = dialog.SoundOn.Button;
        settings.SoundOffBtn = dialog.SoundOff.Button;
        Clicks(dialog.MusicOn).Add(settings, nameof(Settings.OnMusicBtnClick), true);
        Clicks(dialog.MusicOff).Add(settings, nameof(Settings.OnMusicBtnClick), false);
        Clicks(dialog.SoundOn).Add(settings, nameof(Settings.OnSoundBtnClick), true);
        Clicks(dialog.SoundOff).Add(settings, nameof(Settings.OnSoundBtnClick), false);
        // The slider shows the stored choice; a missing one reads as the middle setting.
        dialog.Sensitivity.SetValueWithoutNotify(GameConfiguration.Store.GetFloat(MenuManager.SensitivityKey, SettingsDialog.DefaultSensitivity));
        var nudge = dialog.Dialog.Root.AddComponent<SliderNudge>();
        nudge.Slider = dialog.Sensitivity;
        Clicks(dialog.Lower).Add(nudge, nameof(SliderNudge.Nudge), -SettingsDialog.SensitivityStep);
        Clicks(dialog.Raise).Add(nudge, nameof(SliderNudge.Nudge), SettingsDialog.SensitivityStep);
    }

    /// <summary>"More settings" takes the place of the settings dialog; closing it brings the settings dialog back.</summary>
    private static void WireGameSettings(SettingsDialog settings, GameSettingsDialog more)
    {
        Clicks(settings.More).Add(settings.Dialog.Root, nameof(SceneObject.SetActive), false).Add(more.Dialog.Root, nameof(SceneObject.SetActive), true);
        Clicks(more.Close).Add(more.Dialog.Root, nameof(SceneObject.SetActive), false).Add(settings.Dialog.Root, nameof(SceneObject.SetActive), true);
    }

    /// <summary>The stars colour in as they are tapped; rating in the store is the dialog's yes button.</summary>
    private static void WireRating(MenuDialogs dialogs)
    {
        var stars = dialogs.RateUs.Root.AddComponent<RateUs_Panel>();
        stars.starButtons = new Button?[dialogs.Stars.Length];
        for (var i = 0; i < dialogs.Stars.Length; i++)
        {
            stars.starButtons[i] = dialogs.Stars[i].Button;
            Clicks(dialogs.Stars[i]).Add(stars, nameof(RateUs_Panel.review), i + 1);
        }
    }

    /// <summary>The column's places: a click, then the scene; the classic menu opens over this one.</summary>
    private static void WirePlaces(MenuScreen screen, MainMenuController menu, ClassicPanel classic)
    {
        var opener = new SceneObject("Scene Opener").AddComponent<SceneOpener>();
        (UiButton Button, string Scene)[] places =
        [
            (screen.Garage, Garage), (screen.Challenges, ChallengeMenu), (screen.Characters, CharacterSelection),
            (screen.Tutorial, Tutorial), (screen.Credits, Credits),
        ];
        foreach (var (button, sceneName) in places)
            Clicks(button).Add(menu, nameof(MainMenuController.OnButtonClickSound)).Add(opener, nameof(SceneOpener.Open), sceneName);
        Clicks(screen.Classic).Add(menu, nameof(MainMenuController.OnButtonClickSound)).Add(classic.Dialog.Root, nameof(SceneObject.SetActive), true);
    }

    /// <summary>
    /// The simple variant: its play loads the job list scene behind its own bar, its sensitivity slider is the
    /// settings dialog's; the link buttons carry the link behaviours, which bind their own clicks.
    /// </summary>
    private static void WireClassic(ClassicPanel classic, SettingsDialog settings, SceneObject backdrop, MainMenuController menu)
    {
        var manager = new SceneObject("Menu Manager").AddComponent<MenuManager>();
        manager.loading = classic.Loading;
        manager.sliderBar = classic.LoadingBar.Slider;
        manager.SensitivitSlider = settings.Sensitivity;
        manager.settingsPanel = settings.Dialog.Root;
        manager.Environment = backdrop;
        settings.Sensitivity.onValueChanged.Add(manager, nameof(MenuManager.setSensitivity));
        Clicks(classic.Play).Add(menu, nameof(MainMenuController.OnButtonClickSound)).Add(manager, nameof(MenuManager.play));
        classic.RateUs.Button.SceneObject.AddComponent<RateUs>();
        classic.MoreGames.Button.SceneObject.AddComponent<MoreGames>();
        classic.Privacy.Button.SceneObject.AddComponent<PrivacyPolicy>();
        foreach (var link in (ReadOnlySpan<UiButton>)[classic.RateUs, classic.MoreGames, classic.Privacy])
            Clicks(link).Add(menu, nameof(MainMenuController.OnButtonClickSound));
        Clicks(classic.Back).Add(menu, nameof(MainMenuController.OnAllNoButtonClick), classic.Back.Button.SceneObject);
    }

    private static void BuildFocus(MenuScreen screen, JobBoard board, ClassicPanel classic, MenuDialogs dialogs, SceneObject loading)
    {
        var settings = dialogs.Settings;
        // In reading order, row by row across the board's two columns; back and start make the last row.
        var jobs = new Button?[board.Jobs.Length + 2];
        var rows = board.Jobs.Length / 2;
        for (var i = 0; i < board.Jobs.Length; i++) jobs[i] = board.Jobs[i / 2 + i % 2 * rows].Button;
        jobs[^2] = board.Back.Button;
        jobs[^1] = board.Start.Button;
        var focus = new SceneObject("Gamepad Focus").AddComponent<GamepadFocus>();
        focus.Ring = Widgets.Ring(screen.Root.Transform, "Focus Ring", Palette.Cream);
        focus.Ring.SetActive(false);
        focus.Layers =
        [
            new FocusLayer { Root = screen.Root, Buttons = screen.InFocusOrder, Back = screen.Exit.Button },
            new FocusLayer { Root = board.Dialog.Root, Buttons = jobs, Columns = 2, Focus = jobs.Length - 1, Back = board.Back.Button },
            new FocusLayer
            {
                Root = classic.Dialog.Root,
                Buttons = [classic.RateUs.Button, classic.MoreGames.Button, classic.Privacy.Button, classic.Back.Button, classic.Play.Button],
                Columns = 3,
                Focus = 4,
                Back = classic.Back.Button,
            },
            new FocusLayer
            {
                Root = settings.Dialog.Root,
                Buttons = [settings.MusicOff.Button, settings.MusicOn.Button, settings.SoundOff.Button, settings.SoundOn.Button, settings.Lower.Button, settings.Raise.Button, settings.More.Button, settings.Close.Button],
                Back = settings.Close.Button,
            },
            new FocusLayer { Root = dialogs.GameSettings.Dialog.Root, Buttons = dialogs.GameSettings.InFocusOrder(), Back = dialogs.GameSettings.Close.Button },
            YesNo(dialogs.RateUs, dialogs.RateNo, dialogs.RateYes, [.. StarButtons(dialogs.Stars)]),
            YesNo(dialogs.Privacy, dialogs.PrivacyNo, dialogs.PrivacyYes),
            YesNo(dialogs.MoreGames, dialogs.MoreGamesNo, dialogs.MoreGamesYes),
            YesNo(dialogs.Exit, dialogs.ExitNo, dialogs.ExitYes),
            new FocusLayer { Root = dialogs.Message.Root, Buttons = [dialogs.MessageOk.Button], Back = dialogs.MessageOk.Button },
            new FocusLayer { Root = classic.Loading },
            new FocusLayer { Root = loading },
        ];
    }

    /// <summary>A dialog's layer: any extra buttons first, then no and yes, the focus on yes.</summary>
    private static FocusLayer YesNo(MenuDialog dialog, UiButton no, UiButton yes, Button?[]? first = null)
    {
        Button?[] buttons = [.. first ?? [], no.Button, yes.Button];
        return new FocusLayer { Root = dialog.Root, Buttons = buttons, Focus = buttons.Length - 1, Back = no.Button };
    }

    private static IEnumerable<Button?> StarButtons(UiButton[] stars)
    {
        foreach (var star in stars) yield return star.Button;
    }

    private static SceneEvent Clicks(UiButton button) => button.Button.onClick;
}
