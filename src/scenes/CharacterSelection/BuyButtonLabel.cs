using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Says on the buy button why it cannot be pressed: "Buy" while the coins cover the price, "Not enough coins" in
/// light text on the greyed face otherwise.
/// </summary>
public sealed class BuyButtonLabel : Behaviour
{
    public const string CanBuy = "Buy";
    public const string CannotBuy = "Not enough coins";

    public Button? Button;
    public TextLabel? Label;

    [NonSerialized] private bool _shown;
    [NonSerialized] private bool _buyable;

    protected override void Update()
    {
        if (Button == null || Label == null) return;
        var buyable = Button.Interactable;
        if (_shown && buyable == _buyable) return;
        _shown = true;
        _buyable = buyable;
        Label.Text = buyable ? CanBuy : CannotBuy;
        Label.Color = buyable ? UiTheme.Label(ButtonStyle.Primary) : UiTheme.Text;
    }
}
