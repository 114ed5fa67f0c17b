using System.Globalization;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Shows a stored balance ("Coins", "Cash", "Gold", "Gems"), formatting it only when it changes.</summary>
public sealed class WalletLabel : Behaviour
{
    public string Key = GameConfiguration.CashKey;
    public TextLabel? Amount;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        if (Amount == null) return;
        var value = GameConfiguration.GetIntegerKeyValue(Key);
        if (value == _shown) return;
        _shown = value;
        Amount.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
