/*
 * Log.Capture registers an instance, Log then adds every entry to it, back-to-back repeats
 * included, until Dispose unregisters it; collected entries stay readable afterwards.
 */
namespace Wrenchworks.Platform;

/// <summary>Collects log lines while it is open; tests read them.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();

    internal LogCapture() { }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copies under the lock that Add takes, so callers can enumerate while other threads
            // log.
            lock (_entries) return _entries.ToArray();
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string fragment) => Messages(level).Any(m => m.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Dispose() => Log.RemoveCapture(this);
}
