using System.Globalization;
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The player's coins: a coin icon and the amount on a dark pill; call <see cref="Show"/> only when the amount changes.</summary>
public sealed class CashLabel
{
    private static readonly NumberFormatInfo NumberFormat = new() { NumberGroupSeparator = " " };

    private CashLabel(SceneObject root, TextLabel amount)
    {
        Root = root;
        Amount = amount;
    }

    public SceneObject Root { get; }

    public TextLabel Amount { get; }

    public static CashLabel Create(Transform parent, AnchorPreset anchor, Vector2 offset, int coins = 0)
    {
        var root = Widgets.Rect(parent, "Cash", anchor, offset, new Vector2(200f, 52f));
        Widgets.Image(root, UiTheme.Panel).RaycastTarget = false;
        Widgets.Icon(root.Transform, "Coin", HudIcons.Coin, AnchorPreset.MiddleLeft, new Vector2(26f, 0f), 40f);
        var amount = Widgets.Label(root.Transform, "Amount", "", TextStyle.Heading, AnchorPreset.StretchAll, new Vector2(26f, 0f), new Vector2(-68f, 0f), TextAnchor.MiddleRight);
        amount.Color = Palette.Gold;
        var label = new CashLabel(root, amount);
        label.Show(coins);
        return label;
    }

    /// <summary>Shows an amount with thousands separated ("12 500").</summary>
    public void Show(int coins) => Amount.Text = coins.ToString("#,0", NumberFormat);

}
