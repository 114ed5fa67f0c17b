namespace Wrenchworks.Platform;

/// <summary>The player's accessibility choices; each takes effect at once, where it is read.</summary>
public static class AccessibilitySettings
{
    /// <summary>1: colours that tell something come from the colour-blind friendly set (<see cref="UiPalette"/>).</summary>
    public static readonly PlayerSetting ColourBlindPalette = new("ColourBlindPalette", 0f, 0f, 1f);

    /// <summary>1: a press starts holding a hold-to-work control and the next press lets go.</summary>
    public static readonly PlayerSetting HoldToToggle = new("HoldToToggle", 0f, 0f, 1f);

    /// <summary>Times the interface's text size.</summary>
    public static readonly PlayerSetting TextScale = new("TextScale", 1f, 0.8f, 1.5f);

    /// <summary>1: every text has a dark shadow, readable over any background (dialogue over the workshop).</summary>
    public static readonly PlayerSetting TextShadows = new("TextShadows", 0f, 0f, 1f);

    /// <summary>1: cameras do not swing or shake on their own.</summary>
    public static readonly PlayerSetting ReduceMotion = new("ReduceMotion", 0f, 0f, 1f);

    /// <summary>Times the interface's size, over the window's own scaling (for high-density screens).</summary>
    public static readonly PlayerSetting InterfaceScale = new("InterfaceScale", 1f, 0.75f, 1.5f);
}
