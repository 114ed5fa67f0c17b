using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// Applies the display page's changes to the open window as they are made: full screen, window size, V-sync and the
/// frame cap at once; multisampling asks for the window to be opened again, since it is chosen with the window.
/// It follows changes only, so a window opened full screen from the command line stays so until the player says.
/// </summary>
internal sealed class DisplayFollower
{
    private readonly Action _toggleFullscreen;
    private int _fullScreen;
    private (int Width, int Height) _size;
    private int _vsync;
    private int _frameCap;
    private int _multisampling;

    public DisplayFollower(Action toggleFullscreen)
    {
        _toggleFullscreen = toggleFullscreen;
        Remember();
    }

    /// <summary>The window must be opened again for a change to take effect.</summary>
    public bool WantsNewWindow { get; private set; }

    /// <summary>The settings as they stand when the window opens: nothing to follow yet.</summary>
    public void Remember()
    {
        _fullScreen = Whole(DisplaySettings.FullScreen);
        _size = StoredSize();
        _vsync = Whole(DisplaySettings.VSync);
        _frameCap = Whole(DisplaySettings.FrameCap);
        _multisampling = Whole(DisplaySettings.Multisampling);
        WantsNewWindow = false;
    }

    /// <summary>Once a frame: a handful of cached reads, and raylib calls only for what changed.</summary>
    public void Follow()
    {
        if (Changed(DisplaySettings.FullScreen, ref _fullScreen) && (_fullScreen == 1) != Raylib.IsWindowFullscreen()) _toggleFullscreen();
        var size = StoredSize();
        if (size != _size)
        {
            _size = size;
            var fitting = DisplaySettings.FittingWindowSize(size);
            if (!Raylib.IsWindowFullscreen()) Raylib.SetWindowSize(fitting.Width, fitting.Height);
        }
        if (Changed(DisplaySettings.VSync, ref _vsync))
        {
            if (_vsync == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (Changed(DisplaySettings.FrameCap, ref _frameCap)) Raylib.SetTargetFPS(_frameCap);
        if (Changed(DisplaySettings.Multisampling, ref _multisampling)) WantsNewWindow = true;
    }

    public static (int Width, int Height) StoredSize() => (Whole(DisplaySettings.WindowWidth), Whole(DisplaySettings.WindowHeight));

    private static bool Changed(PlayerSetting setting, ref int seen)
    {
        var now = Whole(setting);
        if (now == seen) return false;
        seen = now;
        return true;
    }

    private static int Whole(PlayerSetting setting) => (int)setting.Value;
}
