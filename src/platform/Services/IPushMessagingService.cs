namespace Wrenchworks.Platform;

/// <summary>
/// Push messaging: topic subscriptions, the device's registration token and arriving messages.
/// The events may be raised on a worker thread.
/// </summary>
public interface IPushMessagingService
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    Task SubscribeAsync(string topic);
}
