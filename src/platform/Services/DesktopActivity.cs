/*
 * Answers one native call, startActivity with a single DesktopIntent, by passing the text of a
 * plain-text send intent to the share service and dropping other intents with a warning.
 */
namespace Wrenchworks.Platform;

/// <summary>The running activity on the desktop: it carries plain-text send intents to the share service.</summary>
public sealed class DesktopActivity : NativeObject
{
    private readonly IShareService _share;

    public DesktopActivity(IShareService share) : base(NativeClassNames.Activity) => _share = share;

    protected override bool TryCall(string method, object?[] arguments, out object? result)
    {
        result = null;
        if (method != "startActivity" || arguments is not [DesktopIntent intent]) return false;
        Start(intent);
        // True even when Start dropped the intent: it says the call was recognised, not that
        // something was shared.
        return true;
    }

    private void Start(DesktopIntent intent)
    {
        var isTextShare = intent.Action == NativeClassNames.ActionSend && intent.Type == NativeClassNames.PlainText;
        if (isTextShare && intent.Extras.TryGetValue(NativeClassNames.ExtraText, out var extra) && extra is string text)
        {
            _share.ShareLink(text);
            return;
        }
        Log.Warning($"The desktop starts only plain-text share intents; intent {intent.Action} of type {intent.Type} was dropped");
    }
}
