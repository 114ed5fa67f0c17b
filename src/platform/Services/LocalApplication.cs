/*
 * Serves application facts fixed at construction and keeps two values that change: the sleep
 * timeout and the quit request. Quitting only sets a flag and raises an event, so ending the run
 * is up to the code that watches them. Links are passed to the opener, whose result is returned as
 * it is.
 */
namespace Wrenchworks.Platform;

/// <summary>The application as a desktop player runs it.</summary>
public sealed class LocalApplication : IApplicationService
{
    private readonly ApplicationSettings _settings;
    private readonly LinkOpener _links;
    private int _sleepTimeout = ScreenSleep.SystemSetting;

    public LocalApplication(ApplicationSettings settings, string dataFolder, LinkOpener? links = null, bool isOnDevice = true)
    {
        _settings = settings;
        PersistentDataPath = dataFolder;
        _links = links ?? new LinkOpener(new SystemProcessLauncher());
        IsOnDevice = isOnDevice;
    }

    public string Identifier => _settings.Identifier;

    public string ProductName => _settings.ProductName;

    public string PersistentDataPath { get; }

    public bool IsOnDevice { get; }

    public int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            // The lowest value accepted is -2: -2, -1, 0 and 30 are stored, while -3 is logged and
            // the earlier value stays.
            if (value < ScreenSleep.SystemSetting)
            {
                Log.Warning($"Screen sleep timeout {value} is not valid; it stays {_sleepTimeout}");
                return;
            }
            _sleepTimeout = value;
        }
    }

    public bool IsQuitRequested { get; private set; }

    public event Action? QuitRequested;

    public bool OpenUrl(string address) => _links.Open(address);

    public void Quit()
    {
        if (IsQuitRequested) return;
        // Set before the event is raised, so a handler that calls Quit again returns at once.
        IsQuitRequested = true;
        Log.Info("Quit requested");
        QuitRequested?.Invoke();
    }
}
