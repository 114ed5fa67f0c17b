namespace Wrenchworks.Platform;

/// <summary>
/// Where game code finds the outside services: whatever the host registered on the running
/// runtime, else the local implementation, made on first use.
/// </summary>
public static class GameServices
{
    // Used only when no runtime is running, so code outside the frame loop still gets services.
    private static readonly ServiceRegistry Detached = new();

    private static ServiceRegistry Registry => Runtime.Current?.Services ?? Detached;

    public static IApplicationService Application
        => Registry.Get<IApplicationService>(() => new LocalApplication(ApplicationSettings.Default, GamePaths.DataDirectory));

    public static IAdService Ads => Registry.Get<IAdService>(() => new LocalAdService());

    /// <summary>The app behind analytics and push messaging, with their dependency check.</summary>
    public static IServiceApp App => Registry.Get<IServiceApp>(() => new LocalServiceApp(Application.Identifier));

    public static IAnalyticsService Analytics
        => Registry.Get<IAnalyticsService>(() => new LocalAnalyticsService(Application.PersistentDataPath));

    // A host that registers its own services app registers its own push messaging too.
    public static IPushMessagingService Push
        => Registry.Get<IPushMessagingService>(() => new LocalPushMessaging(App as LocalServiceApp ?? new LocalServiceApp(Application.Identifier)));

    public static IClipboard Clipboard => Registry.Get<IClipboard>(() => new MemoryClipboard());

    public static IShareService Share => Registry.Get<IShareService>(() => new ClipboardShareService(Clipboard));

    public static INativeBridge NativeBridge => Registry.Get<INativeBridge>(() => new DesktopNativeBridge(Share));
}
