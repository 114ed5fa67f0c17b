namespace Wrenchworks.Platform;

/// <summary>
/// A preference store kept in a JSON file and written through at every change. A write goes to a
/// temporary file in the same folder, is flushed to disk and then renamed over the file, so a crash
/// leaves the old file or the new one, never a torn one; the file it replaces is kept as the last
/// good copy. A damaged file is recovered from that copy, or the store starts afresh; IO failures
/// are logged and the values stay in memory.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    // Whether the file on disk is known to be whole, so that it may become the last good copy.
    private bool _fileIsGood;
    private bool _saveFailing;

    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string FilePath { get; }

    internal string TemporaryPath => FilePath + ".tmp";

    internal string LastGoodPath => FilePath + ".last-good";

    /// <summary>Runs after the temporary file is on disk and before it replaces the file; tests crash here.</summary>
    internal Action? BeforeReplace { get; set; }

    protected override void Changed() => Save();

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        var dropped = new List<string>();
        if (TryLoad(FilePath, dropped, out var problem))
        {
            _fileIsGood = true;
            if (dropped.Count > 0) Log.Warning($"Preferences file {FilePath} held values of the wrong type; dropped {DroppedList(dropped)}.");
            return;
        }
        dropped.Clear();
        if (TryLoad(LastGoodPath, dropped, out _))
        {
            var droppedNote = dropped.Count > 0 ? $" (dropped {DroppedList(dropped)})" : "";
            Log.Warning($"Preferences file {FilePath} is damaged ({problem}); restored the last good copy{droppedNote}.");
        }
        else
        {
            Log.Warning($"Preferences file {FilePath} is damaged ({problem}) and has no usable last good copy; starting with fresh preferences.");
        }
    }

    /// <summary>Fills the store from a file only when the file is whole, so a damaged one leaves nothing behind.</summary>
    private bool TryLoad(string path, List<string> dropped, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {e.Message}";
            return false;
        }
        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!PreferenceFileFormat.TryParse(bytes, read, dropped, out problem)) return false;
        foreach (var (key, value) in read) Values[key] = value;
        return true;
    }

    private static string DroppedList(List<string> keys) => string.Join(", ", keys.Select(k => $"\"{k}\""));

    private void Save()
    {
        try
        {
            WriteTemporary(PreferenceFileFormat.Serialise(Values));
            BeforeReplace?.Invoke();
            ReplaceWithTemporary();
            _fileIsGood = true;
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One warning per run of failures: a full or read-only disk would otherwise flood the log.
            if (!_saveFailing) Log.Warning($"Preferences could not be saved to {FilePath}: {e.Message}. They are kept in memory and saved at the next change that can be.");
            _saveFailing = true;
        }
    }

    private void WriteTemporary(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>A damaged file on disk is overwritten without becoming the last good copy.</summary>
    private void ReplaceWithTemporary()
    {
        if (_fileIsGood && File.Exists(FilePath)) File.Replace(TemporaryPath, FilePath, LastGoodPath, ignoreMetadataErrors: true);
        else File.Move(TemporaryPath, FilePath, overwrite: true);
    }
}
