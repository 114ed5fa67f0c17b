namespace Wrenchworks.Platform;

/// <summary>The game's log: info, warning and error, to the console, a file and any open captures.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<LogCapture> Captures = new();
    private static StreamWriter? _file;
    private static int _errorCount;

    /// <summary>Whether lines go to standard output (hosts turn it off for quiet runs).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Errors logged since the process started.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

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

    /// <summary>Writes the log to a file from now on; the previous run's file is kept beside it as ".1".</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] Log file {path} could not be opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        _file?.Dispose();
        _file = null;
    }

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (level == LogLevel.Error) Interlocked.Increment(ref _errorCount);
        lock (Gate)
        {
            var line = entry.ToString();
            if (WriteToConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            try
            {
                _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
            }
            catch (IOException)
            {
                CloseFileLocked();
            }
            foreach (var capture in Captures) capture.Add(entry);
        }
    }
}
