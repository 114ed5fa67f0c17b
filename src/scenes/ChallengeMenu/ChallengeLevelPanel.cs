/*
 * Lays out the challenge cards and hands the widgets that change to a LevelManager, which receives
 * the clicks. Build adds the manager to the panel first, has Card make one card per title and
 * stores its face and lock, then adds the coin balance, the back button and the VideoOffer dialog.
 * Nothing here decides whether a challenge is open; the code only arranges widgets and wires them.
 * Titles, Blurbs and Prices are parallel arrays read with one zero-based index.
 */
using System.Globalization;
using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The challenge menu's level panel: five cards (keys 1 to 5), each covered by a lock while it is closed, the coin
/// balance, back, and the dialog that offers a video when a closed challenge is chosen.
/// </summary>
internal static class ChallengeLevelPanel
{
    /// <summary>Coins the balance must reach for each challenge to open as the next one (none are taken).</summary>
    public static readonly int[] Prices = [0, 1000, 1500, 2000, 2500];

    /// <summary>
    /// The number of titles sets the number of cards, so Blurbs and Prices need an entry for each
    /// title; a shorter one makes Card fail with an index out of range.
    /// </summary>
    private static readonly string[] Titles = ["Closing time", "Tyre tidy-up", "Power cut", "Loose cargo", "Last one out"];
    private static readonly string[] Blurbs = ["Find the key, get out.", "Rack one, scrap one.", "Torch, fuses, lever.", "Mind the hanging crate.", "Shut it all down."];

    /// <summary>
    /// Card places the cards from this width plus a 16 pixel gap, so a wider card also spreads the
    /// row.
    /// </summary>
    private static readonly Vector2 CardSize = new(220f, 280f);

    /// <summary>
    /// The front is passed in only for the back button, and the item panel likewise, because the
    /// tool shop hides the front when it opens.
    /// </summary>
    public static LevelManager Build(SceneObject panel, SceneObject itemPanel, SceneObject front)
    {
        Widgets.Image(panel, Palette.Navy);
        Widgets.Label(panel.Transform, "Title", "Choose a challenge", TextStyle.Title, AnchorPreset.TopCenter, new Vector2(0f, 30f), new Vector2(700f, 60f));
        Widgets.Label(panel.Transform, "Hint", "Finish a challenge to open the next one, or save up the coins its lock asks for.", TextStyle.Body,
            AnchorPreset.TopCenter, new Vector2(0f, 96f), new Vector2(900f, 30f));
        var levels = panel.AddComponent<LevelManager>();
        // Both arrays are sized before the loop, since each pass writes slot i of each: the same
        // index means the same challenge in Levels, LevelLocks and Prices.
        levels.Levels = new SceneObject?[Titles.Length];
        levels.LevelLocks = new SceneObject?[Titles.Length];
        levels.coinsForEachLevel = Prices;
        for (var i = 0; i < Titles.Length; i++)
        {
            var (face, lockMark) = Card(panel.Transform, levels, i);
            levels.Levels[i] = face;
            levels.LevelLocks[i] = lockMark;
        }
        var coins = Widgets.Rect(panel.Transform, "Coins", AnchorPreset.BottomRight, new Vector2(-20f, -20f), new Vector2(220f, 56f));
        Widgets.Image(coins, ChallengeUi.PillColour).RaycastTarget = false;
        Widgets.Icon(coins.Transform, "Coin", HudIcons.Coin, AnchorPreset.MiddleLeft, new Vector2(28f, 0f), 40f);
        levels.coinsTxt = Widgets.Label(coins.Transform, "Amount", "0", TextStyle.Heading, AnchorPreset.StretchAll, new Vector2(20f, 0f), new Vector2(-80f, 0f), TextAnchor.MiddleRight);
        levels.coinsTxt.Color = Palette.Gold;
        var back = ChallengeUi.Button(panel.Transform, "Levels Back", "Back", ChallengeMenuScene.BackKey, AnchorPreset.BottomLeft, new Vector2(20f, -20f), new Vector2(180f, 60f), ButtonStyle.Back);
        levels.backBtn = back.Button;
        back.Button.onClick.Add(levels, nameof(LevelManager.OnBackBtnCLick));
        // Come from the tool shop, back goes all the way to the menu.
        back.Button.onClick.Add(itemPanel, nameof(SceneObject.SetActive), false);
        // Undoes the hiding done by the tool shop button. When the player came straight from the
        // front, it is already on and this changes nothing.
        back.Button.onClick.Add(front, nameof(SceneObject.SetActive), true);
        VideoOffer(panel.Transform, levels);
        return levels;
    }

