/*
 * Assembles the screen where the player picks a mechanic, and wires its controls to a single
 * CharacterSelection component that makes the choices at run time. Build creates that component
 * early and hands it to the layout helpers, which store in its fields the objects it works on and
 * register its methods as click handlers. The mechanics are children of the turntable, so the
 * turntable has to exist before them. Nothing here decides what is locked, affordable or on show;
 * small components such as MechanicNamePlate and BuyButtonLabel poll for that each frame.
 */
using System.Numerics;
using Wrenchworks.Game.Driving;
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "CharacterSelection": the four mechanics one at a time on a turntable the player drags round, idling (hold Ctrl
/// to see them jog); arrows browse, a locked one shows its padlock and price with a buy button, an owned one the
/// play button; more cash once per visit, back to the menu.
/// </summary>
public static class CharacterSelectionScene
{
    public const string Name = "CharacterSelection";

    /// <summary>Coins for each mechanic of <see cref="MechanicColours.All"/>; the first is free.</summary>
    public static readonly int[] Prices = [0, 300, 800, 1500];

    /// <summary>
    /// Both the thickness of the plate and the height the mechanics are placed at, so changing it
    /// moves their feet along with the surface.
    /// </summary>
    private const float TurntableTop = 0.16f;
    private static readonly Vector2 PanelSize = new(330f, 300f);

    public static void Build(Scene scene)
    {
        LongLivedServices.Build();
        // No camera from the backdrop, because Showroom makes the main camera, aimed at the
        // turntable.
        ScreenBackdrop.Build("Choose your mechanic", "Drag the turntable to look round. New mechanics cost coins.", withCamera: false);
        Showroom();
        var selection = new SceneObject("Character Selection").AddComponent<CharacterSelection>();
        // The argument runs first: Turntable returns the transform that Mechanics then parents its
        // models to.
        selection.characters = Mechanics(Turntable());
        // The mechanics are as many as MechanicColours.All holds, but the prices are a
        // hand-written list, so a mechanic added there needs a price at the same index.
        selection.prices = Prices;
        var ui = FitWholeFrame.Canvas("Character Selection UI").Transform;
        selection.Cash = CashLabel.Create(ui, AnchorPreset.TopRight, new Vector2(-24f, 24f)).Amount;
        InfoPanel(ui, selection);
        Arrows(ui, selection);
        BottomRow(ui, selection);
        SceneMusic.BuildPlaying();
    }

    private static void Showroom()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // On the negative Z side and a little above the point it looks at, so it looks along +Z
        // and slightly down; the mechanics are turned 180 degrees to match.
        obj.Transform.Position = new Vector3(0f, 1.4f, -5.6f);
        obj.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
        var camera = obj.AddComponent<Camera>();
        camera.ClearColor = Palette.Navy;
        camera.FieldOfView = 38f;
        Sunlight.Build(new Vector3(40f, 25f, 0f), new Color(0.5f, 0.52f, 0.58f));
        // The discs are centred on their height: the large one tops out at 0 and the small one at
        // 0.01, a centimetre of difference that keeps the two faces from flickering.
        var floor = new MeshAssembly()
            .Add(MeshFactory.Cylinder(6f, 0.02f, 32), new Vector3(0f, -0.01f, 0f), Palette.NavyLight)
            .Add(MeshFactory.Cylinder(1.5f, 0.02f, 32), new Vector3(0f, 0f, 0f), Palette.SteelDark)
            .Build("Showroom Floor");
        Looks.Placed(null, "Floor", floor, ModelLooks.Painted, Vector3.Zero);
    }

    /// <summary>The dragged platform: the mechanics stand on it and turn with it.</summary>
    private static Transform Turntable()
    {
        // The layers rise in small steps so that none shares a face: plate top at 0.16, inner disc
        // at 0.165, stripe at 0.173.
        var mesh = new MeshAssembly()
            .Add(MeshFactory.Cylinder(1.2f, TurntableTop, 32), new Vector3(0f, TurntableTop / 2f, 0f), Palette.Steel)
            .Add(MeshFactory.Cylinder(1.05f, 0.01f, 32), new Vector3(0f, TurntableTop, 0f), Palette.SteelDark)
            // A stripe across the top, so the turn shows.
            .Box(new Vector3(0f, TurntableTop + 0.008f, 0f), new Vector3(2.1f, 0.01f, 0.16f), Palette.Orange)
            .Build("Turntable");
        var turntable = Looks.Placed(null, "Turntable", mesh, ModelLooks.Painted, Vector3.Zero);
        // It turns its RotateTarget, here the turntable itself, so a drag rotates the platform
        // while the view stays still.
        var drag = turntable.AddComponent<CameraScript>();
        drag.RotateTarget = turntable.Transform;
        drag.cameraRotateSpeed = 4f;
        return turntable.Transform;
    }

    /// <summary>
    /// Keeps the order of MechanicColours.All, since the name plate looks a name up by the
    /// selection's index. The models all stand on the same spot and none is switched off here;
    /// showing one at a time is left to the selection.
    /// </summary>
    private static SceneObject?[] Mechanics(Transform turntable)
    {
        var mechanics = new SceneObject?[MechanicColours.All.Count];
        for (var i = 0; i < mechanics.Length; i++)
        {
            var look = MechanicColours.All[i];
            var model = MechanicModel.Build("Mechanic " + look.Name, look.Overalls, look.Cap, turntable);
            var root = model.Root;
            root.Transform.LocalPosition = new Vector3(0f, TurntableTop, 0f);
            // Facing the camera.
            root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            // The mechanics share one controller, whose clips find the limbs by part name, so
            // renaming a part of the model stops its motion.
            root.AddComponent<Animator>().Controller = MechanicMotions.Controller;
            root.AddComponent<CustomController>();
            mechanics[i] = root;
        }
        return mechanics;
    }

    /// <summary>Right of the turntable: the name, the padlock and price of a locked mechanic, and buy or play.</summary>
    private static void InfoPanel(Transform ui, CharacterSelection selection)
    {
        var panel = Widgets.Panel(ui, "Info Panel", AnchorPreset.MiddleRight, new Vector2(-24f, 10f), PanelSize);
        var inside = Widgets.Inside(panel);
        var plate = panel.AddComponent<MechanicNamePlate>();
        plate.Selection = selection;
        // Starts empty; the plate remembers -1 as its last index, so its first update with a valid
        // index writes the name.
        plate.Label = Widgets.Label(inside, "Name", "", TextStyle.Title, AnchorPreset.StretchTop, new Vector2(0f, 40f), new Vector2(-30f, 56f));
        selection.lockImg = Widgets.Tinted(Widgets.Icon(inside, "Lock", LockIcon.Texture, AnchorPreset.TopLeft, new Vector2(24f, 84f), 72f), PaletteRole.Locked);
        selection.PricePnl = PricePanel(inside, selection);
        // Buy and play share the spot and never show together, so both answer the go-on key.
        var buy = ShortcutButton.Create(inside, "Buy", BuyButtonLabel.CanBuy, MenuKeys.Confirm, AnchorPreset.BottomCenter,
            new Vector2(0f, -24f), new Vector2(PanelSize.X - 48f, 64f), icon: HudIcons.Coin);
        // Sits on the button and rewrites its caption whenever Interactable changes, so a caption
        // set elsewhere lasts only until the next change.
        var label = buy.Button.SceneObject.AddComponent<BuyButtonLabel>();
        label.Button = buy.Button;
        label.Label = buy.Label;
        buy.Button.onClick.Add(selection, nameof(CharacterSelection.Buy));
        selection.buyBtn = buy.Button;
        var play = ShortcutButton.Create(inside, "Play", "Play", MenuKeys.Confirm, AnchorPreset.BottomCenter, new Vector2(0f, -24f), new Vector2(PanelSize.X - 48f, 64f));
        play.Button.onClick.Add(selection, nameof(CharacterSelection.Play));
        selection.PlayBtn = play.Button;
        // On the play button's face, so it shows exactly while the mechanic on show is the player's.
        var owned = Widgets.Label(play.Button.Transform, "Owned", "✓ Yours: ready to work", TextStyle.Button, AnchorPreset.TopCenter, new Vector2(0f, -100f), new Vector2(PanelSize.X - 40f, 40f));
        owned.Color = Palette.Green;
    }

    private static SceneObject PricePanel(Transform inside, CharacterSelection selection)
    {
        // Starts at 110 to clear the padlock, which ends at 24 + 72 = 96. The padlock is a
        // sibling, not a child, so hiding this panel does not hide it.
        var panel = Widgets.Rect(inside, "Price Panel", AnchorPreset.TopLeft, new Vector2(110f, 84f), new Vector2(PanelSize.X - 140f, 72f));
        Widgets.Label(panel.Transform, "Locked", "Locked", TextStyle.Heading, AnchorPreset.StretchTop, Vector2.Zero, new Vector2(0f, 34f), TextAnchor.MiddleLeft).Color = Palette.Gold;
        Widgets.Icon(panel.Transform, "Coin", HudIcons.Coin, AnchorPreset.BottomLeft, Vector2.Zero, 32f);
        // A stretched label's width is relative to its parent: 190 - 40 = 150, shifted right by
        // 20, so the text begins at 40, just past the 32 wide coin.
        var price = Widgets.Label(panel.Transform, "Price", "", TextStyle.Heading, AnchorPreset.StretchBottom, new Vector2(20f, 0f), new Vector2(-40f, 34f), TextAnchor.MiddleLeft);
        price.Color = Palette.Gold;
        selection.Price = price;
        return panel;
    }

    private static void Arrows(Transform ui, CharacterSelection selection)
    {
        var back = ShortcutButton.Create(ui, "Previous", "<", MenuKeys.Previous, AnchorPreset.MiddleCenter, new Vector2(-215f, 10f), new Vector2(90f, 90f), ButtonStyle.Secondary);
        back.Button.onClick.Add(selection, nameof(CharacterSelection.Back));
        // The selection receives the arrow's root object here, unlike buy and play, where it
        // receives the Button.
        selection.back = back.Root;
        var next = ShortcutButton.Create(ui, "Next", ">", MenuKeys.Next, AnchorPreset.MiddleCenter, new Vector2(215f, 10f), new Vector2(90f, 90f), ButtonStyle.Secondary);
        next.Button.onClick.Add(selection, nameof(CharacterSelection.Next));
        selection.next = next.Root;
    }

    private static void BottomRow(Transform ui, CharacterSelection selection)
    {
        var menu = ShortcutButton.Create(ui, "Menu", "Menu", MenuKeys.Back, AnchorPreset.BottomLeft, new Vector2(24f, -24f), new Vector2(200f, 60f), ButtonStyle.Back);
        menu.Button.onClick.Add(selection, nameof(CharacterSelection.BackLevel));
        // Its left edge is the menu button's 24 + 200 plus a gap of 24. The "+200" is only text:
        // no amount is passed to MoreCash, so the two must be kept in step.
        var cash = ShortcutButton.Create(ui, "More Cash", "More cash +200", new ControlShortcut(Key.M, GamepadButton.X), AnchorPreset.BottomLeft,
            new Vector2(248f, -24f), new Vector2(300f, 60f), ButtonStyle.Secondary, HudIcons.Coin);
        cash.Button.onClick.Add(selection, nameof(CharacterSelection.MoreCash));
        selection.MoreCahBtn = cash.Button;
        JogButton(ui);
    }

    /// <summary>Holds "Fire1" while pressed, which makes the mechanic on show jog.</summary>
    private static void JogButton(Transform ui)
    {
        var obj = Widgets.Rect(ui, "Jog", AnchorPreset.BottomCenter, new Vector2(120f, -24f), new Vector2(220f, 60f));
        Widgets.Image(obj, Palette.NavyLight);
        // Works through the named input button instead of a click handler, which is why this
        // helper needs no selection.
        var hold = obj.AddComponent<HoldButton>();
        hold.ButtonName = "Fire1";
        hold.Shortcut = new ControlShortcut(Key.LeftControl);
        Widgets.FillLabel(obj.Transform, "Label", "Hold to jog", TextStyle.Button);
    }
}
