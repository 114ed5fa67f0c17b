using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Says on the buy button why it cannot be pressed: "Buy" while the coins cover the price, "Not enough coins" otherwise.</summary>
public sealed class BuyButtonLabel : Behaviour
{
    public const string CanBuy = "Buy";
    public const string CannotBuy = "Not enough coins";

    public Button? Button;
    public TextLabel? Label;

    protected override void Update()
    {
        if (Button == null || Label == null) return;
        var text = Button.Interactable ? CanBuy : CannotBuy;
        // Same string instances each frame: a reference check, no new text.
        if (!ReferenceEquals(Label.Text, text)) Label.Text = text;
    }
}
