using Raylib_cs;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>The game in a window: the frame loop, the keys every player expects, screenshots.</summary>
internal sealed class WindowHost
{
    /// <summary>Preference: 1 stops the game's time while the window has no focus.</summary>
    public const string PauseOnFocusLossKey = "PauseOnFocusLoss";

    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private readonly string _dataFolder;

    public WindowHost(Runtime runtime, DesktopOptions options, string dataFolder)
    {
        _runtime = runtime;
        _options = options;
        _dataFolder = dataFolder;
    }

    private bool TakesScreenshot => _options.Screenshot is not null;

    public int Run(string startScene)
    {
        OpenWindow();
        try
        {
            _runtime.Scenes.LoadNow(startScene);
            return TakesScreenshot ? RunForScreenshot() : RunInteractive();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!TakesScreenshot) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, "Wrenchworks");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TakesScreenshot ? 0 : FrameTiming.TargetFps);
        if (_options.Fullscreen) Raylib.ToggleFullscreen();
    }

    private int RunInteractive()
    {
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
            var screenshot = Raylib.IsKeyPressed(KeyboardKey.F12) ? ScreenCapture.TimestampedPath(_dataFolder) : null;
            var deltaTime = IsPausedByFocus() ? 0f : FrameTiming.Clamp(Raylib.GetFrameTime());
            Frame(deltaTime, screenshot);
        }
        return 0;
    }

    private int RunForScreenshot()
    {
        var frames = FrameTiming.FramesFor(_options.Seconds ?? 2f);
        for (var i = 1; i < frames && !Raylib.WindowShouldClose(); i++) Frame(FrameTiming.FixedFrameTime, null);
        return Frame(FrameTiming.FixedFrameTime, _options.Screenshot) ? 0 : 1;
    }

    /// <summary>Draws one frame; false when a screenshot was asked for and could not be saved.</summary>
    private bool Frame(float deltaTime, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _runtime.Tick(deltaTime);
        if (_options.ShowFps) Raylib.DrawFPS(8, 8);
        var saved = screenshotPath is null || ScreenCapture.Save(screenshotPath);
        Raylib.EndDrawing();
        return saved;
    }

    private bool IsPausedByFocus()
        => !Raylib.IsWindowFocused() && _runtime.Preferences.GetInt(PauseOnFocusLossKey, 1) == 1;
}
