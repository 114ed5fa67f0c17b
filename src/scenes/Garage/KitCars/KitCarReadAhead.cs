using System.Runtime.CompilerServices;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Reads the kit car files on a worker thread while another scene runs (the main menu starts it), so that opening the
/// garage does not wait for the first, cold read. The garage takes the cars with <see cref="TakeOrLoad"/>: the ones
/// read ahead if the read has finished and the files are still as they were then, else it reads them itself. Either
/// way it gets the same cars and logs the same warnings, once. The worker touches files and plain data only.
/// </summary>
public static class KitCarReadAhead
{
    // Started and taken on the main thread only; the worker hands its result over through the task.
    private static Task<Reading>? _reading;
    private static (string Shipped, string Player) _readingFolders;

    /// <summary>What one read found, with the warnings it held back and the state of the files it read.</summary>
    private sealed record Reading(List<KitCarData> Cars, List<string> Warnings, string Files);

    /// <summary>Starts a read, unless one of the same folders waits to be taken; the task ends when the read does.</summary>
    public static Task Begin()
    {
        // The paths are taken here: the data folder is the main thread's to set.
        var folders = (KitCarLoader.ShippedDirectory, KitCarLoader.PlayerDirectory);
        if (_reading is not null && _readingFolders == folders) return _reading;
        // The check of a part's look reads the kit's materials: they are made here, on the main thread, not by the worker.
        RuntimeHelpers.RunClassConstructor(typeof(KitLooks).TypeHandle);
        _readingFolders = folders;
        _reading = Task.Run(() => Read(folders.ShippedDirectory, folders.PlayerDirectory));
        return _reading;
    }

    /// <summary>The cars for the garage; the read ahead is used up by taking it, whether or not it could be used.</summary>
    public static List<KitCarData> TakeOrLoad()
    {
        var reading = _reading;
        _reading = null;
        if (reading is not { IsCompletedSuccessfully: true } || reading.Result.Files != FileStamps(KitCarLoader.ShippedDirectory, KitCarLoader.PlayerDirectory))
            return KitCarLoader.LoadAll();
        foreach (var warning in reading.Result.Warnings) Log.Warning(warning);
        return reading.Result.Cars;
    }

    private static Reading Read(string shipped, string player)
    {
        // Stamped before reading, so a file that changes during the read makes the stamps differ at the take.
        var files = FileStamps(shipped, player);
        var warnings = new List<string>();
        return new Reading(KitCarLoader.LoadAll(warnings.Add, shipped, player), warnings, files);
    }

    /// <summary>Every car file's path, size and time of last change, in one string to compare.</summary>
    private static string FileStamps(string shipped, string player)
    {
        var stamps = new System.Text.StringBuilder();
        foreach (var directory in (ReadOnlySpan<string>)[shipped, player])
        {
            stamps.Append(directory).Append('\n');
            try
            {
                if (!Directory.Exists(directory)) continue;
                foreach (var file in new DirectoryInfo(directory).EnumerateFiles("*.json"))
                    stamps.Append(file.FullName).Append(' ').Append(file.Length).Append(' ').Append(file.LastWriteTimeUtc.Ticks).Append('\n');
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be listed now stamps differently from one that could be: the garage reads again and says why.
                stamps.Append('!').Append(e.GetType().Name).Append('\n');
            }
        }
        return stamps.ToString();
    }
}
