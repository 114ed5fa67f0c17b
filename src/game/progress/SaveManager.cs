using Wrenchworks.Platform;

namespace Wrenchworks.Game.Progress;

/// <summary>
/// The gameplay scene's facade over the current job and the coin balance. Registers itself at
/// creation unless a live copy is registered already; it goes with its scene.
/// </summary>
public sealed class SaveManager : Behaviour
{
    private static SaveManager? _instance;

    public static SaveManager? Instance => _instance;

    public int Activity
    {
        get => GameConfiguration.Store.GetInt(GameConfiguration.SelectedActivityKey, 0);
        set => GameConfiguration.Store.SetInt(GameConfiguration.SelectedActivityKey, value);
    }

    /// <summary>Reads the balance (0 on a fresh install); assigning adds: 50 on a balance of 120 stores 170.</summary>
    public int Coins
    {
        get => GameConfiguration.GetIntegerKeyValue(GameConfiguration.CoinsKey);
        set => GameConfiguration.SetIntegerKeyValue(GameConfiguration.CoinsKey, Coins + value);
    }

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }
}
