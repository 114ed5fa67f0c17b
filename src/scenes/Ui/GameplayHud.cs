using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The gameplay scene's HUD as kit widgets: cash and car price top left, the job timer top centre, pause and
/// skip-by-video top right, the dialogue panel along the bottom (on a canvas of its own, so it still speaks while
/// cutscenes hide the rest), and two control groups: on foot (the walking stick on the left; work, place, main
/// action on the right) and in a car (throttle, brake, steering, hand brake, get out; switched off). The whole HUD
/// and each group carry a canvas group so they can be faded. Only widgets: the scene wires them.
/// </summary>
public sealed class GameplayHud
{
    private static readonly Lazy<Texture> Disc = new(() => new TexturePainter(128, 128, "Stick Disc", Color.Clear).Disc(64f, 64f, 62f, Color.White).Texture);

    /// <summary>The HUD's canvas; its canvas group fades everything but the dialogue.</summary>
    public required SceneObject Root { get; init; }

    public required CashLabel Cash { get; init; }

    /// <summary>The sale price of the car being sold; hidden until a job sets one.</summary>
    public required TextLabel CarPrice { get; init; }

    public required TextLabel Timer { get; init; }
    public required UiButton Pause { get; init; }
    public required UiButton SkipByVideo { get; init; }

    /// <summary>The walking controls' group (canvas group on it).</summary>
    public required SceneObject Controls { get; init; }
    /// <summary>The on-screen stick that owns the walking axes; WASD, the arrows and the left stick reach them through it.</summary>
    public required VirtualJoystick Stick { get; init; }
    public required UiButton Work { get; init; }
    public required UiButton Place { get; init; }
    public required UiButton Action { get; init; }

    /// <summary>The car controls' group (canvas group on it), switched off until the mechanic gets in.</summary>
    public required SceneObject CarControls { get; init; }
    public required UiButton Throttle { get; init; }
    public required UiButton Brake { get; init; }
    public required UiButton SteerLeft { get; init; }
    public required UiButton SteerRight { get; init; }
    public required UiButton HandBrake { get; init; }
    public required UiButton GetOut { get; init; }

    /// <summary>Reference pixels along the bottom where the dialogue panel and the sticks sit; off-screen markers keep above them.</summary>
    public const float BottomBand = 150f;

    /// <summary>Reference pixels the dialogue panel sits left of the middle.</summary>
    private const float DialogueShift = -20f;

    /// <summary>The group the navigation displays belong to (canvas group on it).</summary>
    public required SceneObject Minimap { get; init; }

    /// <summary>The dialogue panel along the bottom, switched off; its line, and the info button above it that says the line again (switched off).</summary>
    public required SceneObject Dialogue { get; init; }
    public required TextLabel DialogueLine { get; init; }
    public required UiButton DialogueInfo { get; init; }

    public static GameplayHud Build()
    {
        // The whole reference frame stays in the window, so a squarer window keeps the right-hand column clear of the dialogue.
        var root = FitWholeFrame.Canvas("HUD");
        root.AddComponent<CanvasGroup>();
        var canvas = root.Transform;
        var (timer, price) = BuildReadouts(canvas);
        var controls = Group(canvas, "Controls");
        var car = Group(canvas, "Car Controls");
        var minimap = Group(canvas, "Minimap");
        var (dialogue, line, info) = BuildDialogue(FitWholeFrame.Canvas("Dialogue", 10).Transform);
        var hud = new GameplayHud
        {
            Root = root,
            Stick = BuildStick(controls.Transform),
            Cash = CashLabel.Create(canvas, AnchorPreset.TopLeft, new Vector2(20f, 20f)),
            CarPrice = price,
            Timer = timer,
            Pause = UiButton.CreateIcon(canvas, "Pause Button", HudIcons.Pause, "Esc", AnchorPreset.TopRight, new Vector2(-20f, 20f), 64f),
            SkipByVideo = UiButton.Create(canvas, "Skip Button", "Skip job", "K", AnchorPreset.TopRight, new Vector2(-100f, 24f), new Vector2(190f, 56f), ButtonStyle.Secondary),
            Controls = controls,
            Work = UiButton.Create(controls.Transform, "Work Button", "Hold to work", "E", AnchorPreset.BottomRight, new Vector2(-20f, -20f), new Vector2(300f, 72f), icon: HudIcons.Wrench),
            Place = UiButton.Create(controls.Transform, "Place Button", "Pick up / place", "F", AnchorPreset.BottomRight, new Vector2(-20f, -106f), new Vector2(300f, 64f), ButtonStyle.Secondary, HudIcons.Hand),
            Action = UiButton.Create(controls.Transform, "Action Button", "Drive", "Enter", AnchorPreset.BottomRight, new Vector2(-20f, -184f), new Vector2(300f, 64f), ButtonStyle.Secondary, HudIcons.Car),
            CarControls = car,
            Throttle = UiButton.Create(car.Transform, "Throttle", "Gas", "W", AnchorPreset.BottomRight, new Vector2(-20f, -20f), new Vector2(150f, 84f)),
            Brake = UiButton.Create(car.Transform, "Brake", "Brake", "S", AnchorPreset.BottomRight, new Vector2(-180f, -20f), new Vector2(150f, 84f), ButtonStyle.Danger),
            HandBrake = UiButton.Create(car.Transform, "Hand Brake", "Hand brake", "Space", AnchorPreset.BottomRight, new Vector2(-20f, -116f), new Vector2(310f, 56f), ButtonStyle.Secondary),
            GetOut = UiButton.Create(car.Transform, "Get Out", "Get out", "Enter", AnchorPreset.BottomRight, new Vector2(-20f, -184f), new Vector2(310f, 56f), ButtonStyle.Back),
            SteerLeft = UiButton.Create(car.Transform, "Steer Left", "Left", "A", AnchorPreset.BottomLeft, new Vector2(20f, -20f), new Vector2(150f, 84f), ButtonStyle.Secondary),
            SteerRight = UiButton.Create(car.Transform, "Steer Right", "Right", "D", AnchorPreset.BottomLeft, new Vector2(180f, -20f), new Vector2(150f, 84f), ButtonStyle.Secondary),
            Minimap = minimap,
            Dialogue = dialogue,
            DialogueLine = line,
            DialogueInfo = info,
        };
        car.SetActive(false);
        return hud;
    }

