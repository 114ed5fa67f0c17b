/*
 * Builds the challenge menu as a set of stacked canvases around one MainMenuController. Build sets
 * up services, light and camera, then creates the controller on an inactive object, lets
 * BuildFront and its helpers fill in the controller's fields, and only then switches the object
 * on. The front, tool shop, level panel, message dialog and loading cover all exist from the
 * start; the last four begin hidden, and moving between screens means switching objects on and
 * off. Only leaving for another scene loads anything new.
 */
using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "ChallengeMenu": the front of the challenges. Its panel menu opens the level panel (play) and the tool shop;
/// choosing an open challenge fills the loading bar and loads "Challenges" with it; back returns to "MainMenu".
/// </summary>
public static class ChallengeMenuScene
{
    public const string Name = "ChallengeMenu";
    public const string MainMenu = "MainMenu";

    /// <summary>
    /// Shared by the back buttons of the front, the level panel and the tool shop, and by the
    /// buttons that dismiss their dialogs, so changing it here changes them together.
    /// </summary>
    public static readonly ControlShortcut BackKey = new(Key.Escape, GamepadButton.B);

    public static void Build(Scene scene)
    {
        LongLivedServices.Build();
        ChallengeServices.Sound();
        Sunlight.Build(new Vector3(40f, -30f, 0f), new Color(0.4f, 0.4f, 0.45f));
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearColor = Palette.Navy;
        // Sets every layer bit except the tool layer's, so the models on the plate are left to the
        // tool camera.
        camera.CullingMask = ~(1 << ToolShop.ToolLayer);
        // Kept inactive while its fields are filled, so the controller does not start running with
        // panels and buttons still unset.
        var menuObject = new SceneObject("Challenge Menu", active: false);
        var menu = menuObject.AddComponent<MainMenuController>();
        menu.GamePlaySceneName = ChallengesScene.Name;
        BuildFront(menu, menuObject);
        // Must come after BuildFront, which assigns the panels, buttons and texts the controller
        // works with.
        menuObject.SetActive(true);
        ChallengeServices.Music(GameSounds.MenuMusic);
    }

    private static void BuildFront(MainMenuController menu, SceneObject menuObject)
    {
        // The front goes while the tool shop is open: the tool's picture shows under every widget.
        var front = Widgets.Fill(Widgets.Canvas("Menu Canvas").Transform, "Front");
        // Everything parented here disappears with the front; the other screens have canvases of
        // their own and are not affected.
        var canvas = front.Transform;
        Widgets.Image(Widgets.Rect(canvas, "Logo", AnchorPreset.TopCenter, new Vector2(0f, 24f), new Vector2(GameLogo.Width * 0.5f, GameLogo.Height * 0.5f)),
            Color.White, GameLogo.Texture).RaycastTarget = false;
        Widgets.Label(canvas, "Title", "Challenges", TextStyle.Title, AnchorPreset.TopCenter, new Vector2(0f, 130f), new Vector2(600f, 56f)).Color = Palette.Orange;
        Widgets.Label(canvas, "Subtitle", "Five jobs in the workshop after hours. Pick up cash, gold and gems on the way and spend them on tools.",
            TextStyle.Body, AnchorPreset.TopCenter, new Vector2(0f, 190f), new Vector2(1000f, 30f));
        Wallets(canvas);
        menu.StartBtn = ChallengeUi.Button(canvas, "Play Button", "Play a challenge", new ControlShortcut(Key.Return, GamepadButton.A),
            AnchorPreset.MiddleCenter, new Vector2(0f, 20f), new Vector2(400f, 76f)).Button;
        var shop = ChallengeUi.Button(canvas, "Shop Button", "Tool shop", new ControlShortcut(Key.T, GamepadButton.Y),
            AnchorPreset.MiddleCenter, new Vector2(0f, 116f), new Vector2(400f, 68f), ButtonStyle.Secondary);
        var back = ChallengeUi.Button(canvas, "Menu Back", "Main menu", BackKey, AnchorPreset.MiddleCenter, new Vector2(0f, 204f), new Vector2(400f, 68f), ButtonStyle.Back);
        // Sits on the controller's object, not on the front, so hiding the front does not switch
        // it off.
        var exit = menuObject.AddComponent<SceneExit>();
        exit.SceneName = MainMenu;
        back.Button.onClick.Add(exit, nameof(SceneExit.Leave));

        // The canvas numbers give the stacking: shop 5, levels 10, message 30, loading 40. A
        // message can therefore cover either panel, and the loading screen covers them all.
        var items = Widgets.Canvas("Tool Shop Canvas", 5);
        menu.ItemSelectionPanel = Widgets.Fill(items.Transform, "Item Selection Panel");
        // The canvas is passed as well as the panel because the shop's sorry dialog hangs from the
        // canvas, beside the panel, not inside it.
        var catalogue = ToolShop.Build(menu.ItemSelectionPanel, items.Transform);
        menu.ItemSelectionPanel.SetActive(false);
        shop.Button.onClick.Add(menu, nameof(MainMenuController.OnButtonClickSound));
        shop.Button.onClick.Add(menu, nameof(MainMenuController.ShowItemSelectionPanel), true);
        // Each way out of the shop has to bring the front back: the shop's back button does it
        // just below, and the level panel's back button does it in ChallengeLevelPanel.
        shop.Button.onClick.Add(front, nameof(SceneObject.SetActive), false);
        catalogue.backBtn!.onClick.Add(front, nameof(SceneObject.SetActive), true);

        var levels = Widgets.Canvas("Levels Canvas", 10);
        menu.LevelSelectionPanel = Widgets.Fill(levels.Transform, "Level Selection Panel");
        // Needs the item panel to exist already, since the level panel's back button is wired to
        // switch it off; this is why the shop is built first.
        ChallengeLevelPanel.Build(menu.LevelSelectionPanel, menu.ItemSelectionPanel, front);
        menu.LevelSelectionPanel.SetActive(false);

        BuildMessage(menu);
        BuildLoading(menu);
    }

