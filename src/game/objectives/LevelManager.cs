using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Objectives;

/// <summary>
/// The main menu's level panel of the objective levels. Levels 0 to "CompletedLevels" are open; the next one
/// opens once the coin balance reaches its price (no coins are taken); later ones stay locked and offer a
/// rewarded video, which opens one more level. A chosen level is stored in "SelectedLevel" and loaded behind
/// the main menu's loading screen.
/// </summary>
/// <remarks>
/// Each time the panel is shown it gives the 500-coin welcome gift if it was never given, then refreshes the
/// coin label and the lock marks.
/// </remarks>
public sealed class LevelManager : Behaviour
{
    public const int WelcomeCoins = 500;
    public const string LockedText = "You Dont have enough coins to unlock this Level! Watch ad to get coins!";
    public const string WelcomeText = "Congrats! You have been awarded 500 coins for playing it first time!";
    public const string NotLoadedText = "Rewarded video is not loaded! Please try again after few seconds!";
    public const string RewardedText = "Congrats! You have been rewarded!";

    public static LevelManager? instance;

    /// <summary>The level buttons in level order; each is bound in the scene to <see cref="LevelClicked"/> with its index.</summary>
    public SceneObject?[] Levels = [];
    /// <summary>The lock mark of each level, same order and length as <see cref="Levels"/>.</summary>
    public SceneObject?[] LevelLocks = [];
    /// <summary>Coins the balance must reach for each level to open as the next one.</summary>
    public int[] coinsForEachLevel = [];
    public Button? backBtn;
    public TextLabel? coinsTxt;
    public SceneObject? WatchVideoPanel;
    public TextLabel? msgTxt;
    public Button? watchBtn;
    public Button? cancelBtn;

    private int currentCoins;
    private int currLevelsCompleted;
    private RewardedVideoOffer? _videoOffer;

    private RewardedVideoOffer VideoOffer => _videoOffer ??= new RewardedVideoOffer(CheckForRewardedVideo);

    protected override void OnEnable()
    {
        if (Read(GameConfiguration.FirstTimePlayedKey) == 0) FirstTimeRewarding();
        UpdateCoins();
        UnlockCompletedLevels();
    }

    protected override void OnDestroy() => _videoOffer?.Cancel();

    public void LevelClicked(int val)
    {
        if (isLevelLocked(val))
        {
            ShowVideoPanel(LockedText);
            return;
        }
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.SelectedLevelKey, val);
        MainMenuController.ClickAndLoadIfPresent();
    }

    public void OnBackBtnCLick() => MainMenuController.ClickAndClosePanelIfPresent(itemPanel: false);

    public void UpdateCoins()
    {
        currentCoins = Read(GameConfiguration.CoinsKey);
        Wiring.SetText(coinsTxt, currentCoins);
    }

    public void SetCoins(int val)
    {
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.CoinsKey, Read(GameConfiguration.CoinsKey) + val);
        UpdateCoins();
    }

    public void ShowVideoPanel(string msg)
    {
        if (msgTxt != null) msgTxt.Text = msg;
        Wiring.SetActive(WatchVideoPanel, true);
        SoundManager.PlayIfPresent(SoundType.scream);
    }

    public void OnWatchBtnClick()
    {
        Wiring.SetActive(WatchVideoPanel, false);
        MainMenuController.ClickIfPresent();
        VideoOffer.Ask();
    }

    public void OnCancelBtnClick()
    {
        Wiring.SetActive(WatchVideoPanel, false);
        MainMenuController.ClickIfPresent();
    }

    /// <summary>A video watched to the end opens one more level, unless every level is open already.</summary>
    public void CheckForRewardedVideo()
    {
        var menu = MainMenuController.instance;
        var completed = Read(GameConfiguration.CompletedLevelsKey);
        if (completed >= Levels.Length)
        {
            if (menu != null) menu.ShowMsgPanel(NotLoadedText);
            return;
        }
        if (Read(GameConfiguration.GiveRewardKey) != 1 || menu == null) return;
        menu.OnButtonClickSound();
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.CompletedLevelsKey, completed + 1);
        Log.Info("CompletedLevels " + (completed + 1));
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.GiveRewardKey, 0);
        menu.ShowMsgPanel(RewardedText);
        StopAllSequences();
        // The open panel shows the level just opened and the video's coins, and judges the next level by them.
        UpdateCoins();
        UnlockCompletedLevels();
    }

    // Open below the open-level count; the next level opens once the balance shown reaches its price.
    private bool isLevelLocked(int index)
    {
        currLevelsCompleted = Read(GameConfiguration.CompletedLevelsKey) + 1;
        if (index < currLevelsCompleted) return false;
        if (index > currLevelsCompleted) return true;
        if (index >= coinsForEachLevel.Length)
        {
            Log.Warning($"LevelManager: level {index} has no price; it stays locked");
            return true;
        }
        return currentCoins < coinsForEachLevel[index];
    }

    private void UnlockCompletedLevels()
    {
        currLevelsCompleted = Read(GameConfiguration.CompletedLevelsKey) + 1;
        for (var i = 0; i < Levels.Length; i++)
        {
            var level = Levels[i];
            var button = level == null ? null : level.GetComponent<Button>();
            if (button != null) button.Interactable = true;
            if (i < LevelLocks.Length) Wiring.SetActive(LevelLocks[i], i >= currLevelsCompleted);
        }
    }

    private void FirstTimeRewarding()
    {
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.FirstTimePlayedKey, 1);
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.CoinsKey, Read(GameConfiguration.CoinsKey) + WelcomeCoins);
        if (MainMenuController.instance != null) MainMenuController.instance.ShowMsgPanel(WelcomeText);
        UpdateCoins();
    }

    private static int Read(string key) => GameConfiguration.GetIntegerKeyValue(key);
}
