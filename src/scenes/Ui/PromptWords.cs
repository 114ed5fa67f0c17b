using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Fills a text that names controls: "{Work}" becomes the key or pad button bound to that action for the device used
/// last ("E", or "X" after a pad press); "{Walk}" the four walking keys ("WASD") or the left stick, and at the wheel
/// "{Gas}", "{Brake}", "{Steer}" the keys or the pad's triggers and stick; "{Hold}" ("{hold}") says "Hold", or "Press"
/// for a player who works by pressing once to start and once to stop. Allocates: call it when
/// <see cref="InputPrompts.Version"/> changes, not every frame.
/// </summary>
public static class PromptWords
{
    private const string Stick = "left stick";

    private static readonly string[] WalkActions = ["Forward", "Left", "Back", "Right"];
    private static readonly string[] GasActions = ["Forward"];
    private static readonly string[] BrakeActions = ["Back"];
    private static readonly string[] SteerActions = ["Left", "Right"];

    public static string Fill(string template)
    {
        if (InputSystem.Current is not { } input || template.IndexOf('{', StringComparison.Ordinal) < 0) return template;
        var text = new System.Text.StringBuilder(template.Length + 8);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }
            text.Append(template, at, open - at);
            var name = template.Substring(open + 1, close - open - 1);
            text.Append(Word(input, name) ?? template.Substring(open, close - open + 1));
            at = close + 1;
        }
        return text.ToString();
    }

    // The pad drives on its triggers and steers and walks with the stick, whatever the D-pad is bound to.
    private static string? Word(InputSystem input, string name)
    {
        var pad = input.LastDevice == InputDevice.Gamepad;
        return name switch
        {
            "Walk" => pad ? Stick : KeysOf(input, WalkActions, ""),
            "Gas" => pad ? "RT" : KeysOf(input, GasActions, ""),
            "Brake" => pad ? "LT" : KeysOf(input, BrakeActions, ""),
            "Steer" => pad ? Stick : KeysOf(input, SteerActions, "/"),
            "Hold" => AccessibilitySettings.HoldToToggle.IsOn ? "Press" : "Hold",
            "hold" => AccessibilitySettings.HoldToToggle.IsOn ? "press" : "hold",
            _ => input.Actions.Find(name) is { } action ? input.Prompts.Of(action) : null,
        };
    }

    private static string KeysOf(InputSystem input, string[] actions, string between)
    {
        var keys = "";
        foreach (var name in actions)
            if (input.Actions.Find(name) is { } action) keys += (keys.Length > 0 ? between : "") + ControlNames.Of(action.Key);
        return keys;
    }
}
