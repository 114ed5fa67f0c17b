using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// The main menu's level panel, on which every job is open: it preselects the last job, marks the one tapped,
/// shows the coin balance, gives the welcome gift once per installation and starts the job through the main
/// menu's loading screen.
/// </summary>
/// <remarks>
/// Its set-up runs the first time the panel object is shown, once per visit of the main menu; closing and
/// reopening the panel keeps the player's choice.
/// </remarks>
public sealed class LevelSelectionHandler : Behaviour
{
    public const int WelcomeCoins = 200;
    public const float WelcomeDelay = 1f;
    public const string WelcomeText = "Congrats! You have been awarded 200 coins for playing it first time!";

    public static LevelSelectionHandler? instance;

    public Button? PlayBtn;
    public Button? backBtn;
    public TextLabel? Coins;
    /// <summary>Entry i is the button of job i; each has its lock mark and its highlight among its children.</summary>
    public SceneObject?[] LevelsBtn = [];
    public int lockIndex;
    public int HighlightIndex;

    private int unlocked;
    // The balance the label shows, so it is formatted only when it changes.
    private int? _shownCoins;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ButtonBinding.Bind(PlayBtn, GameStart);
        ButtonBinding.Bind(backBtn, OnBackBtnCLick);
        var last = LevelsBtn.Length - 1;
        OpenAllLevels(last);
        unlocked = last;
        HideLocksUpToUnlocked();
        ShowHighlight(unlocked, true);
        Select_Level(unlocked);
        if (GameConfiguration.GetIntegerKeyValue(GameConfiguration.FirstTimePlayedKey) == 0)
            Invoke(nameof(FirstTimeRewarding), WelcomeDelay);
    }

    protected override void Update()
    {
        ShowCoins();
        HideLocksUpToUnlocked();
    }

    public void Select_Level(int L_No)
    {
        if (L_No < 0 || L_No >= LevelsBtn.Length)
        {
            Log.Warning($"LevelSelectionHandler: there is no level {L_No}; the selection stays");
            return;
        }
        Wiring.SetActive(PlayBtn, true);
        GameConfiguration.ActivityPref = L_No;
        for (var i = 0; i < LevelsBtn.Length; i++) ShowHighlight(i, false);
        ShowHighlight(L_No, true);
        SoundManager.Click();
    }

    public void GameStart() => MainMenuController.ClickAndLoadIfPresent();

    public void OnBackBtnCLick() => MainMenuController.ClickAndClosePanelIfPresent(itemPanel: false);

    public void SetCoins(int val)
        => GameConfiguration.SetIntegerKeyValue(GameConfiguration.CoinsKey, GameConfiguration.GetIntegerKeyValue(GameConfiguration.CoinsKey) + val);

    private void FirstTimeRewarding()
    {
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.FirstTimePlayedKey, 1);
        SetCoins(WelcomeCoins);
        if (MainMenuController.instance != null) MainMenuController.instance.ShowMsgPanel(WelcomeText);
    }

    // Lock marks and highlights go; "UnlockedLevel" rises to the last job, a higher value stays.
    private void OpenAllLevels(int last)
    {
        for (var i = 0; i < LevelsBtn.Length; i++)
        {
            ShowChild(i, lockIndex, false);
            ShowHighlight(i, false);
        }
        if (GameConfiguration.UnlockedActivityPref < last) GameConfiguration.UnlockedActivityPref = last;
        Wiring.SetActive(PlayBtn, true);
    }

    private void HideLocksUpToUnlocked()
    {
        for (var i = 0; i <= unlocked && i < LevelsBtn.Length; i++) ShowChild(i, lockIndex, false);
    }

    private void ShowHighlight(int level, bool shown) => ShowChild(level, HighlightIndex, shown);

    private void ShowChild(int level, int childIndex, bool shown)
    {
        if (level < 0 || level >= LevelsBtn.Length) return;
        var button = LevelsBtn[level];
        if (button == null) return;
        var child = button.Transform.GetChild(childIndex);
        if (child != null) child.SceneObject.SetActive(shown);
    }

    private void ShowCoins()
    {
        var coins = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CoinsKey);
        if (_shownCoins == coins) return;
        _shownCoins = coins;
        Wiring.SetText(Coins, coins);
    }
}
