using System.Buffers;
using System.Text.Json;

namespace Wrenchworks.Platform;

/// <summary>
/// Analytics kept on this machine: one JSON line per event (time, session, name and any parameters)
/// in the data folder, rotated at 1 MiB with one old file kept. Each line goes to the file in one appending
/// write, so copies of the game sharing a folder never tear each other's lines; an event whose line would pass
/// <see cref="MaxEventBytes"/> is dropped with a warning.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxFileBytes = 1024 * 1024;
    public const int MaxEventBytes = 8 * 1024;

    private const int PrintedNameLength = 60;

    private static readonly TimeSpan DefaultSessionTimeout = TimeSpan.FromMinutes(30);

    private readonly object _gate = new();
    private readonly RotatingLineFile _file;
    private readonly Func<DateTimeOffset> _clock;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly long _maxEventBytes;
    private bool _collectionEnabled = true;
    private TimeSpan _sessionTimeout = DefaultSessionTimeout;
    private string? _session;
    private DateTimeOffset _lastEvent;

    public LocalAnalyticsService(string dataFolder, Func<DateTimeOffset>? clock = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        _file = new RotatingLineFile(System.IO.Path.Combine(dataFolder, FileName), maxFileBytes);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        _maxEventBytes = Math.Min(MaxEventBytes, maxFileBytes);
    }

    public string FilePath => _file.Path;

    public bool IsCollectionEnabled
    {
        get
        {
            lock (_gate) return _collectionEnabled;
        }
    }

    public TimeSpan SessionTimeout
    {
        get
        {
            lock (_gate) return _sessionTimeout;
        }
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (_gate) _collectionEnabled = enabled;
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
        if (timeout <= TimeSpan.Zero)
        {
            Log.Warning($"Analytics session timeout {timeout} is not valid; it stays {SessionTimeout}");
            return;
        }
        lock (_gate) _sessionTimeout = timeout;
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("An analytics event without a name was dropped");
            return;
        }
        lock (_gate)
        {
            if (!_collectionEnabled) return;
            if (TryWriteLine(_clock(), name, parameters))
            {
                _file.Append(_line.WrittenSpan);
                return;
            }
        }
        var shownName = name.Length > PrintedNameLength ? name[..PrintedNameLength] + "…" : name;
        Log.Warning($"Analytics event \"{shownName}\" was dropped: it is larger than {_maxEventBytes} bytes");
    }

    /// <summary>Writes the event's line; false when it would pass the size cap.</summary>
    private bool TryWriteLine(DateTimeOffset now, string name, AnalyticsParameter[] parameters)
    {
        // Every character is at least a byte: text this long is refused before it is copied at all.
        if (TextLength(name, parameters) > _maxEventBytes) return false;
        WriteLine(now, SessionAt(now), name, parameters);
        return _line.WrittenCount <= _maxEventBytes;
    }

    private static long TextLength(string name, AnalyticsParameter[] parameters)
    {
        long length = name.Length;
        foreach (var p in parameters ?? []) length += (p.Name?.Length ?? 0) + ((p.Value as string)?.Length ?? 0);
        return length;
    }

    private string SessionAt(DateTimeOffset now)
    {
        if (_session is null || now - _lastEvent > _sessionTimeout) _session = Guid.NewGuid().ToString("N");
        _lastEvent = now;
        return _session;
    }

    private void WriteLine(DateTimeOffset now, string session, string name, AnalyticsParameter[] parameters)
    {
        _line.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_line))
        {
            json.WriteStartObject();
            json.WriteString("time", now);
            json.WriteString("session", session);
            json.WriteString("name", name);
            if (parameters is { Length: > 0 }) WriteParameters(json, parameters);
            json.WriteEndObject();
        }
        _line.Write("\n"u8);
    }

    private static void WriteParameters(Utf8JsonWriter json, AnalyticsParameter[] parameters)
    {
        json.WriteStartObject("parameters");
        foreach (var p in parameters)
        {
            if (string.IsNullOrEmpty(p.Name)) continue;
            switch (p.Value)
            {
                case long whole:
                    json.WriteNumber(p.Name, whole);
                    break;
                case double number when double.IsFinite(number):
                    json.WriteNumber(p.Name, number);
                    break;
                default:
                    json.WriteString(p.Name, p.Value?.ToString());
                    break;
            }
        }
        json.WriteEndObject();
    }
}
