using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Sits on a tool's model: when the catalogue puts the tool on show (switches its model on), the buy button
/// says what it costs and the blurb says what it is good for.
/// </summary>
public sealed class ToolCard : Behaviour
{
    public TextLabel? PriceLabel;
    /// <summary>"Buy · 250 cash", or "Get it free".</summary>
    public string PriceText = "";
    public TextLabel? BlurbLabel;
    public string Blurb = "";

    protected override void OnEnable()
    {
        if (PriceLabel != null) PriceLabel.Text = PriceText;
        if (BlurbLabel != null) BlurbLabel.Text = Blurb;
    }
}
