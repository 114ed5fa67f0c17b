using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A cash bundle, gold bolt or gem lying in a level: walking into it adds <see cref="Amount"/> to its currency
/// (the tool shop's "Cash", "Gold" or "Gems"), says so on the warning line and takes it away. With a
/// <see cref="Ledger"/> it is entry <see cref="Index"/> there and stays away once taken, until the ledger forgets.
/// </summary>
public sealed class CurrencyPickup : Behaviour
{
    public string CurrencyKey = GameConfiguration.CashKey;
    public int Amount = 100;
    /// <summary>The line shown when it is picked up ("+100 cash").</summary>
    public string Message = "";
    public PickupLedger? Ledger;
    public int Index;

    protected override void Awake()
    {
        if (Ledger != null && Ledger.IsTaken(Index)) SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ObjectiveSpot.PlayerTag)) return;
        GameConfiguration.SetIntegerKeyValue(CurrencyKey, GameConfiguration.GetIntegerKeyValue(CurrencyKey) + Amount);
        SoundManager.PlayIfPresent(SoundType.player_health);
        if (UiController.instance != null) UiController.instance.ShowWarning(Message);
        if (Ledger != null) Ledger.Take(Index);
        SceneObject.SetActive(false);
    }
}
