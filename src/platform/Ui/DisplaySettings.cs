namespace Wrenchworks.Platform;

/// <summary>
/// How the game's window is shown, as the player set it on the display page; the desktop host applies every change
/// while the game runs. Whole numbers, since the host reads "Multisampling" and "PauseOnFocusLoss" as such.
/// </summary>
public static class DisplaySettings
{
    /// <summary>The window sizes the display page offers, in pixels.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>
    /// The offered size after <paramref name="size"/> among those the monitor can show, round to the smallest (which
    /// is always offered); a size not on the list goes to the first.
    /// </summary>
    public static (int Width, int Height) NextWindowSize((int Width, int Height) size)
    {
        var at = Array.IndexOf(WindowSizes, size);
        for (var step = 1; step < WindowSizes.Length; step++)
        {
            var next = WindowSizes[(at + step + WindowSizes.Length) % WindowSizes.Length];
            if (Screen.Fits(next)) return next;
        }
        return WindowSizes[0];
    }

    /// <summary>The size itself where the monitor shows it whole, else the largest offered size it does (or the smallest).</summary>
    public static (int Width, int Height) FittingWindowSize((int Width, int Height) size)
    {
        if (Screen.Fits(size)) return size;
        for (var i = WindowSizes.Length - 1; i > 0; i--)
            if (Screen.Fits(WindowSizes[i])) return WindowSizes[i];
        return WindowSizes[0];
    }

    /// <summary>The frame caps the display page offers; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public static readonly PlayerSetting FullScreen = new("FullScreen", 0f, 0f, 1f, whole: true);

    public static readonly PlayerSetting WindowWidth = new("WindowWidth", Screen.DefaultWidth, 640f, 7680f, whole: true);

    public static readonly PlayerSetting WindowHeight = new("WindowHeight", Screen.DefaultHeight, 360f, 4320f, whole: true);

    public static readonly PlayerSetting VSync = new("VSync", 1f, 0f, 1f, whole: true);

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public static readonly PlayerSetting FrameCap = new("FrameCap", 60f, 0f, 480f, whole: true);

    /// <summary>1 asks for 4× multisampling; off by default (on software GL it costs 5–13 ms a frame).</summary>
    public static readonly PlayerSetting Multisampling = new("Multisampling", 0f, 0f, 1f, whole: true);

    /// <summary>1 stops the game's time while the window has no focus, and the scenes show their pause panel.</summary>
    public static readonly PlayerSetting PauseOnFocusLoss = new("PauseOnFocusLoss", 1f, 0f, 1f, whole: true);
}
