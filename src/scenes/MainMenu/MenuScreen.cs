/*
 * Builds the menu's front layer on a canvas of its own and hands its buttons back in one object.
 * Build draws the logo and the column's panel, then ColumnEntry and RowEntry turn an entry's index
 * into a position, so neither group needs a layout pass. No click is bound here: MainMenuScene
 * reads the properties to attach handlers, and passes InFocusOrder to the gamepad's focus layer. A
 * new button therefore needs an index, a property, a place in InFocusOrder and wiring in the
 * scene.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The front of the main menu: the logo top left, the column of places to go down the left (the jobs first) and
/// the row of small matters along the bottom (settings, rating, sharing, other games, privacy, leaving). Only
/// widgets: the scene wires them.
/// </summary>
internal sealed class MenuScreen
{
    private static readonly Vector2 ColumnButton = new(320f, 52f);
    /// <summary>
    /// The width also sets the bottom row's step: 168 + 12 = 180. RowEntry pins place 5 at -24 and
    /// counts back from it, so place 0 sits at -24 - 5 * 180 = -924.
    /// </summary>
    private static readonly Vector2 RowButton = new(168f, 50f);

    /// <summary>
    /// The canvas object itself; the scene also hangs the gamepad's focus ring on it.
    /// </summary>
    public required SceneObject Root { get; init; }
    public required UiButton Play { get; init; }
    public required UiButton Garage { get; init; }
    public required UiButton Challenges { get; init; }
    public required UiButton Characters { get; init; }
    public required UiButton Tutorial { get; init; }
    public required UiButton Classic { get; init; }
    public required UiButton Credits { get; init; }
    public required UiButton Settings { get; init; }
    public required UiButton RateUs { get; init; }
    /// <summary>
    /// Wired straight to the controller's share method, while the row's other five buttons go to
    /// the controller as fields.
    /// </summary>
    public required UiButton Share { get; init; }
    public required UiButton MoreGames { get; init; }
    public required UiButton Privacy { get; init; }
    /// <summary>
    /// Doubles as the Back button of the front screen's focus layer.
    /// </summary>
    public required UiButton Exit { get; init; }

    /// <summary>Down the column, then along the row: the order the gamepad walks them.</summary>
    public Button[] InFocusOrder =>
        [Play.Button, Garage.Button, Challenges.Button, Characters.Button, Tutorial.Button, Classic.Button, Credits.Button,
         Settings.Button, RateUs.Button, Share.Button, MoreGames.Button, Privacy.Button, Exit.Button];

    public static MenuScreen Build()
    {
        var canvas = Widgets.Canvas("Main Menu Canvas");
        var root = canvas.Transform;
        var logo = Widgets.Rect(root, "Logo", AnchorPreset.TopLeft, new Vector2(30f, 24f), new Vector2(GameLogo.Width * 0.5f, GameLogo.Height * 0.5f));
        Widgets.Image(logo, Color.White, GameLogo.Texture).RaycastTarget = false;
        // The 7 is the number of column entries and must grow with them: 7 * 62 + 24 = 458 high.
        // The extra 32 of width leaves 16 on each side of a button.
        var column = Widgets.Panel(root, "Menu Column", AnchorPreset.TopLeft, new Vector2(30f, 140f), new Vector2(ColumnButton.X + 32f, 7 * 62f + 24f));
        var inside = Widgets.Inside(column);
        return new MenuScreen
        {
            Root = canvas,
            Play = ColumnEntry(inside, 0, "Play Button", "Play a job", Key.Return, ButtonStyle.Primary, HudIcons.Wrench),
            Garage = ColumnEntry(inside, 1, "Garage Button", "Garage", Key.G, ButtonStyle.Secondary, HudIcons.Car),
            Challenges = ColumnEntry(inside, 2, "Challenges Button", "Challenges", Key.X),
            Characters = ColumnEntry(inside, 3, "Characters Button", "Mechanics", Key.C),
            Tutorial = ColumnEntry(inside, 4, "Tutorial Button", "How to play", Key.T),
            Classic = ColumnEntry(inside, 5, "Classic Button", "Classic menu", Key.L),
            Credits = ColumnEntry(inside, 6, "Credits Button", "Credits", Key.K),
            Settings = RowEntry(root, 0, "Settings Button", "Settings", Key.S),
            RateUs = RowEntry(root, 1, "Rate Us Button", "Rate us", Key.R),
            Share = RowEntry(root, 2, "Share Button", "Share", Key.H),
            MoreGames = RowEntry(root, 3, "More Games Button", "More games", Key.M),
            Privacy = RowEntry(root, 4, "Privacy Button", "Privacy", Key.P),
            Exit = RowEntry(root, 5, "Exit Button", "Quit", Key.Escape, ButtonStyle.Back),
        };
    }

    /// <summary>
    /// Rows count from 0 at the top. A step of 62 leaves 10 between buttons 52 high, so row 6
    /// starts at 14 + 6 * 62 = 386.
    /// </summary>
    private static UiButton ColumnEntry(Transform column, int row, string name, string label, Key key, ButtonStyle style = ButtonStyle.Secondary, Texture? icon = null)
        => ShortcutButton.Create(column, name, label, key, AnchorPreset.TopCenter, new Vector2(0f, 14f + row * 62f), ColumnButton, style, icon);

    // Right-aligned along the bottom, the last one (quit) in the corner.
    private static UiButton RowEntry(Transform canvas, int place, string name, string label, Key key, ButtonStyle style = ButtonStyle.Secondary)
        => ShortcutButton.Create(canvas, name, label, key, AnchorPreset.BottomRight, new Vector2(-24f - (5 - place) * (RowButton.X + 12f), -24f), RowButton, style);
}
