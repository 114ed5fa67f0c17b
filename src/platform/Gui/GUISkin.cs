/*
 * Supplies the look of controls drawn without a style of their own: GUI and GUILayout read these
 * properties at each such call, so replacing one affects the controls drawn after it. Selection
 * grids share the button style. GetStyle reaches the same objects by name, so changing a returned
 * style changes the skin's default too.
 */
namespace Wrenchworks.Platform;

/// <summary>The GUI's default styles, found by name through <see cref="GetStyle"/>: "box", "button", "label", "toggle".</summary>
public sealed class GUISkin
{
    /// <summary>
    /// Unknown names already reported by this skin instance; the ordinal comparison keeps "Foo" and
    /// "foo" apart.
    /// </summary>
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public GUIStyle Box { get; set; } = new("box")
    {
        Alignment = TextAnchor.UpperCenter,
        Padding = 4,
        Normal = new GUIStyleState { Background = new Color(0.1f, 0.1f, 0.1f, 0.75f), TextColor = new Color(0.9f, 0.9f, 0.9f) },
    };

    /// <summary>
    /// Margin is also the gap between selection grid cells: 3 columns in 308 pixels give (308 - 4 *
    /// 2) / 3 = 100 pixels each.
    /// </summary>
    public GUIStyle Button { get; set; } = new("button")
    {
        Alignment = TextAnchor.MiddleCenter,
        Padding = 4,
        Margin = 4,
        Normal = new GUIStyleState { Background = new Color(0.3f, 0.3f, 0.3f, 0.9f), TextColor = new Color(0.9f, 0.9f, 0.9f) },
        Hover = new GUIStyleState { Background = new Color(0.4f, 0.4f, 0.4f, 0.9f), TextColor = Color.White },
        Active = new GUIStyleState { Background = new Color(0.2f, 0.2f, 0.2f, 0.95f), TextColor = Color.White },
        OnNormal = new GUIStyleState { Background = new Color(0.35f, 0.45f, 0.6f, 0.95f), TextColor = Color.White },
    };

    public GUIStyle Label { get; set; } = new("label")
    {
        Padding = 2,
        WordWrap = true,
        Normal = new GUIStyleState { TextColor = new Color(0.9f, 0.9f, 0.9f) },
    };

    /// <summary>
    /// GUI.Toggle passes this style explicitly, because the press code it shares with buttons falls
    /// back to Button.
    /// </summary>
    public GUIStyle Toggle { get; set; } = new("toggle")
    {
        Alignment = TextAnchor.MiddleLeft,
        Padding = 4,
        Normal = new GUIStyleState { Background = new Color(0.25f, 0.25f, 0.25f, 0.9f), TextColor = new Color(0.9f, 0.9f, 0.9f) },
        Hover = new GUIStyleState { Background = new Color(0.35f, 0.35f, 0.35f, 0.9f), TextColor = Color.White },
        Active = new GUIStyleState { Background = new Color(0.2f, 0.2f, 0.2f, 0.95f), TextColor = Color.White },
        OnNormal = new GUIStyleState { Background = new Color(0.35f, 0.45f, 0.6f, 0.95f), TextColor = Color.White },
    };

    /// <summary>The style of that name; an unknown name gives the label style, with one warning.</summary>
    public GUIStyle GetStyle(string name)
    {
        // Matching is case-sensitive and uses these fixed names, whatever style the property now
        // holds.
        switch (name)
        {
            case "box": return Box;
            case "button": return Button;
            case "label": return Label;
            case "toggle": return Toggle;
        }
        // Add returns true only for a new name, so repeated GUI events do not repeat the warning.
        if (_warned.Add(name)) Log.Warning($"GUI style \"{name}\" does not exist; the label style is used");
        return Label;
    }
}
