using System.Text;

namespace Wrenchworks.Platform;

/// <summary>
/// The log on disk: one file per run, the two runs before kept beside it as ".1" and ".2", and a size cap past
/// which the run's file starts over (its earlier part kept as ".earlier" until the next start). Writing never
/// throws: a line that cannot be written (a full disk) is dropped and counted, and the count is written once
/// writing works again.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    /// <summary>This run and the two before it, so a crash's log survives the next two starts.</summary>
    public const int KeptRuns = 3;

    private const string EarlierSuffix = ".earlier";

    private readonly string _path;
    private readonly long _maxBytes;
    private FileStream? _stream;
    private int _dropped;
    private string? _lastFailure;

    private LogFile(string path, long maxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    /// <summary>Lines dropped since the last successful write.</summary>
    public int DroppedLines => _dropped;

    /// <summary>Shifts the earlier runs' files along and starts this run's; throws when the file cannot be made.</summary>
    public static LogFile Open(string path, long maxBytes = DefaultMaxBytes)
    {
        var file = new LogFile(Path.GetFullPath(path), maxBytes);
        Directory.CreateDirectory(Path.GetDirectoryName(file._path)!);
        file.ShiftEarlierRuns();
        file._stream = file.Create();
        return file;
    }

    public void WriteLine(string line)
    {
        if (_stream is null) return;
        if (_dropped > 0 && !TryWrite($"{Stamp()} [warning] {_dropped} log lines were dropped: the log file could not be written ({_lastFailure})"))
        {
            _dropped++;
            return;
        }
        _dropped = 0;
        if (!TryWrite($"{Stamp()} {line}")) _dropped++;
        if (_stream.Length >= _maxBytes) StartOver();
    }

    public void Dispose()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Unbuffered, so nothing is left to write; a failing close loses nothing.
        }
        _stream = null;
    }

    private static string Stamp() => $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff}";

    /// <summary>Unbuffered, so a failed write leaves nothing behind to be written again at the next write or the close.</summary>
    private FileStream Create() => new(_path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);

    private bool TryWrite(string line)
    {
        try
        {
            _stream!.Write(Encoding.UTF8.GetBytes(line + "\n"));
            return true;
        }
        catch (IOException e)
        {
            _lastFailure = e.Message;
            return false;
        }
    }

    private void ShiftEarlierRuns()
    {
        TryDelete(_path + EarlierSuffix);
        for (var run = KeptRuns - 1; run >= 1; run--)
        {
            var older = RunPath(run - 1);
            if (File.Exists(older)) File.Move(older, RunPath(run), overwrite: true);
        }
    }

    private string RunPath(int runsAgo) => runsAgo == 0 ? _path : $"{_path}.{runsAgo}";

    private void StartOver()
    {
        try
        {
            _stream!.Dispose();
            File.Move(_path, _path + EarlierSuffix, overwrite: true);
            _stream = Create();
            TryWrite($"{Stamp()} [info] The log reached {_maxBytes / 1024} KiB; this run's earlier lines are in {Path.GetFileName(_path)}{EarlierSuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lastFailure = e.Message;
            StartOverInPlace(e.Message);
        }
    }

    /// <summary>
    /// After a failed rename the file starts over where it is: the run's earlier lines are lost, but the cap holds
    /// (appending instead would grow the file past it, and try the rename again at every line).
    /// </summary>
    private void StartOverInPlace(string failure)
    {
        try
        {
            _stream = Create();
            TryWrite($"{Stamp()} [warning] The log reached {_maxBytes / 1024} KiB and could not be moved aside ({failure}); this run's earlier lines are lost");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _stream = null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale earlier part only costs disk space.
        }
    }
}
