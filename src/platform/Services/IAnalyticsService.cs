namespace Wrenchworks.Platform;

/// <summary>Analytics: events by name, a collection switch and the session timeout. Safe to call from any thread.</summary>
public interface IAnalyticsService
{
    bool IsCollectionEnabled { get; }

    /// <summary>After this long without events, the next event starts a new session.</summary>
    TimeSpan SessionTimeout { get; }

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetSessionTimeout(TimeSpan timeout);

    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
