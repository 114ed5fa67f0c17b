using Wrenchworks.Platform;
using Wrenchworks.Scenes;

namespace Wrenchworks.Desktop;

/// <summary>Sets up the data folder, the log and the runtime, then runs the chosen loop.</summary>
internal static class DesktopApp
{
    private const float DefaultRunSeconds = 2f;
    private const int MinimumWindowSide = 64;

    public static int Run(DesktopOptions options)
    {
        if (options.ListScenes)
        {
            foreach (var definition in BuildList.Scenes) Console.WriteLine(definition.Name);
            return 0;
        }
        if (!AreValid(options)) return 2;
        var dataFolder = DataFolder(options.DataDir);
        Log.OpenFile(Path.Combine(dataFolder, "wrenchworks.log"));
        try
        {
            return RunGame(options, dataFolder);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int RunGame(DesktopOptions options, string dataFolder)
    {
        using var runtime = new Runtime(BuildList.Scenes, new MemoryPreferenceStore());
        var startScene = options.Scene ?? BuildList.Scenes[0].Name;
        if (runtime.Scenes.IndexOf(startScene) < 0)
        {
            Log.Error($"Scene {startScene} is not in the build list; the scenes are: {string.Join(", ", BuildList.Scenes.Select(s => s.Name))}");
            return 1;
        }
        var seconds = options.Seconds ?? DefaultRunSeconds;
        if (options.Headless) return HeadlessLoop.Run(runtime, startScene, seconds);
        var host = new WindowHost(runtime, options, dataFolder);
        return host.Run(startScene);
    }

    private static bool AreValid(DesktopOptions options)
    {
        if (options.Seconds is { } s && (!float.IsFinite(s) || s < 0f))
            return Refuse("--seconds must be a number of seconds, 0 or more");
        if (options.Width < MinimumWindowSide || options.Height < MinimumWindowSide)
            return Refuse($"--width and --height must be at least {MinimumWindowSide}");
        if (options.Headless && options.Screenshot is not null)
            return Refuse("--screenshot needs a window; leave out --headless");
        return true;
    }

    private static bool Refuse(string message)
    {
        Console.Error.WriteLine(message);
        return false;
    }

    private static string DataFolder(string? asked)
    {
        if (!string.IsNullOrWhiteSpace(asked)) return Path.GetFullPath(asked);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "wrenchworks");
    }
}
