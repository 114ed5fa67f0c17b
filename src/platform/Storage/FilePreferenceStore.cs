namespace Wrenchworks.Platform;

/// <summary>
/// A preference store kept in a JSON file and written through at every change.
/// </summary>
/// <remarks>
/// What it promises: when a change returns without a warning, the new file is on disk. A write goes to a
/// temporary file of this store's own in the same folder, is flushed, renamed over the file and, on Linux, the
/// folder is flushed too; so a crash, a kill or (on Linux) a power cut leaves the old file or the new one, never a
/// torn one, and never one older than the last change that returned. Elsewhere a power cut may undo the last
/// rename. The file it replaces is kept as the last good copy.
///
/// On load, a file that is damaged (not UTF-8, not JSON, no usable value, larger than <see cref="MaxFileBytes"/>)
/// is recovered from the last good copy, or the store starts afresh, with one warning; the damaged file is kept
/// beside it when the store first replaces it. A file that exists but cannot be read is not damaged: the store
/// runs on the last good copy's values, keeps changes in memory only and never replaces that file. A value that
/// would make the file pass the bound, or that JSON cannot hold, is refused with a warning. IO failures on save
/// are logged once and the values stay in memory until a later change saves them all.
/// </remarks>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>Bytes above which a file is refused unread and a value is refused.</summary>
    internal const long MaxFileBytes = 4 * 1024 * 1024;

    private const int PrintedKeyLength = 60;

    // Whether the file on disk is known to be whole, so that it may become the last good copy.
    private bool _fileIsGood;
    // A file that could not be read may hold the player's progress: it is never replaced.
    private bool _fileIsUnreadable;
    private bool _saveFailing;

    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        // Unique per store, so two writers can never rename each other's half-written file into place.
        TemporaryPath = $"{FilePath}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        Load();
    }

    public string FilePath { get; }

    internal string TemporaryPath { get; }

    internal string LastGoodPath => FilePath + ".last-good";

    /// <summary>Where a damaged file goes when the store replaces it, so a hand edit gone wrong can still be mended.</summary>
    internal string DamagedPath => FilePath + ".damaged";

    /// <summary>Runs after the temporary file is on disk and before it replaces the file; tests crash here.</summary>
    internal Action? BeforeReplace { get; set; }

    private string FolderPath => Path.GetDirectoryName(FilePath)!;

    private void Load()
    {
        RemoveLeftoverTemporaries();
        var dropped = new List<string>();
        var loaded = TryLoad(FilePath, dropped, out var problem);
        if (loaded == PreferenceFileState.Missing) return;
        if (loaded == PreferenceFileState.Whole)
        {
            _fileIsGood = true;
            if (dropped.Count > 0) Log.Warning($"Preferences file {FilePath} held values of the wrong type; dropped {DroppedList(dropped)}{RestoreFromLastGood(dropped)}.");
            return;
        }
        _fileIsUnreadable = loaded == PreferenceFileState.Unreadable;
        var cause = _fileIsUnreadable
            ? $"Preferences file {FilePath} cannot be read ({problem}); it is left as it is and changes are kept in memory only until the next start"
            : $"Preferences file {FilePath} is damaged ({problem}); it is kept as {DamagedPath} at the next save";
        dropped.Clear();
        if (TryLoad(LastGoodPath, dropped, out _) == PreferenceFileState.Whole)
        {
            var droppedNote = dropped.Count > 0 ? $" (dropped {DroppedList(dropped)})" : "";
            Log.Warning($"{cause}; restored the last good copy{droppedNote}.");
        }
        else
        {
            Log.Warning($"{cause}; there is no usable last good copy, starting with fresh preferences.");
        }
    }

    /// <summary>Fills the store from a file only when the file is whole, so a damaged one leaves nothing behind.</summary>
    private PreferenceFileState TryLoad(string path, List<string> dropped, out string problem)
    {
        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var state = TryRead(path, read, dropped, out problem);
        if (state == PreferenceFileState.Whole)
            foreach (var (key, value) in read) Values[key] = value;
        return state;
    }

    private static PreferenceFileState TryRead(string path, Dictionary<string, PreferenceValue> read, List<string> dropped, out string problem)
    {
        var state = TryReadBounded(path, out var bytes, out problem);
        if (state != PreferenceFileState.Whole) return state;
        return PreferenceFileFormat.TryParse(bytes, read, dropped, out problem) ? PreferenceFileState.Whole : PreferenceFileState.Damaged;
    }

    /// <summary>
    /// A value spoilt inside a file that is otherwise whole is taken from the last good copy where it has one:
    /// the next save makes the spoilt file the last good copy, and the value would be gone. The note says which.
    /// </summary>
    private string RestoreFromLastGood(List<string> dropped)
    {
        var lastGood = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (TryRead(LastGoodPath, lastGood, [], out _) != PreferenceFileState.Whole) return "";
        var restored = new List<string>();
        foreach (var key in dropped)
        {
            if (Values.ContainsKey(key) || !lastGood.TryGetValue(key, out var value)) continue;
            Values[key] = value;
            restored.Add(key);
        }
        return restored.Count > 0 ? $"; took {DroppedList(restored)} from the last good copy" : "";
    }

    // The size is checked on the open file, before any of it is read: a huge file costs nothing.
    private static PreferenceFileState TryReadBounded(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxFileBytes)
            {
                problem = $"it is {stream.Length} bytes, more than the {MaxFileBytes} a preferences file may have";
                return PreferenceFileState.Damaged;
            }
            bytes = new byte[stream.Length];
            bytes = bytes[..stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)];
            return PreferenceFileState.Whole;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return PreferenceFileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return PreferenceFileState.Unreadable;
        }
    }

    private static string DroppedList(List<string> keys) => string.Join(", ", keys.Select(k => $"\"{k}\""));

    /// <summary>Temporary files left by a crash; a copy that is still writing holds the data-folder lock.</summary>
    private void RemoveLeftoverTemporaries()
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(FolderPath, Path.GetFileName(FilePath) + ".*.tmp")) File.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start; they only take space.
        }
    }

    private protected override bool Changed(string key)
    {
        if (!TrySerialise(key, out var bytes)) return false;
        if (!_fileIsUnreadable) Save(bytes);
        return true;
    }

    private bool TrySerialise(string key, out byte[] bytes)
    {
        bytes = [];
        string refusal;
        try
        {
            bytes = PreferenceFileFormat.Serialise(Values);
            if (bytes.Length <= MaxFileBytes) return true;
            refusal = $"the preferences would be {bytes.Length} bytes, more than the {MaxFileBytes} the file may have";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            refusal = $"it cannot be written as JSON: {e.Message}";
        }
        var shownKey = key.Length > PrintedKeyLength ? key[..PrintedKeyLength] + "…" : key;
        Log.Warning($"Preference \"{shownKey}\" was not stored: {refusal}. It keeps its previous value.");
        return false;
    }

    private void Save(byte[] bytes)
    {
        try
        {
            WriteTemporary(bytes);
            BeforeReplace?.Invoke();
            ReplaceWithTemporary();
            LinuxFiles.FlushFolder(FolderPath);
            _fileIsGood = true;
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteTemporary();
            // One warning per run of failures: a full or read-only disk would otherwise flood the log.
            if (!_saveFailing) Log.Warning($"Preferences could not be saved to {FilePath}: {e.Message}. They are kept in memory and saved at the next change that can be.");
            _saveFailing = true;
        }
    }

    private void WriteTemporary(byte[] bytes)
    {
        Directory.CreateDirectory(FolderPath);
        using var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>The file it replaces becomes the last good copy if it was whole, else the damaged copy.</summary>
    private void ReplaceWithTemporary()
    {
        if (!File.Exists(FilePath)) File.Move(TemporaryPath, FilePath);
        else File.Replace(TemporaryPath, FilePath, _fileIsGood ? LastGoodPath : DamagedPath, ignoreMetadataErrors: true);
    }

    // A full disk would otherwise keep the half-written file it failed on.
    private void DeleteTemporary()
    {
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed at the next start.
        }
    }
}
