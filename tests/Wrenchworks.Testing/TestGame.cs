using Wrenchworks.Platform;

namespace Wrenchworks.Testing;

/// <summary>
/// A runtime for tests: its own temporary data folder, and services that record instead of reaching
/// out (links, ads, analytics, clipboard), so no test touches the user's folder or starts a browser.
/// Dispose it to remove the folder.
/// </summary>
/// <example><c>using var game = TestGame.Start(BuildList.Scenes);</c></example>
public sealed class TestGame : IDisposable
{
    private readonly string? _previousDataOverride;

    private TestGame(IEnumerable<SceneDefinition>? buildList, bool filePreferences, LocalAdOptions? ads)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "wrenchworks-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        _previousDataOverride = GamePaths.DataDirectoryOverride;
        GamePaths.DataDirectoryOverride = DataFolder;
        PreferenceStore preferences = filePreferences
            ? new FilePreferenceStore(Path.Combine(DataFolder, GamePaths.PreferencesFileName))
            : new MemoryPreferenceStore();
        Runtime = new Runtime(buildList, preferences);
        Application = new LocalApplication(ApplicationSettings.Default, DataFolder, new LinkOpener(Launcher), isOnDevice: true);
        Ads = new LocalAdService(ads ?? new LocalAdOptions { Seed = 1 });
        ServiceApp = new LocalServiceApp(Application.Identifier);
        var services = Runtime.Services;
        services.Set<IApplicationService>(Application);
        services.Set<IAdService>(Ads);
        services.Set<IAnalyticsService>(Analytics);
        services.Set<IServiceApp>(ServiceApp);
        services.Set<IPushMessagingService>(new LocalPushMessaging(ServiceApp));
        services.Set<IClipboard>(Clipboard);
    }

    public Runtime Runtime { get; }

    /// <summary>The temporary data folder; removed on dispose.</summary>
    public string DataFolder { get; }

    public RecordingLauncher Launcher { get; } = new();

    /// <summary>The addresses the game opened (after the link opener's checks).</summary>
    public IReadOnlyList<string> OpenedLinks => Launcher.Started.Select(s => s.Argument).ToArray();

    public LocalApplication Application { get; }

    public LocalAdService Ads { get; }

    public LocalServiceApp ServiceApp { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public MemoryClipboard Clipboard { get; } = new();

    public PreferenceStore Preferences => Runtime.Preferences;

    /// <summary>A runtime with a memory preference store, or a real file in the temporary folder.</summary>
    public static TestGame Start(IEnumerable<SceneDefinition>? buildList = null, bool filePreferences = false, LocalAdOptions? ads = null)
        => new(buildList, filePreferences, ads);

    public void Dispose()
    {
        Runtime.Dispose();
        GamePaths.DataDirectoryOverride = _previousDataOverride;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open on some platform; the temp folder is cleaned by the system.
        }
    }
}
