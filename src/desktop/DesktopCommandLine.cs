using System.CommandLine;

namespace Wrenchworks.Desktop;

/// <summary>The executable's options; parsing errors and --help are printed by the parser.</summary>
internal static class DesktopCommandLine
{
    public static int Run(string[] args)
    {
        var scene = new Option<string?>("--scene") { Description = "Start in the scene of this name instead of the first one of the build list", HelpName = "NAME" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep settings, progress, the log and screenshots in DIR", HelpName = "DIR" };
        var width = new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => DesktopOptions.DefaultWidth };
        var height = new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => DesktopOptions.DefaultHeight };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles it)" };
        var mute = new Option<bool>("--mute") { Description = "Play no sound" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Run --seconds of game time with a fixed frame time, save a PNG screenshot to FILE and exit", HelpName = "FILE" };
        var seconds = new Option<float?>("--seconds") { Description = "Seconds of game time for --screenshot and --headless", HelpName = "S" };
        var headless = new Option<bool>("--headless") { Description = "Run the game loop without a window for --seconds and exit; exit code 1 if an error was logged" };
        var fps = new Option<bool>("--fps") { Description = "Show frames per second" };
        var listScenes = new Option<bool>("--list-scenes") { Description = "Print the names of the build list's scenes, one a line, and exit" };

        var root = new RootCommand("Wrenchworks, a game about a car mechanic")
        {
            scene, dataDir, width, height, fullscreen, mute, screenshot, seconds, headless, fps, listScenes,
        };
        root.SetAction(result => DesktopApp.Run(new DesktopOptions
        {
            Scene = result.GetValue(scene),
            DataDir = result.GetValue(dataDir),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Fullscreen = result.GetValue(fullscreen),
            Mute = result.GetValue(mute),
            Screenshot = result.GetValue(screenshot),
            Seconds = result.GetValue(seconds),
            Headless = result.GetValue(headless),
            ShowFps = result.GetValue(fps),
            ListScenes = result.GetValue(listScenes),
        }));
        return root.Parse(args).Invoke();
    }
}
