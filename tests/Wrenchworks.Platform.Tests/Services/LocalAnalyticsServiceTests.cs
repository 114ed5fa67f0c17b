/*
 * Checks the analytics service that appends one JSON object per line to a file. Tests log events
 * under a settable clock and a temporary folder, then parse the file back, so a broken line fails
 * whichever test reads it. They cover content, session changes, rotation at a size bound, two
 * writers at once, oversized events and a folder that cannot be used.
 */
using System.Text.Json;
using Wrenchworks.Platform.Tests.Storage;

namespace Wrenchworks.Platform.Tests.Services;

public sealed class LocalAnalyticsServiceTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 12, 23, 17, 0, 0, TimeSpan.Zero);

    private readonly TemporaryFolder _folder = new();
    private DateTimeOffset _now = Start;

    public void Dispose() => _folder.Dispose();

    private LocalAnalyticsService Service(long maxBytes = LocalAnalyticsService.DefaultMaxFileBytes)
        => new(_folder.Root, () => _now, maxBytes);

    /// <summary>
    /// A missing file reads as no events. Each line is parsed separately, so a torn or merged line
    /// throws here.
    /// </summary>
    private static List<JsonElement> Lines(string path)
        => File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList() : new();

    private static string Name(JsonElement line) => line.GetProperty("name").GetString()!;

    [Fact]
    public void TheFileHoldsExactlyTheEventsSent()
    {
        var analytics = Service();

        analytics.LogEvent("game_started");
        _now = Start.AddSeconds(5);
        analytics.LogEvent("levelstart_ level_3", new AnalyticsParameter("coins", 1200L), new AnalyticsParameter("car", "van"));
        analytics.SetAnalyticsCollectionEnabled(false);
        // Must leave no trace: the events around it are neighbours in the file and still share one
        // session.
        analytics.LogEvent("dropped while collection is off");
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.LogEvent("levelfail_ level_-1");

        var lines = Lines(analytics.FilePath);
        Assert.Equal(["game_started", "levelstart_ level_3", "levelfail_ level_-1"], lines.Select(Name));
        Assert.Single(lines.Select(l => l.GetProperty("session").GetString()).Distinct());
        Assert.Equal(Start.AddSeconds(5), lines[1].GetProperty("time").GetDateTimeOffset());
        Assert.Equal(1200, lines[1].GetProperty("parameters").GetProperty("coins").GetInt64());
        Assert.Equal("van", lines[1].GetProperty("parameters").GetProperty("car").GetString());
        // An event without parameters leaves the property out instead of writing an empty object.
        Assert.False(lines[0].TryGetProperty("parameters", out _));
    }

    [Fact]
    public void ASessionEndsAfterItsTimeoutWithoutEvents()
    {
        var analytics = Service();
        analytics.SetSessionTimeout(TimeSpan.FromMinutes(30));

        analytics.LogEvent("a");
        _now = Start.AddMinutes(29);
        analytics.LogEvent("b");
        // The event before came 29 minutes after the first, inside the timeout; this one comes 60
        // - 29 = 31 minutes after that, so it opens a new session.
        _now = Start.AddMinutes(60);
        analytics.LogEvent("c");

        var sessions = Lines(analytics.FilePath).Select(l => l.GetProperty("session").GetString()).ToList();
        Assert.Equal(sessions[0], sessions[1]);
        Assert.NotEqual(sessions[1], sessions[2]);
    }

    [Fact]
    public void TheFileRotatesAtItsBoundKeepingOneOldFile()
    {
        // Room for only a few events, so twenty of them rotate the file more than once and the
        // oldest are lost.
        const long bound = 400;
        var analytics = Service(bound);

        for (var i = 0; i < 20; i++) analytics.LogEvent($"event_{i}");

        var old = analytics.FilePath + ".1";
        // The lower limit of 1 rules out an empty file after a rotation.
        Assert.All(new[] { analytics.FilePath, old }, path => Assert.InRange(new FileInfo(path).Length, 1, bound));
        Assert.Equal(2, Directory.GetFiles(_folder.Root).Length);
        var kept = Lines(old).Concat(Lines(analytics.FilePath)).Select(Name).ToList();
        // What is left must be the newest events without a gap, old file first: with 7 kept,
        // event_13 to event_19.
        Assert.Equal(Enumerable.Range(20 - kept.Count, kept.Count).Select(i => $"event_{i}"), kept);
        Assert.True(kept.Count < 20);
    }

    [Fact]
    public void TwoWritersAppendingAtOnceLoseAndTearNoLine()
    {
        // Two services on one folder stand for two processes: each opens the file on its own.
        const int eventsEach = 1500;
        var writers = new[] { Service(), Service() };

        Parallel.For(0, writers.Length, w =>
        {
            for (var i = 0; i < eventsEach; i++) writers[w].LogEvent($"writer_{w}", new AnalyticsParameter("i", i));
        });

        // Only the current file is read, so all 3000 lines have to fit under the default bound
        // without a rotation. How the two writers' lines interleave is left open; only the counts
        // matter.
        var names = Lines(writers[0].FilePath).Select(Name).ToList();
        Assert.Equal(eventsEach, names.Count(n => n == "writer_0"));
        Assert.Equal(eventsEach, names.Count(n => n == "writer_1"));
    }

    [Fact]
    public void AnEventPastTheSizeCapIsDroppedWithAWarningAndTheFileStaysInItsBound()
    {
        using var log = Log.Capture();
        var analytics = Service();

        analytics.LogEvent("huge", new AnalyticsParameter("blob", new string('x', 5_000_000)));
        // The name alone fills the cap, so the rest of the line takes it over. The cap therefore
        // covers the whole line, not just the parameters.
        analytics.LogEvent(new string('n', LocalAnalyticsService.MaxEventBytes));
        // The 200 bytes held back leave room for the name, time, session and JSON punctuation.
        analytics.LogEvent("fits", new AnalyticsParameter("text", new string('x', LocalAnalyticsService.MaxEventBytes - 200)));

        Assert.Equal(["fits"], Lines(analytics.FilePath).Select(Name));
        Assert.InRange(new FileInfo(analytics.FilePath).Length, 1, LocalAnalyticsService.MaxEventBytes);
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("was dropped", StringComparison.Ordinal)));
    }

    [Fact]
    public void BadInputIsLoggedAndNothingThrows()
    {
        using var log = Log.Capture();
        // A file stands where the folder should be, so every write to it fails.
        var blocked = _folder.PathOf("not-a-folder");
        File.WriteAllText(blocked, "");
        var analytics = new LocalAnalyticsService(blocked, () => _now);

        analytics.LogEvent("");
        analytics.SetSessionTimeout(TimeSpan.FromSeconds(-1));
        analytics.LogEvent("a");
        analytics.LogEvent("b");

        // The negative timeout is refused and the default stays.
        Assert.Equal(TimeSpan.FromMinutes(30), analytics.SessionTimeout);
        // One for the empty name, one for the timeout and one for the failed writes, which the two
        // events share so that a broken folder does not flood the log.
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count());
    }
}
