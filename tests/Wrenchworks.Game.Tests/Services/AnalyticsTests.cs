/*
 * Checks the analytics, ads and push messaging components against local in-process services. Start
 * builds a game whose service app reports a chosen dependency status, and Handler then adds the
 * component under test, so Start has to come first for the component to find those services.
 * Events are read back from game.Analytics.Names and log lines from the capture held in _log.
 * Setup finishes off the main loop, so tests run a frame to set it going and then poll with a time
 * limit.
 */
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly LogCapture _log = Log.Capture();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The push service is built on the same app object as the service app, so both see the one
    /// outcome. Scenes are only registered here; a test loads them itself.
    /// </summary>
    private static TestGame Start(DependencyStatus outcome = DependencyStatus.Available, params SceneDefinition[] scenes)
    {
        var game = TestGame.Start(scenes);
        var app = new LocalServiceApp("com.wrenchworks.test", outcome);
        game.Runtime.Services.Set<IServiceApp>(app);
        game.Runtime.Services.Set<IPushMessagingService>(new LocalPushMessaging(app));
        return game;
    }

    private static FireBaseHandler Handler() => new SceneObject("Analytics").AddComponent<FireBaseHandler>();

    /// <summary>
    /// Each row holds a call, the event name it must send and the log line it must write, with null
    /// for calls that write none. The two texts are kept apart because they can differ: LevelFail
    /// sends "levelfail_ level_7" but logs "levelfail__level_7". Spaces and spelling are part of
    /// what is compared.
    /// </summary>
    public static TheoryData<Action<FireBaseHandler>, string, string?> Events => new()
    {
        { h => h.GameStartAnalytics(), "game_started", "game_started" },
        { h => h.LevelStart(3), "levelstart_ level_3", "levelstart_ level_3" },
        { h => h.LevelStart(-1), "levelstart_ level_-1", "levelstart_ level_-1" },
        { h => h.LevelWinAnalytics(4), "levelwin_ level_4", "levelwin_ level_4" },
        { h => h.LevelFailAnalytics(7), "levelfail_ level_7", "levelfail__level_7" },
        { h => h.modeselectionAnalytics(2), "mode_slected_ 2", null },
        { h => h.Onpausepressed(5), "pausepressed_ level_5", null },
        { h => h.BackToHomeAnalytics(6), "back_home_ level_6", null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Every_event_goes_out_under_its_exact_name_with_its_own_log_line(Action<FireBaseHandler> send, string name, string? line)
    {
        using var game = Start();
        var handler = Handler();
        // Counting from here leaves out whatever starting the game and adding the handler have
        // logged.
        var before = _log.Entries.Count;

        send(handler);

        Assert.Equal([name], game.Analytics.Names);
        var lines = _log.Entries.Skip(before).Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToArray();
        Assert.Equal(line is null ? [] : [line], lines);
    }

    [Fact]
    public void The_ad_manager_forwards_its_analytics_calls_to_the_handler()
    {
        using var game = Start();
        var ads = new SceneObject("Ads").AddComponent<AdsManager>();
        // The link is set by hand, since nothing in this test wires the two components together.
        ads._FireBaseHandler = Handler();

        ads.GameStartAnalytics();
        ads.LevelStartAnalytics(1);
        ads.LevelCompleteAnalytics(2);
        ads.LevelFailAnalytics(3);
        ads.BackToHomeAnalytics(4);

        Assert.Equal(["game_started", "levelstart_ level_1", "levelwin_ level_2", "levelfail_ level_3", "back_home_ level_4"], game.Analytics.Names);
    }

    [Fact]
    public void Available_services_are_set_up_off_the_main_loop_with_half_hour_sessions()
    {
        using var game = Start();
        // Both settings are first moved away from the expected values, so the asserts can pass
        // only if the handler's own setup changed them.
        game.Analytics.SetAnalyticsCollectionEnabled(false);
        game.Analytics.SetSessionTimeout(TimeSpan.Zero);
        var handler = Handler();

        game.Runtime.RunFrames(1);

        // The flag is the signal that setup is over; the asserts after it rely on the other
        // settings being in place by the time it turns true.
        Assert.True(SpinWait.SpinUntil(() => handler.firebaseInitialized, TimeSpan.FromSeconds(5)));
        Assert.True(game.Analytics.IsCollectionEnabled);
        Assert.Equal(TimeSpan.FromMinutes(30), game.Analytics.SessionTimeout);
        Assert.Single(_log.Messages(LogLevel.Info), m => m == "Enabling data collection.");
    }

    [Fact]
    public void A_failed_check_logs_one_error_sets_nothing_up_and_events_still_go_out()
    {
        using var game = Start(DependencyStatus.UnavailableMissing);
        var handler = Handler();
        game.Runtime.RunFrames(1);

        // The error comes from the background check, so it is waited for; the lines after it then
        // show that the failed check went no further.
        Assert.True(SpinWait.SpinUntil(() => _log.Messages(LogLevel.Error).Any(), TimeSpan.FromSeconds(5)));
        Assert.Equal(["Could not resolve all Local services dependencies: UnavailableMissing"], _log.Messages(LogLevel.Error));
        Assert.DoesNotContain("Enabling data collection.", _log.Messages(LogLevel.Info));
        Assert.False(handler.firebaseInitialized);
        // Sending does not depend on firebaseInitialized, which is still false here.
        handler.GameStartAnalytics();
        Assert.Equal(["game_started"], game.Analytics.Names);
    }

    [Fact]
    public void One_handler_survives_scene_loads_and_a_later_copy_removes_itself_without_checking_again()
    {
        // Each scene makes its own handler as it loads, so loading "Second" brings in a rival to
        // the survivor from "First".
        var scene = (string name) => new SceneDefinition(name, _ => Handler());
        using var game = Start(DependencyStatus.Available, scene("First"), scene("Second"));
        game.Runtime.Scenes.LoadNow("First");
        game.Runtime.RunFrames(1);
        var first = FireBaseHandler.fbaseInstance;

        game.Runtime.Scenes.Load("Second");
        game.Runtime.RunFrames(3);
        // That something does not happen cannot be polled for, so this pause gives a stray second
        // check time to log its line before the count below.
        Thread.Sleep(200);

        Assert.True(FireBaseHandler.fbaseInstance == first);
        Assert.Single(SceneObject.FindAll<FireBaseHandler>());
        Assert.Single(_log.Messages(LogLevel.Info), m => m == "Enabling data collection.");
    }

    [Fact]
    public void Push_messaging_subscribes_to_its_topic_and_logs_tokens_and_messages_without_the_token()
    {
        using var game = Start();
        var push = (LocalPushMessaging)game.Runtime.Services.Find<IPushMessagingService>()!;
        var notifications = new SceneObject("Push").AddComponent<FirebaseNotifications>();
        game.Runtime.RunFrames(1);

        Assert.True(SpinWait.SpinUntil(() => push.Topics.Count > 0, TimeSpan.FromSeconds(5)));
        // The topic and the log line are waited for separately, as the topic can be recorded
        // before the line is written.
        Assert.True(SpinWait.SpinUntil(() => _log.Contains(LogLevel.Info, FirebaseNotifications.SubscribedLine), TimeSpan.FromSeconds(5)));
        // An empty topic name is asked for as it stands.
        Assert.Equal([""], push.Topics);
        push.Deliver(new PushMessage("workshop-news", new Dictionary<string, string>()));
        Assert.True(_log.Contains(LogLevel.Info, "Received a new message from : workshop-news"));
        Assert.True(_log.Contains(LogLevel.Info, FirebaseNotifications.TokenLine));
        // The token is searched for in entries of every level, and only when the service has one.
        if (push.Token is { } token) Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(token, StringComparison.Ordinal));

        // Gone with its scene, it hears nothing more.
        EngineObject.Destroy(notifications.SceneObject);
        // A frame passes after Destroy so that the teardown is done before the next message is
        // delivered.
        game.Runtime.RunFrames(1);
        push.Deliver(new PushMessage("late", new Dictionary<string, string>()));
        Assert.False(_log.Contains(LogLevel.Info, "Received a new message from : late"));
    }
}
