namespace Wrenchworks.Platform;

/// <summary>The size of the game's window and of its monitor in pixels; the host sets them whenever they change.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>The monitor the window is on; 0 until the host knows it.</summary>
    public static int MonitorWidth { get; private set; }

    public static int MonitorHeight { get; private set; }

    public static void SetMonitorSize(int width, int height)
    {
        MonitorWidth = Math.Max(width, 0);
        MonitorHeight = Math.Max(height, 0);
    }

    /// <summary>Whether a window of this size fits on the monitor (any size does while the monitor is unknown).</summary>
    public static bool Fits((int Width, int Height) size)
        => MonitorWidth <= 0 || MonitorHeight <= 0 || (size.Width <= MonitorWidth && size.Height <= MonitorHeight);

    /// <summary>Sets the window size; sizes below one pixel become one pixel.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }
}
