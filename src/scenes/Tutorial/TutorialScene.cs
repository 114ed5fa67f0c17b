using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "Tutorial": the workshop's first job with a how-to-play card over it (the controls on keyboard, mouse and gamepad,
/// what the HUD's icons and the job's panels mean). Its <see cref="SceneLoader"/> adds "GamePlay" on top; once the
/// card is closed, tips stand beside the real HUD controls.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    private static readonly Vector2 CardSize = new(1180f, 570f);
    private const float RowHeight = 44f;
    private const float ColumnWidth = 540f;

    // What the player does, the HUD control that does it (empty for none) and its keys until the HUD shows it.
    private static readonly (string Action, string Control, string Keys)[] Controls =
    [
        ("Walk", "", "{Walk}"),
        ("Work on the car (hold)", "Work Button", "{Work}"),
        ("Pick up and place", "Place Button", "{PickUp}"),
        ("Get in and drive", "Action Button", "{MainAction}"),
        ("Pause", "Pause Button", "{Pause}"),
        ("Skip the job (a short video)", "Skip Button", "K"),
    ];

    private static readonly (Func<Texture> Icon, string Meaning)[] Icons =
    [
        (() => HudIcons.Coin, "Your coins. A finished job pays 1 000."),
        (() => HudIcons.Timer, "Time left. Finish the job before it runs out."),
        (() => HudIcons.Wrench, "Work: hold it at a glowing spot until the bar fills."),
        (() => HudIcons.Hand, "Pick up a part, carry it, place it where it goes."),
        (() => HudIcons.Car, "Drive: get in, follow the rings, park."),
        (() => HudIcons.Pause, "Pause: resume, restart or go home."),
    ];

    // The HUD control a tip stands beside, what it says, and what it says once the control's keys are known.
    private static readonly (string Control, string Tip, string KeysTip)[] Tips =
    [
        ("Cash", "Your coins", ""),
        ("Timer", "Time left for the job", ""),
        ("Pause Button", "Pause", "Pause: {keys}"),
        ("Work Button", "{Hold} to work on the car", "{Hold} {keys} to work"),
        ("Place Button", "Pick up / place a part", "{keys}: pick up / place"),
        ("Action Button", "Get in and drive", "{keys}: get in and drive"),
        ("Walk Stick", "Walk: {Walk}", ""),
    ];

    // The workshop's line of dialogue, which a tip must never cover.
    private const string DialoguePanel = "Dialogue Panel";

    public static void Build(Scene scene)
    {
        LongLivedServices.Build();
        var loader = new SceneObject("Tutorial Loader");
        loader.AddComponent<FirstJob>();
        loader.AddComponent<SceneLoader>();
        // The card over everything of the workshop's; the tips over its HUD and line of dialogue but under its panels.
        var canvas = FitWholeFrame.Canvas("Tutorial Overlay", 60).Transform;
        var overlay = canvas.SceneObject.AddComponent<TutorialOverlay>();
        overlay.Hints = HintLayer(FitWholeFrame.Canvas("Tutorial Tips", 15).Transform, overlay);
        overlay.Card = Card(canvas, overlay);
    }

    private static SceneObject Card(Transform canvas, TutorialOverlay overlay)
    {
        var dialog = UiDialog.Create(canvas, "How To Play", "How to play", CardSize);
        var body = dialog.Body;
        ControlsColumn(body);
        IconsColumn(body);
        var back = ShortcutButton.Create(dialog.Buttons, "Back", "Back to menu", MenuKeys.Back, AnchorPreset.MiddleLeft, new Vector2(0f, -4f), new Vector2(300f, 56f), ButtonStyle.Back);
        back.Button.onClick.Add(overlay, nameof(TutorialOverlay.BackToMenu));
        var start = ShortcutButton.Create(dialog.Buttons, "Start", "Start the job", MenuKeys.Confirm, AnchorPreset.MiddleRight, new Vector2(0f, -4f), new Vector2(340f, 56f));
        start.Button.onClick.Add(overlay, nameof(TutorialOverlay.StartJob));
        // The workshop waits under it already: losing the window focus opens no pause panel beneath it.
        dialog.Root.AddComponent<HoldingPanel>();
        return dialog.Root;
    }

    private static void ControlsColumn(Transform body)
    {
        var column = Widgets.Rect(body, "Controls", AnchorPreset.StretchLeft, new Vector2(0f, 0f), new Vector2(ColumnWidth, 0f));
        Heading(column.Transform, "Controls", 0f);
        for (var i = 0; i < Controls.Length; i++)
        {
            var (action, control, keys) = Controls[i];
            var y = 44f + i * RowHeight;
            Widgets.Label(column.Transform, action, action, TextStyle.Body, AnchorPreset.TopLeft, new Vector2(0f, y), new Vector2(290f, RowHeight), TextAnchor.MiddleLeft);
            var cap = Widgets.Rect(column.Transform, action + " Keys", AnchorPreset.TopLeft, new Vector2(300f, y + 6f), new Vector2(ColumnWidth - 300f, RowHeight - 12f));
            Widgets.Image(cap, UiTheme.KeyCap).RaycastTarget = false;
            var label = Widgets.FillLabel(cap.Transform, "Keys", PromptWords.Fill(keys), TextStyle.Caption);
            var text = cap.AddComponent<ShortcutText>();
            text.TargetName = control;
            text.Label = label;
            text.Text = keys;
        }
        var mouse = 44f + Controls.Length * RowHeight + 8f;
        Widgets.Label(column.Transform, "Mouse", "Mouse: click or hold the buttons on screen. Each shows its key, or its pad button once you play on a gamepad.", TextStyle.Body,
            AnchorPreset.TopLeft, new Vector2(0f, mouse), new Vector2(ColumnWidth, 56f), TextAnchor.UpperLeft).Color = Palette.Steel;
    }

    private static void IconsColumn(Transform body)
    {
        var column = Widgets.Rect(body, "Icons", AnchorPreset.StretchRight, new Vector2(0f, 0f), new Vector2(ColumnWidth, 0f));
        Heading(column.Transform, "On screen", 0f);
        for (var i = 0; i < Icons.Length; i++)
        {
            var (icon, meaning) = Icons[i];
            var y = 44f + i * RowHeight;
            Widgets.Icon(column.Transform, meaning, icon(), AnchorPreset.TopLeft, new Vector2(0f, y + 4f), RowHeight - 8f);
            Widgets.Label(column.Transform, "Meaning", meaning, TextStyle.Body, AnchorPreset.TopLeft, new Vector2(52f, y), new Vector2(ColumnWidth - 52f, RowHeight), TextAnchor.MiddleLeft);
        }
        var panels = 44f + Icons.Length * RowHeight + 8f;
        Widgets.Label(column.Transform, "Panels", "Job done: go on to the next job or play it again. Out of time: revive with a video, restart, skip or go home.",
            TextStyle.Body, AnchorPreset.TopLeft, new Vector2(0f, panels), new Vector2(ColumnWidth, 56f), TextAnchor.UpperLeft).Color = Palette.Steel;
    }

    private static void Heading(Transform column, string text, float y)
        => Widgets.Label(column, text, text, TextStyle.Heading, AnchorPreset.StretchTop, new Vector2(0f, y), new Vector2(0f, 36f), TextAnchor.MiddleLeft).Color = Palette.Orange;

    /// <summary>The tips beside the HUD controls, switched off until the card closes, and the button that hides them.</summary>
    private static SceneObject HintLayer(Transform canvas, TutorialOverlay overlay)
    {
        var layer = Widgets.Fill(canvas, "Hints");
        foreach (var (control, tip, keysTip) in Tips) Hint(layer.Transform, control, tip, keysTip);
        // B, which nothing else takes while walking; LB is the pad's look button.
        var hide = ShortcutButton.Create(layer.Transform, "Hide Tips", "Hide tips", new ControlShortcut(Key.T, GamepadButton.B), AnchorPreset.MiddleLeft,
            new Vector2(24f, 0f), new Vector2(200f, 52f), ButtonStyle.Secondary);
        hide.Button.onClick.Add(overlay, nameof(TutorialOverlay.HideHints));
        layer.SetActive(false);
        return layer;
    }

    private static void Hint(Transform layer, string control, string tip, string keysTip)
    {
        var obj = Widgets.Fill(layer, "Tip for " + control);
        var hint = obj.AddComponent<HudHint>();
        hint.TargetName = control;
        hint.Text = tip;
        hint.KeysText = keysTip;
        hint.Avoid = DialoguePanel;
        var box = Widgets.Rect(obj.Transform, "Box", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(230f, 40f));
        Widgets.Image(box, Palette.Gold).RaycastTarget = false;
        var pointer = Widgets.Rect(box.Transform, "Pointer", AnchorPreset.MiddleLeft, Vector2.Zero, new Vector2(12f, 12f));
        Widgets.Image(pointer, Palette.Gold).RaycastTarget = false;
        hint.Pointer = pointer.GetComponent<UiRect>();
        hint.Label = Widgets.FillLabel(box.Transform, "Tip", tip, TextStyle.Caption);
        hint.Label.Color = UiTheme.TextOnLight;
        hint.Box = box;
        box.SetActive(false);
    }
}
