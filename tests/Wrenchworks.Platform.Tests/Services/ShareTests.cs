/*
 * Checks sharing on the desktop, where shared text ends up on the clipboard and a notice appears
 * on screen. The same share service is reached directly, through a bridge that answers
 * Android-style class and method calls by name, and through the game's service lookup. A memory
 * clipboard lets tests read the result, and a runtime must be alive because the notice is a scene
 * object.
 */
namespace Wrenchworks.Platform.Tests.Services;

public sealed class ShareTests : IDisposable
{
    /// <summary>
    /// The line breaks and the space before the address must reach the clipboard unchanged.
    /// </summary>
    private const string Text = "Wrenchworks\nDownload the game on play store at \n https://example.com/store/apps/details?id=com.wrenchworks.game";

    private readonly Runtime _runtime = new();
    private readonly MemoryClipboard _clipboard = new();
    private readonly ClipboardShareService _share;

    public ShareTests() => _share = new ClipboardShareService(_clipboard);

    public void Dispose() => _runtime.Dispose();

    private static ScreenNotice? Notice() => SceneObject.FindFirst<ScreenNotice>();

    [Fact]
    public void ALinkGoesToTheClipboardWithANoticeThatGoesAway()
    {
        _share.ShareLink("https://example.com/x", "");

        Assert.Equal("https://example.com/x", _clipboard.Text);
        Assert.Equal(ClipboardShareService.Notice, Notice()!.Text);
        // With game time stopped, the notice can only go away if it counts real time.
        Time.TimeScale = 0f;
        _runtime.RunSeconds(ScreenNotice.DefaultSeconds + 0.1f);
        Assert.Null(Notice());
    }

    [Fact]
    public void TheBridgeCarriesAShareIntentToTheClipboard()
    {
        INativeBridge bridge = new DesktopNativeBridge(_share);

        var intentClass = bridge.FindClass("android.content.Intent")!;
        var intent = bridge.Create("android.content.Intent")!;
        intent.Call<NativeObject>("setAction", intentClass.GetStatic<string>("ACTION_SEND"));
        intent.Call<NativeObject>("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"), Text);
        intent.Call<NativeObject>("setType", "text/plain");
        var activity = bridge.FindClass(NativeClassNames.Player)!.GetStatic<NativeObject>("currentActivity")!;
        // Nothing is shared until this call; the steps before only fill the intent, which the
        // activity then reads.
        activity.Call("startActivity", intent);

        Assert.Equal(Text, _clipboard.Text);
    }

    [Fact]
    public void WhatTheDesktopBridgeCannotDoIsLoggedAndSkipped()
    {
        using var log = Log.Capture();
        INativeBridge bridge = new DesktopNativeBridge(_share);
        var intent = bridge.Create("android.content.Intent")!;

        Assert.Null(bridge.Create("android.net.Uri"));
        Assert.Null(bridge.FindClass("android.os.Build"));
        Assert.Null(bridge.FindClass("android.content.Intent")!.GetStatic<string>("ACTION_VIEW"));
        Assert.Null(intent.Call<NativeObject>("setData", "x"));
        intent.Call("setType", "image/png");
        bridge.FindClass(NativeClassNames.Player)!.GetStatic<NativeObject>("currentActivity")!.Call("startActivity", intent);
        _share.ShareLink("");

        // One each for the unknown class created, the unknown class looked up, the unknown
        // constant, the unknown method and the empty link. The image type and the start of that
        // intent add one between them.
        Assert.Equal(6, log.Messages(LogLevel.Warning).Count());
        Assert.Equal("", _clipboard.Text);
    }

    [Fact]
    public void GameCodeFindsTheRegisteredServicesOrTheLocalOnes()
    {
        // Registered before any lookup, because the analytics file path is built from this
        // application's data folder.
        var app = new LocalApplication(ApplicationSettings.Default, "/srv/wrenchworks-data", isOnDevice: false);
        _runtime.Services.Set<IApplicationService>(app);
        _runtime.Services.Set<IClipboard>(_clipboard);

        // Takes the clipboard registered above, although no share service was registered.
        GameServices.Share.ShareLink("https://example.com/y");

        Assert.Same(app, GameServices.Application);
        Assert.Equal("https://example.com/y", _clipboard.Text);
        Assert.IsType<LocalAdService>(GameServices.Ads);
        // The local fallback is created once and kept; a new one on each access would lose its
        // loaded ads and event handlers.
        Assert.Same(GameServices.Ads, GameServices.Ads);
        Assert.StartsWith("/srv/wrenchworks-data", ((LocalAnalyticsService)GameServices.Analytics).FilePath);
        Assert.IsType<LocalPushMessaging>(GameServices.Push);
    }
}
