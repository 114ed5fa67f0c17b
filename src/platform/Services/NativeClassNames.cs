namespace Wrenchworks.Platform;

/// <summary>Names of the native classes and fields the game reaches through the native-call bridge.</summary>
public static class NativeClassNames
{
    public const string Intent = "android.content.Intent";

    /// <summary>The engine's player class; its static field <see cref="CurrentActivity"/> is the running activity.</summary>
    public const string Player = "com.wrenchworks.player.WrenchworksPlayer";

    public const string Activity = "android.app.Activity";

    public const string CurrentActivity = "currentActivity";

    public const string ActionSendField = "ACTION_SEND";

    public const string ExtraTextField = "EXTRA_TEXT";

    public const string ActionSend = "android.intent.action.SEND";

    public const string ExtraText = "android.intent.extra.TEXT";

    public const string PlainText = "text/plain";
}
