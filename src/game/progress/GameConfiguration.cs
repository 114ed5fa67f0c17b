using Wrenchworks.Platform;

namespace Wrenchworks.Game.Progress;

/// <summary>
/// The catalogue of every preference key the game stores, with typed accessors over the store.
/// One live copy survives scene loads; a copy made by a later scene removes its own object at creation.
/// </summary>
/// <remarks>
/// A key's default belongs to the accessor, not the key: "Coins" reads 500 through <see cref="CoinsPref"/>
/// and 0 through <see cref="GetIntegerKeyValue"/>. Every write goes straight through to the store.
/// </remarks>
public sealed class GameConfiguration : Behaviour
{
    public const string SelectedActivityKey = "Activity";
    public const string UnlockedActivityKey = "UnlockedLevel";
    public const string CoinsKey = "Coins";
    public const string CharacterKey = "CurrentCharacter";
    public const string SelectedEnvironmentKey = "CurrentEnv";
    public const string CarStatusKey = "status";
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";
    public const string ReviewedKey = "Reviewed";
    public const string GiveRewardKey = "Rewarded";
    public const string FirstTimePlayedKey = "FirstTimePlayed";
    public const string SelectedLevelKey = "SelectedLevel";
    public const string CompletedLevelsKey = "CompletedLevels";
    public const string CashKey = "Cash";
    public const string GoldKey = "Gold";
    public const string GemsKey = "Gems";
    public const string SelectedItemKey = "SelectedItem";
    public const string GunKey = "Gun";
    public const string XPKey = "XP";
    public const string SelectedModeKey = "SelectedMode";

    /// <summary>The balance a fresh install shows through <see cref="CoinsPref"/>.</summary>
    public const int StartingCoins = 500;

    // Reads outside a running game (tools, tests before a runtime exists) go to a store of their own.
    private static readonly PreferenceStore Detached = new MemoryPreferenceStore();

    public static GameConfiguration? instance { get; private set; }

    /// <summary>The running game's preference store.</summary>
    public static PreferenceStore Store => Runtime.Current?.Preferences ?? Detached;

    public static int ActivityPref
    {
        get => Store.GetInt(SelectedActivityKey, 0);
        set => Store.SetInt(SelectedActivityKey, value);
    }

    public static int UnlockedActivityPref
    {
        get => Store.GetInt(UnlockedActivityKey, 0);
        set => Store.SetInt(UnlockedActivityKey, value);
    }

    public static int EnvPref
    {
        get => Store.GetInt(SelectedEnvironmentKey, 0);
        set => Store.SetInt(SelectedEnvironmentKey, value);
    }

    public static int CharacterPref
    {
        get => Store.GetInt(CharacterKey, 0);
        set => Store.SetInt(CharacterKey, value);
    }

    public static int CoinsPref
    {
        get => Store.GetInt(CoinsKey, StartingCoins);
        set => Store.SetInt(CoinsKey, value);
    }

    public static int CarStatus
    {
        get => Store.GetInt(CarStatusKey, 0);
        set => Store.SetInt(CarStatusKey, value);
    }

    public static void SetIntegerKeyValue(string key, int val) => Store.SetInt(key, val);

    public static int GetIntegerKeyValue(string key) => Store.GetInt(key, 0);

    public static void SetStringKeyValue(string key, string val) => Store.SetString(key, val);

    /// <summary>A missing key reads as one space, not as the empty string.</summary>
    public static string GetStringKeyValue(string key) => Store.GetString(key, " ");

    public static void SetFloatKeyValue(string key, float val) => Store.SetFloat(key, val);

    public static float GetFloatKeyValue(string key) => Store.GetFloat(key, 0f);

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
