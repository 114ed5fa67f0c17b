using System.Collections;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// The panel main menu: the menu buttons open dialogs over it, each dialog closes by its no or close button
/// (the button's grandparent is the dialog) or by its yes button, which hides the dialog first and then acts.
/// Other screens reach it through <see cref="instance"/> for the click, the message dialog and the loading bar.
/// </summary>
public sealed class MainMenuController : Behaviour
{
    public const string DefaultGamePlayScene = "GamePlay";

    // The bar rises in steps of 0.005 (single precision): 201 steps from empty, then the load.
    private const float LoadingStep = 0.005f;
    private static readonly WaitForSeconds LoadingStepWait = new(LoadingStep);

    public static MainMenuController? instance;

    public Button? StartBtn;
    public Button? settingsBtn;
    public Button? privacyBtn;
    public Button? rateUsBtn;
    public Button? moreGamesBtn;
    public Button? exitBtn;
    public SceneObject? SettingsPanel;
    public Button? settingCloseBtn;
    public SceneObject? PrivacyPanel;
    public string? privacyLink;
    public Button? privacyYesBtn;
    public Button? privacyNoBtn;
    public SceneObject? RateUsPanel;
    public Button? rateYesBtn;
    public Button? rateNoBtn;
    public SceneObject? MoreGamesPanel;
    public string? moreGamesLink;
    public Button? moreGameYesBtn;
    public Button? moreGameNoBtn;
    public SceneObject? ExitPanel;
    public Button? exitYesBtn;
    public Button? exitNoBtn;
    public SceneObject? MsgPanel;
    public TextLabel? msgText;
    public Button? msgOkBtn;
    public SceneObject? LevelSelectionPanel;
    public SceneObject? ItemSelectionPanel;
    public SceneObject? LoadingScreenObj;
    public Image? loadingSliderBG;
    public string GamePlaySceneName = DefaultGamePlayScene;

    private string? ShareURL;

    protected override void Awake()
    {
        instance = this;
        ShareURL = StoreLinks.SharedStoreListing;
        ButtonBinding.Bind(StartBtn, OnStartBtnClick);
        BindClose(privacyNoBtn);
        BindClose(rateNoBtn);
        BindClose(moreGameNoBtn);
        BindClose(settingCloseBtn);
        BindClose(exitNoBtn);
        BindClose(msgOkBtn);
        ButtonBinding.Bind(settingsBtn, OnSettingsBtnClick);
        ButtonBinding.Bind(privacyBtn, OnPrivacyBtnClick);
        ButtonBinding.Bind(privacyYesBtn, OnPrivacyYesClick);
        ButtonBinding.Bind(rateUsBtn, OnRateUsBtnClick);
        ButtonBinding.Bind(rateYesBtn, OnRateYesClick);
        ButtonBinding.Bind(moreGamesBtn, OnMoreGamesBtnClick);
        ButtonBinding.Bind(moreGameYesBtn, OnMoreGamesYesClick);
        ButtonBinding.Bind(exitBtn, OnExitBtnClick);
        ButtonBinding.Bind(exitYesBtn, OnExitYesClick);
    }

    // A pause left by the scene before (a level left from its pause panel) would hold the loading bar and every menu timer.
    protected override void Start() => Time.TimeScale = 1f;

    public void OnButtonClickSound() => SoundManager.Click();

    /// <summary>The menu's click, when a main menu is loaded.</summary>
    internal static void ClickIfPresent()
    {
        if (instance != null) instance.OnButtonClickSound();
    }

    /// <summary>With a main menu loaded: its click, then its loading screen.</summary>
    internal static void ClickAndLoadIfPresent()
    {
        if (instance == null) return;
        instance.OnButtonClickSound();
        instance.ShowLoadingScreen();
    }

    /// <summary>With a main menu loaded: its click, then its level (or item) selection panel closes.</summary>
    internal static void ClickAndClosePanelIfPresent(bool itemPanel)
    {
        if (instance == null) return;
        instance.OnButtonClickSound();
        Wiring.SetActive(itemPanel ? instance.ItemSelectionPanel : instance.LevelSelectionPanel, false);
    }

