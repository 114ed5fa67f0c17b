using Wrenchworks.Platform;

namespace Wrenchworks.Game.Services;

/// <summary>
/// Starts the analytics service and sends the game's analytics events, each a bare name. One handler survives
/// every scene load; a later copy removes its own object at creation.
/// </summary>
/// <remarks>
/// Events go to the service whether or not its set-up has run. The set-up runs on the dependency check's worker
/// thread and touches only the service and this handler's flags.
/// </remarks>
public sealed class FireBaseHandler : Behaviour
{
    public const string EnablingLine = "Enabling data collection.";

    // Sessions end after half an hour without events.
    private static readonly TimeSpan SessionTimeout = new(0, 30, 0);

    public static FireBaseHandler? fbaseInstance;

    private volatile bool _firebaseInitialized;
    private int dependencyStatus = (int)DependencyStatus.UnavailableOther;

    /// <summary>True once analytics collection is set up.</summary>
    public bool firebaseInitialized => _firebaseInitialized;


    protected override void Awake()
    {
        if (fbaseInstance != null && fbaseInstance != this)
        {
            Destroy(SceneObject);
            return;
        }
        fbaseInstance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        // A copy that is removing itself checks nothing.
        if (fbaseInstance != this) return;
        var app = GameServices.App;
        var analytics = GameServices.Analytics;
        DependencyCheck.Begin(app, status => Volatile.Write(ref dependencyStatus, (int)status), () => SetUp(app, analytics));
    }

    public void GameStartAnalytics() => Send("game_started", "game_started");

    public void LevelStart(int num)
    {
        var name = "levelstart_ level_" + num;
        Send(name, name);
    }

    public void LevelWinAnalytics(int num)
    {
        var name = "levelwin_ level_" + num;
        Send(name, name);
    }

    public void LevelFailAnalytics(int num) => Send("levelfail_ level_" + num, "levelfail__level_" + num);

    public void modeselectionAnalytics(int num) => Send("mode_slected_ " + num, null);

    public void Onpausepressed(int num) => Send("pausepressed_ level_" + num, null);

    public void BackToHomeAnalytics(int num) => Send("back_home_ level_" + num, null);

    private void SetUp(IServiceApp app, IAnalyticsService analytics)
    {
        Log.Info(EnablingLine);
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.SetSessionTimeout(SessionTimeout);
        _firebaseInitialized = true;
        _ = app.DefaultInstance;
    }

    private static void Send(string eventName, string? logLine)
    {
        GameServices.Analytics.LogEvent(eventName);
        if (logLine is not null) Log.Info(logLine);
    }
}
