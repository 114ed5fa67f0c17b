using System.Numerics;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The tool shop panel of the challenge menu: the tool on a turning plate seen by its own camera in a frame,
/// paging both ways, its name, three stat bars and a blurb, buy (with cash, gold and gems) or use, the sorry
/// dialog when the wallet is short, and back.
/// </summary>
internal static class ToolShop
{
    public const int StatCount = 3;

    /// <summary>Where the tool's picture shows, in the 1280×720 reference frame.</summary>
    public static readonly Rect Picture = new(70f, 130f, 560f, 400f);

    /// <summary>High above the menu's empty world, on the preview layer only the tool camera sees.</summary>
    public static readonly Vector3 Plate = new(0f, 60f, 0f);

    public const int ToolLayer = GarageLayout.PreviewLayer;

    private static readonly string[] StatNames = ["Speed", "Power", "Comfort"];

    /// <summary>The tools: name, price (cash, gold, gems), stats and what each is good for.</summary>
    private static readonly (string Name, int Cash, int Gold, int Gems, float[] Stats, string Blurb, Func<Mesh> Model)[] Tools =
    [
        ("Wrench set", 0, 0, 0, [35f, 30f, 70f], "Every mechanic starts here: three trusty spanners. Free.", ToolModels.WrenchSet),
        ("Impact gun", 300, 0, 0, [90f, 75f, 45f], "Wheel nuts off in a blink. Rattles like a drum.", ToolModels.ImpactGun),
        ("Spray gun", 200, 10, 0, [60f, 25f, 80f], "A smooth, even coat on every panel.", ToolModels.SprayGun),
        ("Floor jack", 400, 15, 3, [40f, 100f, 55f], "Lifts any car in the workshop, no lift needed.", ToolModels.FloorJack),
    ];

    /// <summary>The model of the tool in use ("SelectedItem"), or null while the player owns none.</summary>
    public static Mesh? ToolInUse()
    {
        var index = GameConfiguration.GetIntegerKeyValue(GameConfiguration.SelectedItemKey);
        if (index < 0 || index >= Tools.Length || GameConfiguration.GetIntegerKeyValue(Tools[index].Name) != 1) return null;
        return Tools[index].Model();
    }

    public static ItemSelectionManager Build(SceneObject panel, Transform canvas)
    {
        // No backdrop: the tool's picture is drawn under the widgets, so the menu camera's navy is the background.
        Widgets.Label(panel.Transform, "Title", "Tool shop", TextStyle.Title, AnchorPreset.TopCenter, new Vector2(0f, 30f), new Vector2(600f, 60f));
        var shop = panel.AddComponent<ItemSelectionManager>();
        var camera = ToolCamera();
        shop.itemViewCamera = camera.SceneObject;
        Widgets.Frame(panel.Transform, "Tool Picture", Picture).AddComponent<FramedPicture>().Camera = camera;
        shop.prevItemBtn = ChallengeUi.Button(panel.Transform, "Previous Tool", "Previous", new ControlShortcut(Key.LeftArrow, GamepadButton.LeftShoulder),
            AnchorPreset.TopLeft, new Vector2(Picture.X, Picture.Y + Picture.Height + 20f), new Vector2(200f, 60f), ButtonStyle.Secondary).Button;
        shop.nextItemBtn = ChallengeUi.Button(panel.Transform, "Next Tool", "Next", new ControlShortcut(Key.RightArrow, GamepadButton.RightShoulder),
            AnchorPreset.TopLeft, new Vector2(Picture.X + Picture.Width - 200f, Picture.Y + Picture.Height + 20f), new Vector2(200f, 60f), ButtonStyle.Secondary).Button;

        var details = Widgets.Panel(panel.Transform, "Details", AnchorPreset.TopLeft, new Vector2(680f, 130f), new Vector2(530f, 430f));
        var inside = Widgets.Inside(details);
        shop.itemNameTxt = Widgets.Label(inside, "Tool Name", "", TextStyle.Heading, AnchorPreset.StretchTop, new Vector2(0f, 16f), new Vector2(-40f, 40f));
        var blurb = Widgets.Label(inside, "Blurb", "", TextStyle.Body, AnchorPreset.StretchTop, new Vector2(0f, 62f), new Vector2(-40f, 56f));
        var stats = StatRows(inside);
        var buy = ChallengeUi.Button(inside, "Buy Tool", "", new ControlShortcut(Key.Return, GamepadButton.A), AnchorPreset.BottomCenter, new Vector2(0f, -24f), new Vector2(470f, 64f));
        // The same place for both, so one button shows at a time: buy until owned, then use.
        var use = ChallengeUi.Button(inside, "Use Tool", "Use this tool, choose a challenge", new ControlShortcut(Key.Return, GamepadButton.A),
            AnchorPreset.BottomCenter, new Vector2(0f, -24f), new Vector2(470f, 64f), ButtonStyle.Secondary);
        shop.purchaseBtn = buy.Button;
        shop.selectBtn = use.Button;
        // Shows and hides with the use button, which shows exactly for tools the player owns.
        var owned = Widgets.Rect(use.Button.Transform, "Owned", AnchorPreset.TopRight, new Vector2(0f, -48f), new Vector2(120f, 34f));
        Widgets.Image(owned, Palette.Green).RaycastTarget = false;
        Widgets.FillLabel(owned.Transform, "Text", "OWNED", TextStyle.Button).Color = UiTheme.TextOnLight;

        shop.backBtn = ChallengeUi.Button(panel.Transform, "Shop Back", "Back", ChallengeMenuScene.BackKey, AnchorPreset.BottomLeft, new Vector2(20f, -20f), new Vector2(180f, 60f), ButtonStyle.Back).Button;
        ChallengeUi.Wallet(panel.Transform, "Cash", GameConfiguration.CashKey, Palette.Green, AnchorPreset.BottomRight, new Vector2(-316f, -28f));
        ChallengeUi.Wallet(panel.Transform, "Gold", GameConfiguration.GoldKey, Palette.Gold, AnchorPreset.BottomRight, new Vector2(-176f, -28f));
        ChallengeUi.Wallet(panel.Transform, "Gems", GameConfiguration.GemsKey, ChallengeLooks.GemColour, AnchorPreset.BottomRight, new Vector2(-36f, -28f));

        var sorry = UiDialog.Create(canvas, "Sorry Panel", "Not enough yet", new Vector2(700f, 320f));
        sorry.SetText("You need more cash, gold or gems for this tool. Pick them up in the challenges, then come back!");
        shop.SorryPanel = sorry.Root;
        shop.closeSorryPanelBtn = ChallengeUi.DialogButton(sorry, "OK", ChallengeMenuScene.BackKey, 0, 1).Button;
        sorry.Root.SetActive(false);

        shop.itemsList = Items(stats, buy.Label, blurb);
        return shop;
    }

