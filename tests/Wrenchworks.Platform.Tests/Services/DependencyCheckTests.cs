/*
 * Checks the local service app's dependency check and the push messaging that depends on it. The
 * check finishes off the main thread; only a check that finds the services leads to a token, which
 * goes to handlers already attached and to ones attached later. Delivered messages take a separate
 * path that needs no check.
 */
namespace Wrenchworks.Platform.Tests.Services;

public sealed class DependencyCheckTests : IDisposable
{
    /// <summary>
    /// Upper limit for each wait, so a check that never finishes fails the test instead of hanging
    /// it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void TheCheckCompletesOnAWorkerThreadWithoutTheFrameLoopAndServicesTakeCallsThere()
    {
        var app = new LocalServiceApp("com.wrenchworks.game");
        var analytics = new LocalAnalyticsService("never-written");
        var push = new LocalPushMessaging(app);
        var mainThread = Environment.CurrentManagedThreadId;
        // Starts as the main thread's id, so the inequality below also fails if the continuation
        // never stored its own.
        var continuationThread = mainThread;
        string? token = null;

        var done = app.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            continuationThread = Environment.CurrentManagedThreadId;
            if (check.Result != DependencyStatus.Available) return;
            analytics.SetAnalyticsCollectionEnabled(true);
            analytics.SetSessionTimeout(TimeSpan.FromMinutes(30));
            _ = push.SubscribeAsync("news");
            // The check is already complete here, so the token has to come on subscribing; nothing
            // later would raise it.
            push.TokenReceived += t => token = t;
        }, TaskScheduler.Default);

        // The main thread stays busy here, so the continuation cannot borrow it.
        Assert.True(SpinWait.SpinUntil(() => done.IsCompleted, Patience));
        Assert.NotEqual(mainThread, continuationThread);
        Assert.Equal(DependencyStatus.Available, app.Status);
        Assert.Equal(["news"], push.Topics);
        Assert.StartsWith("local-", token);
        Assert.True(analytics.IsCollectionEnabled);
        Assert.Equal("com.wrenchworks.game", app.DefaultInstance.ApplicationIdentifier);
        // No frame has run, which shows that the check does not wait for the frame loop.
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void TokenHandlersGetTheTokenOnceTheCheckHasFoundTheServices()
    {
        var app = new LocalServiceApp("id");
        var push = new LocalPushMessaging(app);
        var early = new List<string>();
        var late = new List<string>();
        push.TokenReceived += early.Add;

        Assert.Empty(early);
        var check = app.CheckAndFixDependenciesAsync();
        Assert.True(SpinWait.SpinUntil(() => check.IsCompleted, Patience));
        push.TokenReceived += late.Add;

        // Exactly one token for the early handler: the later subscription must not raise it again
        // for those already served.
        Assert.Single(early);
        Assert.Equal(early, late);
    }

    [Fact]
    public async Task AFailedCheckReportsItsStatusAndRaisesNoToken()
    {
        var app = new LocalServiceApp("id", DependencyStatus.UnavailableMissing);
        var push = new LocalPushMessaging(app);
        var tokens = 0;
        push.TokenReceived += _ => tokens++;

        // Awaiting returns the failed status as an ordinary result; an exception would end the
        // test here.
        var status = await app.CheckAndFixDependenciesAsync().WaitAsync(Patience);

        Assert.Equal(DependencyStatus.UnavailableMissing, status);
        Assert.Equal(0, tokens);
        Assert.Null(push.Token);
    }

    [Fact]
    public void DeliveredMessagesReachTheMessageHandlers()
    {
        var push = new LocalPushMessaging(new LocalServiceApp("id"));
        var senders = new List<string>();
        push.MessageReceived += m => senders.Add(m.From);

        push.Deliver(new PushMessage("/topics/news", new Dictionary<string, string>()));

        Assert.Equal(["/topics/news"], senders);
    }
}
