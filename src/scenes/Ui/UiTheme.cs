/*
 * Supplies the colours and text settings that widget code applies as it builds the interface;
 * Widgets.Style, for one, takes a label's size, weight and colour from here.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The interface's colours and text sizes, taken from the game's palette.</summary>
public static class UiTheme
{
    /// <summary>
    /// Widgets.Panel lays this over a full PanelEdge rectangle, so at 0.94 alpha about 6% of the
    /// orange shows through.
    /// </summary>
    public static readonly Color Panel = Palette.Navy.WithAlpha(0.94f);
    public static readonly Color PanelEdge = Palette.Orange;
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Text = Palette.Cream;
    public static readonly Color TextOnLight = Palette.Navy;
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Track = new(0.05f, 0.07f, 0.12f, 0.9f);
    /// <summary>
    /// In UiProgressBar.Track only this alpha survives, as Widgets.Tinted replaces the colour with
    /// the palette role's.
    /// </summary>
    public static readonly Color Fill = Palette.Orange;
    public static readonly Color KeyCap = new(0f, 0f, 0f, 0.3f);

    /// <summary>
    /// Body, like any style without its own arm, gets 20.
    /// </summary>
    public static int FontSize(TextStyle style) => style switch
    {
        TextStyle.Title => 44,
        TextStyle.Heading => 28,
        TextStyle.Button => 22,
        TextStyle.Caption => 15,
        _ => 20,
    };

    public static bool IsBold(TextStyle style) => style != TextStyle.Body;

    /// <summary>
    /// Label tests only for Primary, so another light face added here would get cream text.
    /// </summary>
    public static Color Face(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Palette.Orange,
        ButtonStyle.Back => Palette.SteelDark,
        ButtonStyle.Danger => Palette.Red,
        _ => Palette.NavyLight,
    };

    /// <summary>Dark text on the bright orange face, light text on the others.</summary>
    public static Color Label(ButtonStyle style) => style == ButtonStyle.Primary ? TextOnLight : Text;
}
