namespace Wrenchworks.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder while one runs: an exclusive lock on a file in the folder,
/// held until disposed or the process ends (the system drops it even after a kill, so it never goes stale).
/// Take it before anything in the folder is opened. A folder that cannot hold the lock file (read-only, say)
/// is run without the lock, with a warning: the store then reports its own failures.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "wrenchworks.lock";

    // The runtime locks with flock on Unix and passes the error number on: EWOULDBLOCK is 11 on Linux and
    // 35 on macOS; Windows reports a sharing violation.
    private static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// The lock on the folder, or null with the one-line <paramref name="refusal"/> when another copy holds it.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string refusal)
    {
        refusal = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            // Read access is enough for the lock, so a lock file left in a folder made read-only still works.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhereCodes, e.HResult) >= 0)
        {
            refusal = $"Wrenchworks is already running with the data folder {folder}; close that copy first or give this one another --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data folder {folder} could not be locked ({e.Message}); a second copy of the game on it would not be stopped.");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
