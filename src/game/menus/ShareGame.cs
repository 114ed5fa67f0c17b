using System.Collections;
using System.Globalization;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// Shares a text about the game (its name, a line break and the store listing) through the device's share sheet,
/// reached through the native-call bridge with a plain-text send intent. One share runs at a time.
/// </summary>
public sealed class ShareGame : Behaviour
{
    public const string GameLinkIntro = "Download the game on play store at \n ";
    public const string SetActionMethod = "setAction";
    public const string PutExtraMethod = "putExtra";
    public const string SetTypeMethod = "setType";
    public const string StartActivityMethod = "startActivity";

    public static ShareGame? instance;

    private bool isProcessing;
    private string shareText = "";
    private string gameLink = GameLinkIntro;

    public string? AppLinkURL { get; set; }

    protected override void Awake()
    {
        if (instance == null) instance = this;
        var application = GameServices.Application;
        shareText = application.ProductName + "\n";
        gameLink = GameLinkIntro + StoreLinks.StoreListing;
    }

    public void shareImage()
    {
        Log.Info("Coroutine start");
        if (!isProcessing) StartSequence(ShareSequence(), nameof(ShareSequence));
    }

    private IEnumerator ShareSequence()
    {
        Log.Info("Coroutine");
        isProcessing = true;
        yield return WaitForEndOfFrame.Instance;
        var application = GameServices.Application;
        // Named after the moment, as a screenshot would be; no file is written for a text share.
        var stamp = DateTime.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        Log.Info(Path.Combine(application.PersistentDataPath, stamp + ".png"));
        if (application.IsOnDevice) SendIntent(shareText + gameLink);
        isProcessing = false;
    }

    private static void SendIntent(string text)
    {
        var bridge = GameServices.NativeBridge;
        var intentClass = bridge.FindClass(NativeClassNames.Intent);
        var intent = bridge.Create(NativeClassNames.Intent);
        var activity = bridge.FindClass(NativeClassNames.Player)?.GetStatic<NativeObject>(NativeClassNames.CurrentActivity);
        if (intentClass is null || intent is null || activity is null)
        {
            Log.Warning("ShareGame: the device's share sheet cannot be reached; nothing was shared");
            return;
        }
        intent.Call(SetActionMethod, intentClass.GetStatic<string>(NativeClassNames.ActionSendField));
        intent.Call(PutExtraMethod, intentClass.GetStatic<string>(NativeClassNames.ExtraTextField), text);
        intent.Call(SetTypeMethod, NativeClassNames.PlainText);
        activity.Call(StartActivityMethod, intent);
    }
}
