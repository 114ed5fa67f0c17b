using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;
using Wrenchworks.Scenes;

namespace Wrenchworks.Desktop;

/// <summary>Sets up the data folder, the log and the runtime, then runs the chosen loop.</summary>
internal static class DesktopApp
{
    private const float DefaultRunSeconds = 2f;

    /// <summary>Options that have passed <see cref="CommandLineRules"/>.</summary>
    public static int Run(DesktopOptions options)
    {
        if (options.ListScenes)
        {
            ListScenes();
            return 0;
        }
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
        // Beside the first scene's load, not after it: a game started straight on the garage or the workshop loads it ~30 ms sooner.
        CodeWarmup.Begin();
        using var runtime = new Runtime(BuildList.Scenes, new FilePreferenceStore(GamePaths.PreferencesFile));
        // Beside the preferences, in a file of their own: a damaged bindings file costs the bindings only.
        if (runtime.GetSystem<InputSystem>() is { } input) input.Actions = ActionMap.LoadFromDataFolder();
        var startScene = options.Scene ?? BuildList.Scenes[0].Name;
        var seconds = options.Seconds ?? DefaultRunSeconds;
        if (options.Job is { } job) runtime.Preferences.SetInt(GameConfiguration.SelectedActivityKey, job);
        runtime.StartView = options.View?.Trim();
        if (options.Headless) return HeadlessLoop.Run(runtime, startScene, seconds, options.SoakSeed);
        var host = new WindowHost(runtime, options);
        return host.Run(startScene);
    }

    /// <summary>One name a line; the benchmark's scene is marked after a tab, so scripts can cut it off.</summary>
    private static void ListScenes()
    {
        foreach (var definition in BuildList.Scenes)
            Console.WriteLine(definition.Name == StressScene.Name ? $"{definition.Name}\t(benchmark scene, not part of the game)" : definition.Name);
    }
}
