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
    public static readonly ControlShortcut PauseKey = new(Key.Escape, GamepadButton.B);

    public required SceneObject Controls { get; init; }
    public required UiButton Pause { get; init; }
    public required UiButton Action { get; init; }
    public required TextLabel Objective { get; init; }

    public static ChallengeHud Build()
    {
        var canvas = Widgets.Canvas("HUD").Transform;
        ChallengeUi.Wallet(canvas, "Cash", GameConfiguration.CashKey, Palette.Green, AnchorPreset.TopLeft, new Vector2(20f, 20f));
        ChallengeUi.Wallet(canvas, "Gold", GameConfiguration.GoldKey, Palette.Gold, AnchorPreset.TopLeft, new Vector2(180f, 20f));
        ChallengeUi.Wallet(canvas, "Gems", GameConfiguration.GemsKey, new Color(0.45f, 0.88f, 1f), AnchorPreset.TopLeft, new Vector2(340f, 20f));
        var objective = Widgets.Panel(canvas, "Objective Line", AnchorPreset.TopCenter, new Vector2(0f, 80f), new Vector2(760f, 56f));
        var line = Widgets.FillLabel(Widgets.Inside(objective), "Text", "", TextStyle.Body);
        var controls = Widgets.Fill(canvas, "Player Controls");
        controls.AddComponent<CanvasGroup>();
        Stick(controls.Transform);
        var pause = ChallengeUi.Button(controls.Transform, "Pause Button", "Pause", PauseKey, AnchorPreset.TopRight, new Vector2(-20f, 20f), new Vector2(150f, 56f), ButtonStyle.Secondary, HudIcons.Pause);
        var action = ChallengeUi.Button(controls.Transform, "Action Button", "", ActionKey, AnchorPreset.BottomRight, new Vector2(-30f, -40f), new Vector2(340f, 76f), icon: HudIcons.Hand);
        action.Root.SetActive(false);
        return new ChallengeHud { Controls = controls, Pause = pause, Action = action, Objective = line };
    }

    /// <summary>The walking stick, which owns the movement axes: while the controls are hidden the mechanic stands still.</summary>
    private static void Stick(Transform controls)
    {
        var stick = Widgets.Rect(controls, "Walk Stick", AnchorPreset.BottomLeft, new Vector2(40f, -40f), new Vector2(170f, 170f));
        Widgets.Image(stick, UiTheme.Panel.WithAlpha(0.6f));
        var knob = Widgets.Rect(stick.Transform, "Knob", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(70f, 70f));
        Widgets.Image(knob, Palette.Orange).RaycastTarget = false;
        stick.AddComponent<VirtualJoystick>().Knob = knob.GetComponent<UiRect>();
        var hint = Widgets.Label(controls, "Walk Hint", "WASD or left stick: walk     hold right mouse: look round", TextStyle.Caption,
            AnchorPreset.BottomLeft, new Vector2(40f, -14f), new Vector2(520f, 22f), TextAnchor.MiddleLeft);
        hint.Color = Palette.Cream;
    }
}
