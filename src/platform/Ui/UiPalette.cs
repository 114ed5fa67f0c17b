namespace Wrenchworks.Platform;

/// <summary>
/// The colours that tell the player something — warning, locked, highlighted, filled, a marker — in the game's own
/// set, or in a colour-blind friendly one (blue and orange, after Okabe and Ito) when the player chose it.
/// </summary>
public static class UiPalette
{
    private static readonly Color StandardWarning = new(1f, 0f, 0f, 1f);
    private static readonly Color StandardLocked = new(0.55f, 0.55f, 0.6f, 1f);
    private static readonly Color StandardHighlight = new(1f, 0.85f, 0.2f, 1f);
    private static readonly Color StandardFill = new(0.96f, 0.55f, 0.13f, 1f);
    private static readonly Color StandardMarker = new(0.2f, 0.85f, 0.3f, 1f);

    private static readonly Color SafeWarning = new(0.84f, 0.37f, 0f, 1f);
    // Light, so a padlock reads on the dark cards it lies on; the padlock's shape tells it, not a hue.
    private static readonly Color SafeLocked = new(0.82f, 0.82f, 0.86f, 1f);
    private static readonly Color SafeHighlight = new(0.94f, 0.89f, 0.26f, 1f);
    private static readonly Color SafeFill = new(0f, 0.45f, 0.7f, 1f);
    private static readonly Color SafeMarker = new(0.34f, 0.71f, 0.91f, 1f);

    // Okabe and Ito's eight-colour set without black: told apart with every common kind of colour blindness.
    private static readonly Color[] FriendlySet =
    [
        new(0.9f, 0.62f, 0f), new(0.34f, 0.71f, 0.91f), new(0f, 0.62f, 0.45f), new(0.94f, 0.89f, 0.26f),
        new(0f, 0.45f, 0.7f), new(0.84f, 0.37f, 0f), new(0.8f, 0.47f, 0.65f), new(1f, 1f, 1f),
    ];

    public static bool ColourBlind => AccessibilitySettings.ColourBlindPalette.IsOn;

    /// <summary>Time running out, a failure: red, or vermilion in the friendly set.</summary>
    public static Color Warning => ColourBlind ? SafeWarning : StandardWarning;

    public static Color Locked => ColourBlind ? SafeLocked : StandardLocked;

    public static Color Highlight => ColourBlind ? SafeHighlight : StandardHighlight;

    public static Color Fill => ColourBlind ? SafeFill : StandardFill;

    public static Color Marker => ColourBlind ? SafeMarker : StandardMarker;

    /// <summary>
    /// A colour of the game's own (a navigation marker's) as the player should see it: itself, or with the friendly
    /// palette on, the nearest colour of the friendly set, its alpha kept.
    /// </summary>
    public static Color Friendly(Color own)
    {
        if (!ColourBlind) return own;
        var nearest = FriendlySet[0];
        var best = float.MaxValue;
        foreach (var candidate in FriendlySet)
        {
            var distance = Square(candidate.R - own.R) + Square(candidate.G - own.G) + Square(candidate.B - own.B);
            if (distance >= best) continue;
            best = distance;
            nearest = candidate;
        }
        return nearest.WithAlpha(own.A);
    }

    private static float Square(float value) => value * value;

    /// <summary>The warning colour, or <paramref name="own"/> while the friendly set is off, for texts with a red of their own.</summary>
    public static Color WarningOr(Color own) => ColourBlind ? SafeWarning : own;
}
