using Wrenchworks.Platform;

namespace Wrenchworks.Testing;

/// <summary>Keeps every analytics event in memory instead of writing a file.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly object _gate = new();
    private readonly List<(string Name, AnalyticsParameter[] Parameters)> _events = new();

    public bool IsCollectionEnabled { get; private set; } = true;

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>A copy of the events so far; events may arrive from the dependency check's worker thread.</summary>
    public IReadOnlyList<(string Name, AnalyticsParameter[] Parameters)> Events
    {
        get
        {
            lock (_gate) return _events.ToArray();
        }
    }

    public IReadOnlyList<string> Names => Events.Select(e => e.Name).ToArray();

    public void SetAnalyticsCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!IsCollectionEnabled) return;
        lock (_gate) _events.Add((name, parameters));
    }
}
