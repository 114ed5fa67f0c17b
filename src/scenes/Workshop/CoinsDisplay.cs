using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Shows the stored coin balance on the HUD's cash label when asked, so a won job's pay shows at once.</summary>
public sealed class CoinsDisplay : Behaviour
{
    public TextLabel? Label;

    public void Refresh()
    {
        if (Label != null) Label.Text = GameConfiguration.CoinsPref.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
