using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A cash bundle, gold bolt or gem lying in a level: walking into it adds <see cref="Amount"/> to its currency
/// (the tool shop's "Cash", "Gold" or "Gems"), says so on the warning line and takes it away.
/// </summary>
public sealed class CurrencyPickup : Behaviour
{
    public string CurrencyKey = GameConfiguration.CashKey;
    public int Amount = 100;
    /// <summary>The line shown when it is picked up ("+100 cash").</summary>
    public string Message = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ObjectiveSpot.PlayerTag)) return;
        GameConfiguration.SetIntegerKeyValue(CurrencyKey, GameConfiguration.GetIntegerKeyValue(CurrencyKey) + Amount);
        SoundManager.PlayIfPresent(SoundType.player_health);
        if (UiController.instance != null) UiController.instance.ShowWarning(Message);
        SceneObject.SetActive(false);
    }
}
