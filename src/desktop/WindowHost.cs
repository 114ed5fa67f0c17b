using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>The game in a window: the frame loop, the keys every player expects, screenshots.</summary>
internal sealed class WindowHost
{
    /// <summary>Preference: 1 stops the game's time while the window has no focus.</summary>
    public const string PauseOnFocusLossKey = "PauseOnFocusLoss";

    /// <summary>Preference: 1 asks for 4× multisampling (off by default: on software GL it costs 5–13 ms a frame).</summary>
    public const string MultisamplingKey = "Multisampling";

    /// <summary>raylib's own messages below this level are not shown.</summary>
    public const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    private const int FpsHalfWidth = 36;
    private const int FpsTop = 52;

    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private (int Width, int Height) _windowedSize;
    private HostDrawing? _drawing;

    public WindowHost(Runtime runtime, DesktopOptions options)
    {
        _runtime = runtime;
        _options = options;
    }

    /// <summary>When set, every frame's timings are recorded here (the frame-time harness).</summary>
    public FrameProfile? Profile { get; init; }

    private bool TakesScreenshot => _options.Screenshot is not null;

    public int Run(string startScene)
    {
        if (!OpenWindow())
        {
            Log.Error("No window could be opened (is there a display?); --headless runs without one");
            return 1;
        }
        try
        {
            using var drawing = new HostDrawing(_runtime, Profile, _options.Mute);
            _drawing = drawing;
            _runtime.Scenes.LoadNow(startScene);
            if (Profile is not null) return RunProfiled();
            return TakesScreenshot ? RunForScreenshot() : RunInteractive();
        }
        finally
        {
            _drawing = null;
            Raylib.CloseWindow();
        }
    }

    private bool OpenWindow()
    {
        if (!DisplayProbe.CanOpenDisplay()) return false;
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        var flags = ConfigFlags.ResizableWindow;
        if (!TakesScreenshot && Profile is null) flags |= ConfigFlags.VSyncHint;
        if (_runtime.Preferences.GetInt(MultisamplingKey, 0) == 1) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, "Wrenchworks");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TakesScreenshot || Profile is not null ? 0 : FrameTiming.TargetFps);
        if (_options.Fullscreen) ToggleFullscreen();
        return true;
    }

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

    /// <summary>F11 and F12 are read from the frame's fed input (so a quick tap counts) and act on the next frame.</summary>
    private int RunInteractive()
    {
        string? screenshot = null;
        while (!Raylib.WindowShouldClose() && !_drawing!.QuitRequested)
        {
            var deltaTime = IsPausedByFocus() ? 0f : FrameTiming.Clamp(Raylib.GetFrameTime());
            Frame(deltaTime, screenshot);
            if (_drawing.PressedThisFrame(Key.F11)) ToggleFullscreen();
            screenshot = _drawing.PressedThisFrame(Key.F12) ? ScreenCapture.TimestampedPath(GamePaths.ScreenshotsDirectory) : null;
        }
        return 0;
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

    private bool IsPausedByFocus()
        => !Raylib.IsWindowFocused() && _runtime.Preferences.GetInt(PauseOnFocusLossKey, 1) == 1;
}
