using Wrenchworks.Scenes;

namespace Wrenchworks.Desktop;

/// <summary>What the options must be before anything runs; each broken rule is one line for the player.</summary>
internal static class CommandLineRules
{
    public const int MinimumWindowSide = 64;

    /// <summary>Beyond any screen: larger windows break the X server's image call and the screenshot.</summary>
    public const int MaximumWindowSide = 8192;

    /// <summary>A day of game time; long enough for any soak.</summary>
    public const float MaximumSeconds = 86_400f;

    /// <summary>The workshop's last job index.</summary>
    public static readonly int LastJob = GamePlayScene.LevelTimes.Length - 1;

    /// <summary>The first rule the options break, or null.</summary>
    public static string? Check(DesktopOptions options, bool dataDirGiven)
    {
        if (options.Seconds is { } s && (!float.IsFinite(s) || s < 0f || s > MaximumSeconds))
            return $"--seconds must be from 0 to {MaximumSeconds:0}";
        if (options.Seconds is not null && options.Screenshot is null && !options.Headless)
            return "--seconds goes with --screenshot or --headless";
        if (!IsWindowSide(options.Width) || !IsWindowSide(options.Height))
            return $"--width and --height must be from {MinimumWindowSide} to {MaximumWindowSide}";
        if (dataDirGiven && string.IsNullOrWhiteSpace(options.DataDir))
            return "--data-dir needs a folder";
        if (options.Screenshot is { } shot && !IsPngName(shot))
            return $"--screenshot needs a file name ending in .png, not '{shot}'";
        if (options.Headless && options.Screenshot is not null)
            return "--screenshot needs a window; leave out --headless";
        if (options.SoakSeed is not null && !options.Headless)
            return "--soak goes with --headless";
        if (options.Job is { } job && (job < 0 || job > LastJob))
            return $"--job must be from 0 to {LastJob}";
        if (options.Scene is { } scene && FindScene(scene) is null)
            return $"there is no scene '{scene}'; --list-scenes lists them";
        if (options.View is { } view) return CheckView(view, FindScene(options.Scene ?? BuildList.Scenes[0].Name)!);
        return null;
    }

    /// <summary>The options with the scene named as the build list spells it.</summary>
    public static DesktopOptions WithSceneNameOfBuildList(DesktopOptions options)
        => options.Scene is { } scene ? options with { Scene = FindScene(scene) } : options;

    private static string? CheckView(string view, string scene)
    {
        var views = StartViews.Of(scene);
        foreach (var known in views)
            if (string.Equals(known, view.Trim(), StringComparison.OrdinalIgnoreCase)) return null;
        return views.Count == 0
            ? $"the scene '{scene}' has no views; leave out --view"
            : $"--view for '{scene}' must be one of: {string.Join(", ", views)}";
    }

    private static string? FindScene(string name)
    {
        foreach (var definition in BuildList.Scenes)
            if (string.Equals(definition.Name, name.Trim(), StringComparison.OrdinalIgnoreCase)) return definition.Name;
        return null;
    }

    private static bool IsWindowSide(int pixels) => pixels is >= MinimumWindowSide and <= MaximumWindowSide;

    private static bool IsPngName(string path)
        => Path.GetFileNameWithoutExtension(path).Length > 0 && Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase);
}
