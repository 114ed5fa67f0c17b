using Wrenchworks.Platform;

namespace Wrenchworks.Game.Services;

/// <summary>
/// Starts push messaging for its scene: once the dependency check reports the services available it subscribes
/// to the topic <see cref="SubscriptionEventName"/> and logs arriving tokens and messages. It lives and dies with
/// its scene, and stops listening when it goes.
/// </summary>
/// <remarks>The set-up and both handlers may run on worker threads; they only call the service and write the log.</remarks>
public sealed class FirebaseNotifications : Behaviour
{
    public const string SubscribedLine = "Push messaging events subscribed.";
    public const string TokenLine = "Received a push registration token.";
    public const string MessageLinePrefix = "Received a new message from : ";

    /// <summary>The push topic; empty by default.</summary>
    public string SubscriptionEventName = "";

    private readonly object _gate = new();
    private int dependencyStatus = (int)DependencyStatus.UnavailableOther;
    private IPushMessagingService? _push;
    private bool _gone;


    protected override void Start()
    {
        var app = GameServices.App;
        var push = GameServices.Push;
        var topic = SubscriptionEventName ?? "";
        DependencyCheck.Begin(app, status => Volatile.Write(ref dependencyStatus, (int)status), () => Subscribe(app, push, topic));
    }

    protected override void OnDestroy()
    {
        lock (_gate)
        {
            _gone = true;
            if (_push is null) return;
            _push.TokenReceived -= OnTokenReceived;
            _push.MessageReceived -= OnMessageReceived;
            _push = null;
        }
    }

    private void Subscribe(IServiceApp app, IPushMessagingService push, string topic)
    {
        lock (_gate)
        {
            // The scene may have gone while the check ran.
            if (_gone) return;
            _ = push.SubscribeAsync(topic);
            push.TokenReceived += OnTokenReceived;
            push.MessageReceived += OnMessageReceived;
            _push = push;
        }
        Log.Info(SubscribedLine);
        _ = app.DefaultInstance;
    }

    // The token itself stays out of the log.
    private void OnTokenReceived(string token) => Log.Info(TokenLine);

    private void OnMessageReceived(PushMessage message) => Log.Info(MessageLinePrefix + message.From);
}
