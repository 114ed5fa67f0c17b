/*
 * Checks how copies of the game share a data folder: DataFolderLock admits one holder at a time,
 * and two preference stores on one file keep their temporary files apart. Each test works in its
 * own temporary folder and captures the log, since a warning, or its absence, is part of the
 * result.
 */
namespace Wrenchworks.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_second_copy_is_told_in_one_line_that_the_game_is_running_with_the_folder_until_the_first_lets_go()
    {
        var first = DataFolderLock.TryTake(_folder.Root, out _);
        Assert.NotNull(first);

        Assert.Null(DataFolderLock.TryTake(_folder.Root, out var refusal));
        Assert.Equal($"Wrenchworks is already running with the data folder {_folder.Root}; close that copy first or give this one another --data-dir.", refusal);

        // Disposing the holder frees the folder, so the same call that returned null now succeeds
        // within the same process.
        first.Dispose();
        using var next = DataFolderLock.TryTake(_folder.Root, out _);
        Assert.NotNull(next);
        Assert.Empty(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_run_without_the_lock_and_a_warning()
    {
        // A path below a regular file cannot be created by any user, so the lock file fails even
        // when tests run as root.
        var notAFolder = _folder.PathOf("file");
        File.WriteAllText(notAFolder, "");

        using var folderLock = DataFolderLock.TryTake(notAFolder, out _);

        Assert.NotNull(folderLock);
        Assert.True(_log.Contains(LogLevel.Warning, "could not be locked"));
    }

    [Fact]
    public void Two_stores_writing_one_file_at_once_never_rename_each_others_temporary_file()
    {
        var path = _folder.PathOf(GamePaths.PreferencesFileName);
        var first = new FilePreferenceStore(path);
        var second = new FilePreferenceStore(path);
        // The second store makes a whole save while the first has its temporary file written but not renamed.
        first.BeforeReplace = () =>
        {
            // Clears itself first, so the hook runs for one save only.
            first.BeforeReplace = null;
            second.SetString("Name", new string('x', 500));
        };

        first.SetInt("Coins", 250);

        Assert.NotEqual(first.TemporaryPath, second.TemporaryPath);
        Assert.Empty(_log.Messages(LogLevel.Warning));
        var reloaded = new FilePreferenceStore(path);
        Assert.Equal(250, reloaded.GetInt("Coins"));
        // The first store renames last and writes its own values whole, so the name saved in
        // between is replaced, not merged.
        Assert.False(reloaded.HasKey("Name"));
        Assert.Empty(Directory.GetFiles(_folder.Root, "*.tmp"));
    }
}
