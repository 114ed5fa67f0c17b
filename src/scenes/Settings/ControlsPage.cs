using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The controls page: every action with its key and its gamepad button. Clicking one waits for the next key (or pad
/// button) and binds it, and that press does nothing else; Esc gives up waiting, and so does the pad's B for a key. When the key was another action's, the line under the list says where
/// that one went; when it was one of the screens' own (the main menu's G), it says that those buttons lose it.
/// "Reset to defaults" puts every action back.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string Waiting = "Press a key… (Esc or pad B: cancel)";
    public const string WaitingForPad = "Press a pad button… (Esc: cancel)";

    private const string Hint = "Click a key or button, then press the new one.";

    /// <summary>Reference pixels per row of actions: a button of at least 40 at 1280×720.</summary>
    private const float RowPitch = 50f;

    private const float FooterHeight = 56f;

    /// <summary>One row per action: the buttons that show and change its key and its gamepad button.</summary>
    [NonSerialized] private readonly List<(InputAction Action, UiButton Key, UiButton Gamepad)> _rows = new();

    public TextLabel? Message;

    public UiButton? Reset;

    /// <summary>One row per action: the buttons that show and change its key and its gamepad button.</summary>
    public IReadOnlyList<(InputAction Action, UiButton Key, UiButton Gamepad)> Rows => _rows;

    [NonSerialized] private InputAction? _waitingFor;
    [NonSerialized] private bool _waitingForKey;
    [NonSerialized] private ActionMap? _map;
    // The action the last rebinding moved or cleared, marked until the next change so the player sees it.
    [NonSerialized] private InputAction? _moved;
    [NonSerialized] private bool _movedKey;

    /// <summary>The action waiting for its new key or button, if any.</summary>
    public InputAction? WaitingFor => _waitingFor;

    public static SettingsPage Build(Transform area)
    {
        var root = SettingsWidgets.Area(area, "Controls Page", 0f, 0f, 1f, 1f);
        var page = root.AddComponent<ControlsPage>();
        var actions = InputSystem.Current?.Actions.Actions ?? ActionMap.CreateDefaults().Actions;
        var list = ActionList(root.Transform, (actions.Count + 1) / 2);
        var buttons = new List<Button>();
        for (var i = 0; i < actions.Count; i++)
        {
            var column = i / list.RowsPerColumn;
            var row = ActionRow(list, actions[i].Name, column * 0.5f, column * 0.5f + 0.5f);
            Widgets.FillLabel(SettingsWidgets.Area(row.Transform, "Label", 0f, 0f, 0.5f, 1f).Transform, "Text", actions[i].Label, TextStyle.Caption, TextAnchor.MiddleLeft);
            var key = SettingsWidgets.Button(row.Transform, "Key", "", 0.5f, 0.76f);
            var pad = SettingsWidgets.Button(row.Transform, "Gamepad", "", 0.76f, 0.98f);
            var action = actions[i];
            key.Button.onClick.AddListener(() => page.WaitFor(action, key: true));
            pad.Button.onClick.AddListener(() => page.WaitFor(action, key: false));
            page._rows.Add((action, key, pad));
            list.Add(row, key.Button, pad.Button);
        }
        // Down the first column, then the second: the focus moves through the rows in reading order.
        foreach (var (_, key, pad) in page._rows)
        {
            buttons.Add(key.Button);
            buttons.Add(pad.Button);
        }
        var footer = Widgets.Rect(root.Transform, "Footer", AnchorPreset.StretchBottom, Vector2.Zero, new Vector2(0f, FooterHeight)).Transform;
        page.Message = Widgets.FillLabel(SettingsWidgets.Area(footer, "Message", 0f, 0f, 0.68f, 1f, 3f).Transform, "Text", Hint, TextStyle.Caption, TextAnchor.MiddleLeft);
        page.Reset = SettingsWidgets.Button(footer, "Reset", "Reset to defaults", 0.7f, 1f, ButtonStyle.Back);
        page.Reset.Button.onClick.AddListener(page.ResetToDefaults);
        buttons.Add(page.Reset.Button);
        return new SettingsPage("Controls", root, buttons, 2);
    }

    /// <summary>The list above the footer, with its scroll bar down the right edge.</summary>
    private static RowScroller ActionList(Transform page, int rowsPerColumn)
    {
        var list = Widgets.Rect(page, "List", AnchorPreset.StretchAll, new Vector2(0f, -FooterHeight / 2f), new Vector2(0f, -FooterHeight));
        var scroller = list.AddComponent<RowScroller>();
        scroller.RowPitch = RowPitch;
        scroller.RowsPerColumn = rowsPerColumn;
        var thumb = Widgets.Rect(list.Transform, "Scroll Bar", AnchorPreset.StretchRight, Vector2.Zero, new Vector2(6f, 0f));
        Widgets.Image(thumb, UiTheme.Track).RaycastTarget = false;
        scroller.Thumb = thumb.GetComponent<UiRect>();
        return scroller;
    }

    /// <summary>A row across a column at the top of the list; the list moves it to its place.</summary>
    private static UiRect ActionRow(RowScroller list, string name, float left, float right)
    {
        var row = new SceneObject(name, list.Transform).AddComponent<UiRect>();
        row.AnchorMin = new Vector2(left, 0f);
        row.AnchorMax = new Vector2(right, 0f);
        row.Pivot = new Vector2(0.5f, 0f);
        row.SizeDelta = new Vector2(-6f, RowPitch - 6f);
        return row;
    }

    protected override void OnEnable()
    {
        _map = InputSystem.Current?.Actions;
        if (_map is not null) _map.Changed += ShowBindings;
        ShowBindings();
    }

    protected override void OnDisable()
    {
        if (_map is not null) _map.Changed -= ShowBindings;
        _map = null;
        _waitingFor = null;
        TakePresses(false);
    }

    private static void TakePresses(bool on)
    {
        if (InputSystem.Current is { } input) input.TakesPresses = on;
    }

    // The input system hands the waiting page every press and keeps it from the menu: the press that binds does nothing else.
    protected override void Update()
    {
        if (_waitingFor is not { } action || InputSystem.Current is not { } input) return;
        if (input.TakenKey is { } key) Take(action, key, input.Actions);
        else if (input.TakenButton is { } button) Take(action, button, input.Actions);
    }

    private void Take(InputAction action, Key key, ActionMap map)
    {
        if (key == Key.Escape) StopWaiting(Hint);
        else if (_waitingForKey) Bind(action, map.BindKey(action, key), ControlNames.Of(key), map.IsSceneKey(key) ? ButtonsWith(key, null) : null);
    }

    // B (as bound to "Back · cancel") gives up waiting for a key, so a pad player who opened a key entry is not stuck in it.
    private void Take(InputAction action, GamepadButton button, ActionMap map)
    {
        if (!_waitingForKey) Bind(action, map.BindGamepad(action, button), ControlNames.Of(button), map.IsSceneButton(button) ? ButtonsWith(Key.None, button) : null);
        else if (button == map.GamepadFor(GamepadButton.B)) StopWaiting(Hint);
    }

    /// <summary>The labels of the loaded screen's buttons whose own shortcut names the key or pad button.</summary>
    private static List<string> ButtonsWith(Key key, GamepadButton? button)
    {
        var labels = new List<string>();
        foreach (var shown in SceneObject.FindAll<Button>(includeInactive: true))
        {
            if (shown.Shortcut is not { } shortcut || (key == Key.None || shortcut.Key != key) && (button is null || shortcut.Gamepad != button)) continue;
            var label = LabelOf(shown);
            if (label.Length > 0 && !labels.Contains(label)) labels.Add(label);
        }
        return labels;
    }

    private static string LabelOf(Button button)
    {
        foreach (var text in button.GetComponentsInChildren<TextLabel>())
            if (text.SceneObject.Name == "Label") return text.Text;
        return "";
    }

    /// <summary>
    /// A key or pad button no action had by default is taken from the screens' own buttons that used it (the main
    /// menu's G for the garage): the line says so, naming those of the screen behind the settings.
    /// </summary>
    private static string TakenFromScreens(string control, List<string> labels)
        => labels.Count == 0
            ? $" Any screen button that had {control} loses it."
            : $" Screen buttons that had {control} lose it: \"{string.Join("\", \"", labels)}\".";

    public void WaitFor(InputAction action, bool key)
    {
        TakePresses(true);
        _waitingFor = action;
        _waitingForKey = key;
        _moved = null;
        ShowBindings();
        if (Message != null) Message.Text = key ? Waiting : WaitingForPad;
    }

    public void ResetToDefaults()
    {
        TakePresses(false);
        _waitingFor = _moved = null;
        InputSystem.Current?.Actions.ResetToDefaults();
        if (Message != null) Message.Text = "Every action is back on its default key and button.";
    }

    private void Bind(InputAction action, BindingConflict? conflict, string control, List<string>? sceneButtons)
    {
        _moved = conflict?.Other;
        _movedKey = _waitingForKey;
        var said = conflict is { } moved ? moved.Message : $"\"{action.Label}\" is on {control}.";
        StopWaiting(sceneButtons is null || conflict is { Kept: true } ? said : said + TakenFromScreens(control, sceneButtons));
    }

    private void StopWaiting(string message)
    {
        TakePresses(false);
        _waitingFor = null;
        ShowBindings();
        if (Message != null) Message.Text = message;
    }

    private void ShowBindings()
    {
        foreach (var (action, key, pad) in _rows)
        {
            var waiting = action == _waitingFor;
            key.Label.Text = waiting && _waitingForKey ? "…" : ControlNames.Of(action.Key);
            pad.Label.Text = waiting && !_waitingForKey ? "…" : ControlNames.Of(action.Gamepad);
            var moved = action == _moved;
            key.Label.Color = moved && _movedKey ? UiPalette.Highlight : UiTheme.Text;
            pad.Label.Color = moved && !_movedKey ? UiPalette.Highlight : UiTheme.Text;
        }
    }
}