    private static (TextLabel Timer, TextLabel Price) BuildReadouts(Transform canvas)
    {
        // Below the compass bar the navigation layer draws along the top.
        var clock = Widgets.Rect(canvas, "Timer", AnchorPreset.TopCenter, new Vector2(0f, 54f), new Vector2(170f, 52f));
        Widgets.Image(clock, UiTheme.Panel).RaycastTarget = false;
        Widgets.Icon(clock.Transform, "Clock", HudIcons.Timer, AnchorPreset.MiddleLeft, new Vector2(26f, 0f), 40f);
        var timer = Widgets.Label(clock.Transform, "Time", "0:00", TextStyle.Heading, AnchorPreset.StretchAll, new Vector2(22f, 0f), new Vector2(-60f, 0f));
        var tag = Widgets.Rect(canvas, "Car Price", AnchorPreset.TopLeft, new Vector2(20f, 82f), new Vector2(200f, 40f));
        Widgets.Image(tag, UiTheme.Panel).RaycastTarget = false;
        // Said what it is: a bare number under the cash reads as a second balance.
        Widgets.Label(tag.Transform, "Caption", "Sale price", TextStyle.Caption, AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-24f, 0f), TextAnchor.MiddleLeft);
        var price = Widgets.Label(tag.Transform, "Price", "", TextStyle.Button, AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-24f, 0f), TextAnchor.MiddleRight);
        price.Color = Palette.Gold;
        tag.SetActive(false);
        return (timer, price);
    }

    private static (SceneObject Panel, TextLabel Line, UiButton Info) BuildDialogue(Transform canvas)
    {
        // Between the steering buttons on the left and the control column on the right, a little left of the
        // middle so that a driven car's gear readout beside the pedals stays clear of it.
        var panel = Widgets.Panel(canvas, "Dialogue Panel", AnchorPreset.BottomCenter, new Vector2(DialogueShift, -20f), new Vector2(560f, 110f));
        var inside = Widgets.Inside(panel);
        var line = Widgets.Label(inside, "Line", "", TextStyle.Body, AnchorPreset.StretchAll, Vector2.Zero, new Vector2(-40f, -16f), TextAnchor.MiddleLeft);
        var info = UiButton.Create(canvas, "Info Button", "Say again", "Tab", AnchorPreset.BottomCenter, new Vector2(DialogueShift - 180f, -140f), new Vector2(200f, 44f), ButtonStyle.Secondary);
        panel.SetActive(false);
        info.Root.SetActive(false);
        return (panel, line, info);
    }

    /// <summary>A round pad on the left, above the radar and minimap, with a knob that follows the drag.</summary>
    private static VirtualJoystick BuildStick(Transform controls)
    {
        var pad = Widgets.Rect(controls, "Walk Stick", AnchorPreset.BottomLeft, new Vector2(30f, -170f), new Vector2(150f, 150f));
        Widgets.Image(pad, UiTheme.Panel.WithAlpha(0.55f), Disc.Value);
        var knob = Widgets.Rect(pad.Transform, "Knob", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(60f, 60f));
        Widgets.Image(knob, Palette.Orange, Disc.Value).RaycastTarget = false;
        var stick = pad.AddComponent<VirtualJoystick>();
        stick.Knob = knob.GetComponent<UiRect>();
        return stick;
    }

    private static SceneObject Group(Transform canvas, string name)
    {
        var group = Widgets.Fill(canvas, name);
        group.AddComponent<CanvasGroup>();
        return group;
    }
}
