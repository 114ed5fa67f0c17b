using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Objectives;

/// <summary>
/// The level sequence of an objective level scene: it activates the level stored in "SelectedLevel" (level 0
/// when that is out of range), shows its objective text, starts play after the cutscenes and records completion:
/// 500 coins once per scene load, and the level keys advanced to the next level.
/// </summary>
public sealed class GameManager : Behaviour, IGamePlayStarter
{
    public const int CompletionCoins = 500;
    public const float CutsceneRemovalDelay = 1f;
    public const float ActivatePlayerDelay = 1f;
    public const string NotLoadedText = "Rewarded video is not loaded Please try again after few seconds!";
    public const string RewardedText = "Congrats! You have been rewarded!";

    public static GameManager? instance;

    public UiController? uiController;
    /// <summary>The level objects in level order; each carries a <see cref="LevelController"/>.</summary>
    public SceneObject?[] levels = [];
    /// <summary>The player, shown with the player controls when play starts.</summary>
    public SceneObject? Player;
    public LevelController? currentLevelController;
    public int currentLevel;
    public bool isInitLevel;
    public SceneObject?[] Enemies = [];

    private bool isplayedOnce;
    private RewardedVideoOffer? _videoOffer;

    public bool isInitLevelAlready { get; private set; }

    private RewardedVideoOffer VideoOffer => _videoOffer ??= new RewardedVideoOffer(CheckForRewardedVideo);

    protected override void Awake() => instance = this;

    protected override void Start() => Init();

    protected override void OnDestroy() => _videoOffer?.Cancel();

    public void InitLevel()
    {
        isInitLevelAlready = true;
        var intro = currentLevelController == null ? null : currentLevelController.IntroCutSceneObj;
        if (intro == null)
        {
            StartGamePlay(null);
            return;
        }
        if (uiController != null) uiController.QuickFadeIn();
        intro.SetActive(true);
    }

    /// <summary>Ends the cutscene <paramref name="objToDisable"/> (if any) a second later and fades into play.</summary>
    public void StartGamePlay(SceneObject? objToDisable)
    {
        if (objToDisable != null) Destroy(objToDisable, CutsceneRemovalDelay);
        if (uiController != null) uiController.FadeIn();
        Invoke(nameof(ActivatePlayer), ActivatePlayerDelay);
    }

    /// <summary>Shows the player and the player controls that the panels hid at the start.</summary>
    public void ActivatePlayer()
    {
        Wiring.SetActive(Player, true);
        if (uiController != null) Wiring.SetActive(uiController.PlayerControlsObj, true);
    }

    public void ShowObjectiveOfCurrentLevel()
    {
        if (uiController == null || currentLevelController == null) return;
        uiController.ShowObjectivePanel(currentLevelController.objectString);
    }

    public void LevelComplete()
    {
        if (!isplayedOnce)
        {
            isplayedOnce = true;
            GameConfiguration.SetIntegerKeyValue(GameConfiguration.CoinsKey, Read(GameConfiguration.CoinsKey) + CompletionCoins);
        }
        var completed = Read(GameConfiguration.CompletedLevelsKey);
        if (completed < Read(GameConfiguration.SelectedLevelKey) + 1 && completed + 1 < levels.Length)
            GameConfiguration.SetIntegerKeyValue(GameConfiguration.CompletedLevelsKey, currentLevel + 1);
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.SelectedLevelKey, currentLevel + 1);
    }

    /// <summary>The first level never offers the rating, nor does any level once the player has rated.</summary>
    public void ShowLevelCompletePanel()
    {
        if (uiController == null) return;
        if (currentLevel > 0 && Read(GameConfiguration.ReviewedKey) <= 0) uiController.ShowRateUsPanael(true);
        else uiController.ShowGameCompletePanel();
    }

    public void PlayerDied()
    {
        if (uiController != null) uiController.ShowGameOverPanael(true);
    }

    /// <summary>Kept for the scene's revive binding; the way back from the game-over panel is the rewarded video.</summary>
    public void RevivePlayer()
    {
    }

    /// <summary>The game-over panel's offer: a video watched to the end gives the reward through <see cref="CheckForRewardedVideo"/>.</summary>
    public void OnWatchBtnClick() => VideoOffer.Ask();

    public void CheckForRewardedVideo()
    {
        if (uiController == null) return;
        if (Read(GameConfiguration.GiveRewardKey) != 1)
        {
            uiController.ShowObjectivePanel(NotLoadedText);
            return;
        }
        uiController.ShowGameOverPanael(false);
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.GiveRewardKey, 0);
        uiController.ShowObjectivePanel(RewardedText);
        StopAllSequences();
    }

    private void Init()
    {
        if (uiController == null) Log.Error("GameManager: no UiController is configured; the level runs without its panels");
        else uiController.Init();
        currentLevel = Read(GameConfiguration.SelectedLevelKey);
        if (currentLevel < 0 || currentLevel >= levels.Length) currentLevel = 0;
        ActivateCurrentLevel();
    }

    private void ActivateCurrentLevel()
    {
        for (var i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            if (level == null) continue;
            if (i != currentLevel)
            {
                level.SetActive(false);
                continue;
            }
            level.SetActive(true);
            currentLevelController = level.GetComponent<LevelController>();
            if (currentLevelController == null) Log.Error($"GameManager: level {i} ({level.Name}) has no LevelController");
            ShowObjectiveOfCurrentLevel();
        }
    }

    private static int Read(string key) => GameConfiguration.GetIntegerKeyValue(key);
}
