using System.Numerics;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The challenge HUD: the three currencies top left, the current objective top centre, and the player controls
/// (hidden until play starts): the walking stick bottom left, pause top right and the action button bottom right,
/// which shows only where something can be done.
/// </summary>
public sealed class ChallengeHud
{
    public static readonly ControlShortcut ActionKey = new(Key.E, GamepadButton.X);
    // Start pauses, as in every game on a pad; B on the pause panel resumes.
    public static readonly ControlShortcut PauseKey = new(Key.Escape, GamepadButton.Start);

    public required SceneObject Controls { get; init; }
    public required UiButton Pause { get; init; }
    public required UiButton Action { get; init; }
    public required TextLabel Objective { get; init; }

    public static ChallengeHud Build(Camera camera, Transform player)
    {
        var canvas = Widgets.Canvas("HUD").Transform;
        // Left of the compass bar, which the navigation layer draws across the top centre.
        ChallengeUi.Wallet(canvas, "Cash", GameConfiguration.CashKey, Palette.Green, AnchorPreset.TopLeft, new Vector2(16f, 16f));
        ChallengeUi.Wallet(canvas, "Gold", GameConfiguration.GoldKey, Palette.Gold, AnchorPreset.TopLeft, new Vector2(150f, 16f));
        ChallengeUi.Wallet(canvas, "Gems", GameConfiguration.GemsKey, ChallengeLooks.GemColour, AnchorPreset.TopLeft, new Vector2(284f, 16f));
        var controls = Widgets.Fill(canvas, "Player Controls");
        controls.AddComponent<CanvasGroup>();
        // With the controls, so cutscenes and the level's first text have the screen to themselves; under the
        // compass bar and clear of the desktop's frame counter.
        var objective = Widgets.Panel(controls.Transform, "Objective Line", AnchorPreset.TopCenter, new Vector2(0f, 80f), new Vector2(760f, 56f));
        var line = Widgets.FillLabel(Widgets.Inside(objective), "Text", "", TextStyle.Body);
        Navigation(controls.Transform, camera, player);
        Stick(controls.Transform);
        var pause = ChallengeUi.Button(controls.Transform, "Pause Button", "Pause", PauseKey, AnchorPreset.TopRight, new Vector2(-20f, 20f), new Vector2(150f, 56f), ButtonStyle.Secondary, HudIcons.Pause);
        var action = ChallengeUi.Button(controls.Transform, "Action Button", "", ActionKey, AnchorPreset.BottomRight, new Vector2(-30f, -40f), new Vector2(340f, 76f), icon: HudIcons.Hand);
        action.Root.SetActive(false);
        return new ChallengeHud { Controls = controls, Pause = pause, Action = action, Objective = line };
    }

    /// <summary>The compass, radar and minimap with the objective's marker, shown with the controls.</summary>
    private static void Navigation(Transform controls, Camera camera, Transform player)
    {
        var layer = new SceneObject("Navigation", controls).AddComponent<NavigationLayer>();
        layer.ReferenceCamera = camera;
        layer.ReferenceTransform = player;
        layer.RadarRange = 20f;
        layer.MinimapRange = 20f;
        layer.ScreenMarginBottom = GameplayHud.BottomBand;
    }

    /// <summary>The walking stick, which owns the movement axes: while the controls are hidden the mechanic stands still.</summary>
    private static void Stick(Transform controls)
    {
        // Above the radar and minimap, which sit in the bottom left corner.
        var stick = Widgets.Rect(controls, "Walk Stick", AnchorPreset.BottomLeft, new Vector2(30f, -190f), new Vector2(130f, 130f));
        Widgets.Image(stick, UiTheme.Panel.WithAlpha(0.6f), ChallengeLooks.Disc);
        var knob = Widgets.Rect(stick.Transform, "Knob", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(56f, 56f));
        Widgets.Image(knob, Palette.Orange, ChallengeLooks.Disc).RaycastTarget = false;
        stick.AddComponent<VirtualJoystick>().Knob = knob.GetComponent<UiRect>();
        var tab = Widgets.Rect(controls, "Walk Hint", AnchorPreset.BottomCenter, new Vector2(0f, -12f), new Vector2(700f, 30f));
        Widgets.Image(tab, UiTheme.Panel).RaycastTarget = false;
        var hint = Widgets.FillLabel(tab.Transform, "Text", "", TextStyle.Caption);
        PromptLabel.Add(hint, "{Walk} or drag the disc: walk      hold {Look} and move the mouse: look round", "Left stick: walk      hold {Look} + right stick: look round");
    }
}