    private static (SceneObject Face, SceneObject Lock) Card(Transform panel, LevelManager levels, int index)
    {
        // Centres the row on the panel: with five cards the step is 220 + 16 = 236, so index 0
        // sits at -472, index 2 at 0 and index 4 at 472.
        var x = (index - (Titles.Length - 1) / 2f) * (CardSize.X + 16f);
        // The button's own text stays empty because the number, name and blurb are separate labels
        // on its face.
        var card = ChallengeUi.Button(panel, $"Challenge {index + 1}", "", ChallengeUi.Choice(index), AnchorPreset.MiddleCenter, new Vector2(x, 10f), CardSize);
        var face = card.Button.Transform;
        Widgets.Label(face, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), TextStyle.Title, AnchorPreset.StretchTop, new Vector2(0f, 40f), new Vector2(0f, 60f)).Color = UiTheme.TextOnLight;
        Widgets.Label(face, "Name", Titles[index], TextStyle.Button, AnchorPreset.StretchTop, new Vector2(0f, 120f), new Vector2(-20f, 34f)).Color = UiTheme.TextOnLight;
        Widgets.Label(face, "Blurb", Blurbs[index], TextStyle.Body, AnchorPreset.StretchTop, new Vector2(0f, 160f), new Vector2(-24f, 60f)).Color = UiTheme.TextOnLight;
        // The manager gets the zero-based index, while the card shows index + 1.
        card.Button.onClick.Add(levels, nameof(LevelManager.LevelClicked), index);
        // Opaque, so a closed challenge cannot be mistaken for an open one; it keeps the name.
        var lockMark = Widgets.Fill(face, "Lock");
        // The lock lies over the card's button but is no raycast target, so a click on a closed
        // challenge still reaches LevelClicked, which the video offer depends on.
        Widgets.Image(lockMark, Palette.NavyLight).RaycastTarget = false;
        Widgets.Label(lockMark.Transform, "Name", $"{index + 1}  {Titles[index]}", TextStyle.Button, AnchorPreset.StretchTop, new Vector2(0f, 18f), new Vector2(-16f, 34f));
        Widgets.Tinted(Widgets.Icon(lockMark.Transform, "Padlock", LockIcon.Texture, AnchorPreset.MiddleCenter, new Vector2(0f, -24f), 84f), PaletteRole.Locked);
        var caption = lockMark.AddComponent<LockCaption>();
        caption.Index = index;
        // The zero-based index equals the shown number of the challenge before, so no subtraction
        // is needed: index 2 is challenge 3 and reads "finish challenge 2", and its NextText adds
        // "or save 1500 coins".
        caption.LaterText = $"Locked\nfinish challenge {index}";
        caption.NextText = $"{caption.LaterText}\nor save {Prices[index]} coins";
        // Starts with the later wording; LockCaption picks between the two texts in its Update.
        caption.Label = Widgets.Label(lockMark.Transform, "Price", caption.LaterText, TextStyle.Button,
            AnchorPreset.StretchBottom, new Vector2(0f, -16f), new Vector2(-16f, 90f));
        lockMark.SetActive(false);
        // The lock is a child of the face, so hiding the face hides its lock too.
        return (card.Button.SceneObject, lockMark);
    }

    /// <summary>
    /// Fills the manager's dialog fields and leaves the dialog hidden. The message starts empty and
    /// is reached through msgTxt.
    /// </summary>
    private static void VideoOffer(Transform panel, LevelManager levels)
    {
        var dialog = UiDialog.Create(panel, "Watch Video Panel", "Challenge locked", new Vector2(760f, 340f));
        levels.WatchVideoPanel = dialog.Root;
        levels.msgTxt = dialog.SetText("");
        // Uses the same key as the panel's own Back button, which stays in place behind the
        // dialog.
        levels.cancelBtn = ChallengeUi.DialogButton(dialog, "Not now", ChallengeMenuScene.BackKey, 0, 2, ButtonStyle.Back).Button;
        levels.cancelBtn.onClick.Add(levels, nameof(LevelManager.OnCancelBtnClick));
        levels.watchBtn = ChallengeUi.DialogButton(dialog, "Watch a video", new ControlShortcut(Key.Return, GamepadButton.A), 1, 2).Button;
        levels.watchBtn.onClick.Add(levels, nameof(LevelManager.OnWatchBtnClick));
        dialog.Root.SetActive(false);
    }
}
