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
        GamePaths.DataDirectoryOverride = options.DataDir;
        // Before the log opens: a second copy would move this one's log aside and undo its saves.
        using var folderLock = DataFolderLock.TryTake(GamePaths.DataDirectory, out var refusal);
        if (folderLock is null)
        {
            Console.Error.WriteLine(refusal);
            return 1;
        }
        Log.OpenFile(GamePaths.LogFile);
        try
        {
            return RunGame(options);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int RunGame(DesktopOptions options)
    {
        using var runtime = new Runtime(BuildList.Scenes, new FilePreferenceStore(GamePaths.PreferencesFile));
        var startScene = options.Scene ?? BuildList.Scenes[0].Name;
        if (runtime.Scenes.IndexOf(startScene) < 0)
        {
            Log.Error($"Scene {startScene} is not in the build list; the scenes are: {string.Join(", ", BuildList.Scenes.Select(s => s.Name))}");
            return 1;
        }
        var seconds = options.Seconds ?? DefaultRunSeconds;
        if (options.Headless) return HeadlessLoop.Run(runtime, startScene, seconds);
        var host = new WindowHost(runtime, options);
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
}