    public void ShowMsgPanel(string msg)
    {
        OnButtonClickSound();
        if (msgText != null) msgText.Text = msg;
        Wiring.SetActive(MsgPanel, true);
    }

    public void ShowLoadingScreen()
    {
        Log.Info("loading ");
        Wiring.SetActive(LoadingScreenObj, true);
        StartSequence(Loading(), nameof(Loading));
    }

    public void ShowLevelSelection(bool val) => Wiring.SetActive(LevelSelectionPanel, val);

    public void ShowItemSelectionPanel(bool val)
    {
        var catalogue = ItemSelectionManager.instance;
        if (catalogue != null) Wiring.SetActive(catalogue.itemViewCamera, val);
        Wiring.SetActive(ItemSelectionPanel, val);
    }

    public void Share() => GameServices.Share.ShareLink(ShareURL ?? StoreLinks.SharedStoreListing, "");

    /// <summary>Closes the dialog that <paramref name="obj"/> sits in: the parent of its parent.</summary>
    public void OnAllNoButtonClick(SceneObject obj)
    {
        OnButtonClickSound();
        if (obj == null) return;
        var dialog = obj.Transform.Parent?.Parent;
        if (dialog == null)
        {
            Log.Warning($"MainMenuController: {obj.Name} sits less than two levels below a dialog; nothing was closed");
            return;
        }
        dialog.SceneObject.SetActive(false);
    }

    public void OnStartBtnClick() => ClickAndShow(LevelSelectionPanel);

    public void OnSettingsBtnClick() => ClickAndShow(SettingsPanel);

    public void OnPrivacyBtnClick() => ClickAndShow(PrivacyPanel);

    public void OnPrivacyYesClick()
    {
        ClickAndHide(PrivacyPanel);
        StoreLinks.Open(privacyLink);
    }

    public void OnRateUsBtnClick() => ClickAndShow(RateUsPanel);

    public void OnRateYesClick()
    {
        ClickAndHide(RateUsPanel);
        StoreLinks.Open(StoreLinks.StoreListing);
    }

    public void OnMoreGamesBtnClick() => ClickAndShow(MoreGamesPanel);

    public void OnMoreGamesYesClick()
    {
        ClickAndHide(MoreGamesPanel);
        StoreLinks.Open(moreGamesLink);
    }

    public void OnExitBtnClick() => ClickAndShow(ExitPanel);

    public void OnExitYesClick()
    {
        ClickAndHide(ExitPanel);
        GameServices.Application.Quit();
    }

    public void OnShareGameClick()
    {
        OnButtonClickSound();
        if (ShareGame.instance != null) ShareGame.instance.shareImage();
    }

    // Each step reads the fill once: below full it rises (the image clamps at 1), at exactly full the scene loads.
    // The load is asked for once: a scene that cannot load is reported once, not every step.
    private IEnumerator Loading()
    {
        if (loadingSliderBG == null) Log.Warning("MainMenuController: no loading bar is configured; the scene loads at once");
        while (loadingSliderBG != null && loadingSliderBG.FillAmount != 1f)
        {
            loadingSliderBG.FillAmount += LoadingStep;
            yield return LoadingStepWait;
        }
        LoadGamePlay();
    }

    private void LoadGamePlay()
    {
        Log.Info("loading SCene");
        SceneManager.LoadScene(GamePlaySceneName);
    }

    private void ClickAndShow(SceneObject? dialog)
    {
        OnButtonClickSound();
        Wiring.SetActive(dialog, true);
    }

    private void ClickAndHide(SceneObject? dialog)
    {
        OnButtonClickSound();
        Wiring.SetActive(dialog, false);
    }

    private void BindClose(Button? button)
    {
        if (button != null) button.onClick.AddListener(() => OnAllNoButtonClick(button.SceneObject));
    }
}