    /// <summary>
    /// Coins get a wider pill with an icon at the top right, made by hand; cash, gold and gems use
    /// the shared ChallengeUi.Wallet in a row from the left, 134 pixels apart (20, 154, 288).
    /// </summary>
    private static void Wallets(Transform canvas)
    {
        var coins = Widgets.Rect(canvas, "Coins", AnchorPreset.TopRight, new Vector2(-20f, 20f), new Vector2(180f, 48f));
        Widgets.Image(coins, ChallengeUi.PillColour).RaycastTarget = false;
        Widgets.Icon(coins.Transform, "Coin", HudIcons.Coin, AnchorPreset.MiddleLeft, new Vector2(24f, 0f), 36f);
        var amount = Widgets.Label(coins.Transform, "Amount", "0", TextStyle.Heading, AnchorPreset.StretchAll, new Vector2(14f, 0f), new Vector2(-60f, 0f), TextAnchor.MiddleRight);
        amount.Color = Palette.Gold;
        // The key says which stored amount this label stands for, and Amount is the text it writes
        // to.
        var label = coins.AddComponent<WalletLabel>();
        label.Key = GameConfiguration.CoinsKey;
        label.Amount = amount;
        ChallengeUi.Wallet(canvas, "Cash", GameConfiguration.CashKey, Palette.Green, AnchorPreset.TopLeft, new Vector2(20f, 20f));
        ChallengeUi.Wallet(canvas, "Gold", GameConfiguration.GoldKey, Palette.Gold, AnchorPreset.TopLeft, new Vector2(154f, 20f));
        ChallengeUi.Wallet(canvas, "Gems", GameConfiguration.GemsKey, ChallengeLooks.GemColour, AnchorPreset.TopLeft, new Vector2(288f, 20f));
    }

    /// <summary>The message dialog; its OK button sits right under the dialog's root, as the menu's closing rule wants.</summary>
    private static void BuildMessage(MainMenuController menu)
    {
        var canvas = Widgets.Canvas("Message Canvas", 30).Transform;
        var dialog = UiDialog.Create(canvas, "Message Panel", "Wrenchworks", new Vector2(700f, 300f));
        menu.MsgPanel = dialog.Root;
        menu.msgText = dialog.SetText("");
        // Parented to the dialog's root by hand, where the other dialogs here use
        // ChallengeUi.DialogButton.
        menu.msgOkBtn = ChallengeUi.Button(dialog.Root.Transform, "Message OK", "OK", new ControlShortcut(Key.Return, GamepadButton.A),
            AnchorPreset.MiddleCenter, new Vector2(0f, 96f), new Vector2(300f, 56f)).Button;
        dialog.Root.SetActive(false);
    }

    /// <summary>
    /// Builds the cover shown while the challenge scene loads, and leaves it hidden with an empty
    /// bar.
    /// </summary>
    private static void BuildLoading(MainMenuController menu)
    {
        var canvas = Widgets.Canvas("Loading Canvas", 40).Transform;
        var cover = Widgets.Fill(canvas, "Loading Screen");
        Widgets.Image(cover, Palette.Navy);
        Widgets.Image(Widgets.Rect(cover.Transform, "Logo", AnchorPreset.MiddleCenter, new Vector2(0f, -80f), new Vector2(GameLogo.Width * 0.75f, GameLogo.Height * 0.75f)),
            Color.White, GameLogo.Texture).RaycastTarget = false;
        Widgets.Label(cover.Transform, "Caption", "Opening the workshop...", TextStyle.Heading, AnchorPreset.MiddleCenter, new Vector2(0f, 60f), new Vector2(600f, 40f));
        var track = Widgets.Rect(cover.Transform, "Loading Track", AnchorPreset.MiddleCenter, new Vector2(0f, 120f), new Vector2(520f, 28f));
        Widgets.Image(track, UiTheme.Track).RaycastTarget = false;
        // The fill is inset by 3 pixels, so the track shows as a rim around it.
        var bar = Widgets.Tinted(Widgets.Image(Widgets.Fill(track.Transform, "Loading Bar", 3f), UiTheme.Fill), PaletteRole.Fill);
        bar.FillMethod = ImageFill.Horizontal;
        // With a horizontal fill the amount is a share of the width: 0 shows nothing, 0.5 half the
        // bar and 1 all of it.
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        menu.LoadingScreenObj = cover;
        // Despite the field's name, this is the moving fill, not the track behind it; handing over
        // the track would leave the bar empty.
        menu.loadingSliderBG = bar;
        cover.SetActive(false);
    }
}
