namespace Wrenchworks.Platform;

/// <summary>
/// Where the game keeps its data: the override when one is set (tests, <c>--data-dir</c>), else
/// <c>$XDG_DATA_HOME/wrenchworks</c>, else <c>~/.local/share/wrenchworks</c>. Folders are made on demand.
/// </summary>
public static class GamePaths
{
    public const string FolderName = "wrenchworks";
    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "wrenchworks.log";
    public const string ScreenshotsFolderName = "screenshots";

    /// <summary>A data directory that takes the place of the user's; null or blank uses the user's.</summary>
    public static string? DataDirectoryOverride { get; set; }

    /// <summary>The data directory, made if it is missing.</summary>
    public static string DataDirectory => EnsureDirectory(Resolve(
        DataDirectoryOverride,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    public static string PreferencesFile => Path.Combine(DataDirectory, PreferencesFileName);

    public static string LogFile => Path.Combine(DataDirectory, LogFileName);

    /// <summary>The screenshots folder, made if it is missing.</summary>
    public static string ScreenshotsDirectory => EnsureDirectory(Path.Combine(DataDirectory, ScreenshotsFolderName));

    /// <summary>A relative <c>XDG_DATA_HOME</c> is ignored, as the XDG base directory rules ask.</summary>
    internal static string Resolve(string? overrideDirectory, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var root = !string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.GetFullPath(Path.Combine(root, FolderName));
    }

    /// <summary>A folder that cannot be made is reported; the writes into it then fail and report on their own.</summary>
    private static string EnsureDirectory(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data folder {path} could not be made: {e.Message}");
        }
        return path;
    }
}