    private static ItemAttributes[] Items((TextLabel Heading, Image Fill)[] stats, TextLabel price, TextLabel blurb)
    {
        var plate = Looks.Placed(null, "Tool Plate", MeshFactory.Cylinder(0.55f, 0.05f, 28), GarageLooks.Turntable, Plate - new Vector3(0f, 0.025f, 0f));
        plate.Layer = ToolLayer;
        plate.AddComponent<Spinner>().DegreesPerSecond = 35f;
        var items = new ItemAttributes[Tools.Length];
        for (var i = 0; i < Tools.Length; i++)
        {
            var tool = Tools[i];
            var model = Looks.Placed(plate.Transform, tool.Name, tool.Model(), ModelLooks.Painted, Vector3.Zero);
            model.Layer = ToolLayer;
            // The shop switches on the one on show, which then writes its price and blurb.
            model.SetActive(false);
            var card = model.AddComponent<ToolCard>();
            card.PriceLabel = price;
            card.PriceText = PriceText(tool.Cash, tool.Gold, tool.Gems);
            card.BlurbLabel = blurb;
            card.Blurb = tool.Blurb;
            var itemStats = new ItemStats[StatCount];
            for (var s = 0; s < StatCount; s++)
                itemStats[s] = new ItemStats { statName = StatNames[s], statValue = tool.Stats[s], statHeadingTxt = stats[s].Heading, statFillerImage = stats[s].Fill };
            items[i] = new ItemAttributes
            {
                itemName = tool.Name,
                itemIndex = i,
                itemObject = model,
                itemsstats = itemStats,
                itemPrice = new PriceAttributes { cashValue = tool.Cash, goldValue = tool.Gold, gemsValue = tool.Gems },
            };
        }
        return items;
    }

    private static string PriceText(int cash, int gold, int gems)
    {
        if (cash == 0 && gold == 0 && gems == 0) return "Get it free";
        var parts = new List<string>();
        if (cash > 0) parts.Add($"{cash} cash");
        if (gold > 0) parts.Add($"{gold} gold");
        if (gems > 0) parts.Add($"{gems} gems");
        return "Buy · " + string.Join(" + ", parts);
    }

    private static (TextLabel Heading, Image Fill)[] StatRows(Transform inside)
    {
        var rows = new (TextLabel, Image)[StatCount];
        for (var i = 0; i < StatCount; i++)
        {
            var y = 124f + i * 52f;
            var heading = Widgets.Label(inside, $"Stat {i + 1}", "", TextStyle.Button, AnchorPreset.TopLeft, new Vector2(30f, y), new Vector2(130f, 40f), TextAnchor.MiddleLeft);
            var track = Widgets.Rect(inside, $"Stat {i + 1} Bar", AnchorPreset.TopLeft, new Vector2(170f, y + 8f), new Vector2(320f, 24f));
            Widgets.Image(track, UiTheme.Track).RaycastTarget = false;
            var fill = Widgets.Tinted(Widgets.Image(Widgets.Fill(track.Transform, "Fill", 3f), UiTheme.Fill), PaletteRole.Fill);
            fill.FillMethod = ImageFill.Horizontal;
            fill.RaycastTarget = false;
            rows[i] = (heading, fill);
        }
        return rows;
    }

    /// <summary>The tool camera: sees only the plate's layer, switched off until the shop opens.</summary>
    private static Camera ToolCamera()
    {
        var obj = new SceneObject("Tool Camera", active: false);
        obj.Transform.Position = Plate + new Vector3(0f, 0.75f, -1.35f);
        obj.Transform.LookAt(Plate + new Vector3(0f, 0.2f, 0f));
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = 1 << ToolLayer;
        camera.Depth = 1f;
        camera.ClearColor = Palette.NavyLight;
        camera.FieldOfView = 40f;
        camera.PictureInPicture = Picture;
        return camera;
    }
}
