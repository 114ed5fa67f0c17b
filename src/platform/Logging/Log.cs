namespace Wrenchworks.Platform;

/// <summary>
/// The game's log: info, warning and error, to the console, a file and any open captures. A line repeated back to
/// back is written once, and the repeats as one line with their count when a different line comes (or the file closes).
/// Nothing here throws into the game: a console or file that cannot be written loses the line, not the frame.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<LogCapture> Captures = new();
    private static LogFile? _file;
    private static LogEntry? _last;
    private static int _repeats;
    private static int _errorCount;
    private static int _warningCount;

    /// <summary>Whether lines go to standard output (hosts turn it off for quiet runs).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Errors logged since the process started.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>Warnings logged since the process started.</summary>
    public static int WarningCount => Volatile.Read(ref _warningCount);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (Gate) Captures.Add(capture);
        return capture;
    }

    internal static void RemoveCapture(LogCapture capture)
    {
        lock (Gate) Captures.Remove(capture);
    }

    /// <summary>Writes the log to a file from now on; the two runs before keep theirs as ".1" and ".2".</summary>
    public static void OpenFile(string path) => OpenFile(path, LogFile.DefaultMaxBytes);

    internal static void OpenFile(string path, long maxBytes)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                _file = LogFile.Open(path, maxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WriteConsole(LogLevel.Warning, $"[warning] Log file {path} could not be opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        WriteRepeats();
        _last = null;
        _file?.Dispose();
        _file = null;
    }

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (level == LogLevel.Error) Interlocked.Increment(ref _errorCount);
        else if (level == LogLevel.Warning) Interlocked.Increment(ref _warningCount);
        lock (Gate)
        {
            foreach (var capture in Captures) capture.Add(entry);
            if (_last == entry)
            {
                _repeats++;
                return;
            }
            WriteRepeats();
            _last = entry;
            WriteLine(level, entry.ToString());
        }
    }

    private static void WriteRepeats()
    {
        if (_repeats == 0 || _last is not { } last) return;
        WriteLine(last.Level, $"{last} (repeated {_repeats} {(_repeats == 1 ? "time" : "times")})");
        _repeats = 0;
    }

    private static void WriteLine(LogLevel level, string line)
    {
        WriteConsole(level, line);
        _file?.WriteLine(line);
    }

    private static void WriteConsole(LogLevel level, string line)
    {
        if (!WriteToConsole) return;
        try
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Standard output on a full disk or a closed pipe: the file and the captures still have the line.
        }
    }
}
