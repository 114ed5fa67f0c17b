/*
 * Checks where the game keeps its files: how GamePaths picks the data directory, that folders
 * appear when asked for, and that the log ends up there. The override and the log file are static
 * state, so Dispose resets both after each test.
 */
namespace Wrenchworks.Platform.Tests.Storage;

public sealed class GamePathsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        // Cleared so that a later test does not inherit a folder that is about to be deleted; the
        // log file in it is closed before the deletion.
        GamePaths.DataDirectoryOverride = null;
        Log.CloseFile();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("/srv/play", "/xdg", "/home/mia", "/srv/play")]
    [InlineData(null, "/xdg", "/home/mia", "/xdg/wrenchworks")]
    [InlineData(" ", "/xdg", "/home/mia", "/xdg/wrenchworks")]
    [InlineData(null, "", "/home/mia", "/home/mia/.local/share/wrenchworks")]
    [InlineData(null, null, "/home/mia", "/home/mia/.local/share/wrenchworks")]
    [InlineData(null, "relative/xdg", "/home/mia", "/home/mia/.local/share/wrenchworks")]
    public void The_data_directory_is_the_override_else_xdg_data_home_else_the_home_share(
        string? overrideDirectory, string? xdgDataHome, string home, string expected)
    {
        // Resolve takes its inputs as arguments, so no environment variable is touched. A blank
        // override counts as none, and an empty or relative XDG path falls back to the home
        // folder.
        Assert.Equal(expected, GamePaths.Resolve(overrideDirectory, xdgDataHome, home));
    }

    [Fact]
    public void Folders_are_made_on_demand_and_the_files_live_in_the_data_directory()
    {
        // Three missing levels, so the parents have to be made too.
        var data = _folder.PathOf("not", "yet", "there");
        GamePaths.DataDirectoryOverride = data;

        Assert.Equal(data, GamePaths.DataDirectory);
        Assert.True(Directory.Exists(data));
        Assert.Equal(Path.Combine(data, "preferences.json"), GamePaths.PreferencesFile);
        Assert.Equal(Path.Combine(data, "wrenchworks.log"), GamePaths.LogFile);
        Assert.Equal(Path.Combine(data, "screenshots"), GamePaths.ScreenshotsDirectory);
        Assert.True(Directory.Exists(Path.Combine(data, "screenshots")));
    }

    [Fact]
    public void Log_lines_reach_the_log_file_in_the_data_directory()
    {
        GamePaths.DataDirectoryOverride = _folder.Root;

        Log.OpenFile(GamePaths.LogFile);
        Log.Info("engine started");
        Log.Warning("car has no wheels");
        Log.Error("scene missing");
        // Closed before reading, so that all lines are on disk and the file is free.
        Log.CloseFile();

        var lines = File.ReadAllLines(Path.Combine(_folder.Root, "wrenchworks.log"));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[info] engine started", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[warning] car has no wheels", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("[error] scene missing", lines[2], StringComparison.Ordinal);
    }
}
