namespace Wrenchworks.Platform;

/// <summary>
/// Push messaging on the desktop: the token is made once the services' check has found them
/// available, and handed to every token handler, also to those attached afterwards.
/// Messages arrive only through <see cref="Deliver"/>.
/// </summary>
public sealed class LocalPushMessaging : IPushMessagingService
{
    private readonly object _gate = new();
    private readonly List<string> _topics = new();
    private Action<string>? _tokenHandlers;
    private string? _token;

    public LocalPushMessaging(LocalServiceApp app)
    {
        app.Checked += OnChecked;
        if (app.Status is { } status) OnChecked(status);
    }

    public event Action<string>? TokenReceived
    {
        add
        {
            string? token;
            lock (_gate)
            {
                _tokenHandlers += value;
                token = _token;
            }
            if (token is not null) value?.Invoke(token);
        }
        remove
        {
            lock (_gate) _tokenHandlers -= value;
        }
    }

    public event Action<PushMessage>? MessageReceived;

    public string? Token
    {
        get
        {
            lock (_gate) return _token;
        }
    }

    public IReadOnlyList<string> Topics
    {
        get
        {
            lock (_gate) return _topics.ToArray();
        }
    }

    public Task SubscribeAsync(string topic)
    {
        if (string.IsNullOrEmpty(topic)) Log.Warning("Subscribing to a push topic without a name");
        lock (_gate)
        {
            if (!_topics.Contains(topic ?? "")) _topics.Add(topic ?? "");
        }
        return Task.CompletedTask;
    }

    /// <summary>Hands a message to the message handlers, as if it had arrived.</summary>
    public void Deliver(PushMessage message) => MessageReceived?.Invoke(message);

    private void OnChecked(DependencyStatus status)
    {
        if (status != DependencyStatus.Available) return;
        Action<string>? handlers;
        string token;
        lock (_gate)
        {
            if (_token is not null) return;
            _token = "local-" + Guid.NewGuid().ToString("N");
            token = _token;
            handlers = _tokenHandlers;
        }
        handlers?.Invoke(token);
    }
}
