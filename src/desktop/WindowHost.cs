using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>The game in a window: the frame loop, the keys every player expects, screenshots.</summary>
internal sealed class WindowHost
{
    /// <summary>raylib's own messages below this level are not shown.</summary>
    public const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    private const int FpsHalfWidth = 36;
    private const int FpsTop = 52;

    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private (int Width, int Height) _windowedSize;
    private HostDrawing? _drawing;
    private DisplayFollower? _display;

    public WindowHost(Runtime runtime, DesktopOptions options)
    {
        _runtime = runtime;
        _options = options;
    }

    /// <summary>When set, every frame's timings are recorded here (the frame-time harness).</summary>
    public FrameProfile? Profile { get; init; }

    private bool TakesScreenshot => _options.Screenshot is not null;

    /// <summary>Screenshots and the frame-time harness run as the command line says, whatever the player set.</summary>
    private bool FollowsPlayerDisplay => !TakesScreenshot && Profile is null;

    public int Run(string startScene)
    {
        var loaded = false;
        while (true)
        {
            if (!OpenWindow(firstTime: !loaded))
            {
                Log.Error("No window could be opened (is there a display with OpenGL?); --headless runs without one");
                return 1;
            }
            try
            {
                using var drawing = new HostDrawing(_runtime, Profile, _options.Mute);
                _drawing = drawing;
                if (!loaded) _runtime.Scenes.LoadNow(startScene);
                loaded = true;
                if (Profile is not null) return RunProfiled();
                if (TakesScreenshot) return RunForScreenshot();
                // A window asked to open again (multisampling changed) does so with the scene as it is.
                if (!RunInteractive()) return 0;
                Log.Info("The window opens again, for the multisampling the player chose");
            }
            finally
            {
                _drawing = null;
                Raylib.CloseWindow();
            }
        }
    }

    private bool OpenWindow(bool firstTime)
    {
        if (!DisplayProbe.CanOpenDisplay()) return false;
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        var flags = ConfigFlags.ResizableWindow;
        if (FollowsPlayerDisplay && DisplaySettings.VSync.IsOn) flags |= ConfigFlags.VSyncHint;
        if (DisplaySettings.Multisampling.IsOn) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        var (width, height) = WindowSize();
        RaylibCaptureFolder.OpenWindowElsewhere(() => Raylib.InitWindow(width, height, "Wrenchworks"));
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        FitOnMonitor(width, height);
        Raylib.SetTargetFPS(FollowsPlayerDisplay ? (int)DisplaySettings.FrameCap.Value : 0);
        AccessibilitySettings.InterfaceScale.SetDefault(Raylib.GetWindowScaleDPI().X);
        var playerWantsFullScreen = FollowsPlayerDisplay && DisplaySettings.FullScreen.IsOn;
        if (playerWantsFullScreen || firstTime && _options.Fullscreen) ToggleFullscreen();
        _display = new DisplayFollower(ToggleFullscreen);
        return true;
    }

    /// <summary>A size the player chose on a larger monitor shrinks to one this monitor shows whole; the command line's stays.</summary>
    private void FitOnMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        Screen.SetMonitorSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (!PlayerChoseSize) return;
        var fitting = DisplaySettings.FittingWindowSize((width, height));
        if (fitting != (width, height)) Raylib.SetWindowSize(fitting.Width, fitting.Height);
    }

    /// <summary>The size the player chose, once they chose one; else the command line's.</summary>
    private (int Width, int Height) WindowSize() => PlayerChoseSize ? DisplayFollower.StoredSize() : (_options.Width, _options.Height);

    private bool PlayerChoseSize => FollowsPlayerDisplay && _runtime.Preferences.HasKey(DisplaySettings.WindowWidth.Key);

    /// <summary>Full screen at the monitor's own size (a window size it cannot show would be squeezed), and back.</summary>
    private void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
            return;
        }
        _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    /// <summary>
    /// The full-screen and screenshot keys (F11 and F12 unless rebound, or their pad buttons) are read from the frame's
    /// input, which shows a quick tap too, and act on the next frame. True when the window must open again.
    /// </summary>
    private bool RunInteractive()
    {
        string? screenshot = null;
        var input = _runtime.GetSystem<InputSystem>();
        while (!Raylib.WindowShouldClose() && !_drawing!.QuitRequested)
        {
            var deltaTime = IsPausedByFocus() ? 0f : FrameTiming.Clamp(Raylib.GetFrameTime());
            Frame(deltaTime, screenshot);
            if (input is not null && input.ActionKeyDown(Key.F11)) DisplaySettings.FullScreen.Set(!Raylib.IsWindowFullscreen());
            screenshot = input is not null && input.ActionKeyDown(Key.F12) ? ScreenCapture.TimestampedPath(GamePaths.ScreenshotsDirectory) : null;
            _display!.Follow();
            if (_display.WantsNewWindow) return true;
        }
        return false;
    }

    private int RunForScreenshot()
    {
        var frames = FrameTiming.FramesFor(_options.Seconds ?? 2f);
        for (var i = 1; i < frames && !Raylib.WindowShouldClose(); i++) Frame(FrameTiming.FixedFrameTime, null);
        return Frame(FrameTiming.FixedFrameTime, _options.Screenshot) ? 0 : 1;
    }

    private int RunProfiled()
    {
        while (!Profile!.IsFull && !Raylib.WindowShouldClose()) Frame(FrameTiming.FixedFrameTime, null);
        return 0;
    }

    /// <summary>Draws one frame; false when a screenshot was asked for and could not be saved.</summary>
    private bool Frame(float deltaTime, string? screenshotPath)
    {
        var drawing = _drawing!;
        Profile?.BeginFrame();
        drawing.BeforeTick();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _runtime.Tick(deltaTime);
        Profile?.BeginSection();
        drawing.DrawInterface();
        drawing.PlayAudio();
        if (_options.ShowFps) DrawFps();
        Profile?.EndUi();
        var saved = screenshotPath is null || ScreenCapture.Save(screenshotPath);
        Profile?.BeginSection();
        Raylib.EndDrawing();
        Profile?.EndPresent();
        Profile?.EndFrame();
        return saved;
    }

    /// <summary>Under the compass bar, in the middle: the corners belong to the scenes' panels.</summary>
    private static void DrawFps() => Raylib.DrawFPS(Raylib.GetScreenWidth() / 2 - FpsHalfWidth, FpsTop);

    private static bool IsPausedByFocus() => !Raylib.IsWindowFocused() && DisplaySettings.PauseOnFocusLoss.IsOn;
}
