using System.Collections;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Objectives;

/// <summary>
/// The panels of an objective level: the objective panel that pauses the game 1.1 s after it opens until OK,
/// the game-over, level-complete, rate-us and pause panels, the fader and the warning line. Every delay here
/// counts game time, so it stands still while the game is paused.
/// </summary>
public sealed class UiController : Behaviour
{
    public const string MainMenuScene = "MainMenu";
    public const float ObjectiveReadingTime = 1.1f;
    public const float AdsCallDelay = 1f;
    public const float FadeSeconds = 2f;
    public const float QuickFadeSeconds = 1f;
    public const float QuickFadeSpeed = 2f;
    public const float WarningSeconds = 3f;

    public static UiController? instance;

    /// <summary>The on-screen player controls; hidden by <see cref="Init"/>.</summary>
    public SceneObject? PlayerControlsObj;
    public Button? pauseBtn;
    public SceneObject? GameOverPanel;
    public Button? GOHomeBtn;
    public Button? GORestartBtn;
    public SceneObject? GameCompletePanel;
    public Button? GCHomeBtn;
    public Button? GCRestartBtn;
    public Button? GCNextBtn;
    public SceneObject? ObjectivePanel;
    public Button? OkBtn;
    public TextLabel? ObjectiveString;
    public SceneObject? RateUSPanel;
    public SceneObject? GamePausePanel;
    public Button? GPHomeBtn;
    public Button? GPRestartBtn;
    public Button? GPResumeBtn;
    /// <summary>Full-screen fader; the animator on its object is sped up for the quick fade.</summary>
    public Image? faderScreen;
    public TextLabel? WarningTxt;

    /// <summary>Set by the first OK of the objective panel.</summary>
    public bool isPlayerOnce { get; private set; }

    protected override void Awake() => instance = this;

    public void Init()
    {
        ButtonBinding.Bind(pauseBtn, OnPauseBtnClick);
        ButtonBinding.Bind(GCHomeBtn, OnHomeBtnClick);
        ButtonBinding.Bind(GOHomeBtn, OnHomeBtnClick);
        ButtonBinding.Bind(GPHomeBtn, OnHomeBtnClick);
        ButtonBinding.Bind(GCRestartBtn, OnRestartBtnClick);
        ButtonBinding.Bind(GORestartBtn, OnRestartBtnClick);
        ButtonBinding.Bind(GPRestartBtn, OnRestartBtnClick);
        ButtonBinding.Bind(OkBtn, OnObjectiveOkBtnClick);
        ButtonBinding.Bind(GCNextBtn, OnNextBtnClick);
        ButtonBinding.Bind(GPResumeBtn, OnResumeBtnClick);
        Wiring.SetActive(PlayerControlsObj, false);
    }

    /// <summary>Shows the text; 1.1 s of running game later the game stands still and OK can be pressed.</summary>
    public void ShowObjectivePanel(string objTxt)
    {
        SoundManager.PlayIfPresent(SoundType.scream);
        if (ObjectiveString != null) ObjectiveString.Text = objTxt;
        if (OkBtn != null) OkBtn.Interactable = false;
        Wiring.SetActive(ObjectivePanel, true);
        // Only the text on show pauses the game: an earlier wait would pause it again after its OK.
        StopSequence(nameof(AddTimeDelay));
        StartSequence(AddTimeDelay(), nameof(AddTimeDelay));
    }

    public void ShowGameOverPanael(bool val)
    {
        SoundManager.PlayIfPresent(SoundType.gameOver);
        Wiring.SetActive(GameOverPanel, val);
        Invoke(nameof(AdsCall), AdsCallDelay);
    }

    public void ShowGameCompletePanel()
    {
        SoundManager.PlayIfPresent(SoundType.gameComplete);
        Wiring.SetActive(GameCompletePanel, true);
        Invoke(nameof(AdsCall), AdsCallDelay);
    }

    public void ShowRateUsPanael(bool val)
    {
        SoundManager.PlayIfPresent(SoundType.scream);
        Wiring.SetActive(RateUSPanel, val);
    }

    public void FadeIn() => ShowFader(1f, nameof(DisableFaderScreen), FadeSeconds);

    public void QuickFadeIn() => ShowFader(QuickFadeSpeed, nameof(QuickDisableFaderScreen), QuickFadeSeconds);

    /// <summary>Shows the line for three seconds; a later warning is hidden by the earlier one's timer.</summary>
    public void ShowWarning(string warning)
    {
        if (WarningTxt != null)
        {
            WarningTxt.Text = warning;
            WarningTxt.SceneObject.SetActive(true);
        }
        Invoke(nameof(HideWarning), WarningSeconds);
    }

    public void OnPauseBtnClick()
    {
        OnBtnClick();
        Time.TimeScale = 0f;
        Wiring.SetActive(GamePausePanel, true);
        Invoke(nameof(AdsCall), AdsCallDelay);
    }

    public void OnResumeBtnClick()
    {
        OnBtnClick();
        Wiring.SetActive(GamePausePanel, false);
        Time.TimeScale = 1f;
    }

    public void OnHomeBtnClick()
    {
        OnBtnClick();
        Time.TimeScale = 1f;
        SceneManager.LoadScene(MainMenuScene);
    }

    public void OnRestartBtnClick()
    {
        Time.TimeScale = 1f;
        OnBtnClick();
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    /// <summary>Reloads the level scene, which plays the level now stored in "SelectedLevel".</summary>
    public void OnNextBtnClick()
    {
        OnBtnClick();
        // Pressed while paused, the next level would load standing still and its objective panel never take OK.
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    public void OnBtnClick() => SoundManager.Click();

    private void OnObjectiveOkBtnClick()
    {
        OnBtnClick();
        Wiring.SetActive(ObjectivePanel, false);
        Time.TimeScale = 1f;
        isPlayerOnce = true;
    }

    private IEnumerator AddTimeDelay()
    {
        yield return new WaitForSeconds(ObjectiveReadingTime);
        Time.TimeScale = 0f;
        if (OkBtn != null) OkBtn.Interactable = true;
    }

    private void ShowFader(float speed, string hide, float seconds)
    {
        if (faderScreen == null) return;
        var animator = faderScreen.GetComponent<Animator>();
        if (animator != null) animator.Speed = speed;
        faderScreen.SceneObject.SetActive(true);
        Invoke(hide, seconds);
    }

    private void DisableFaderScreen() => HideFader();

    private void QuickDisableFaderScreen() => HideFader();

    private void HideFader()
    {
        if (faderScreen != null) faderScreen.SceneObject.SetActive(false);
    }

    private void HideWarning()
    {
        if (WarningTxt != null) WarningTxt.SceneObject.SetActive(false);
    }

    // No interstitial is shown in this game; the panels still ask at their usual moments.
    private void AdsCall()
    {
    }
}
