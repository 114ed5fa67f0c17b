namespace Wrenchworks.Platform;

/// <summary>
/// The native-call bridge on the desktop: it knows the intent class and the player's current
/// activity, enough to turn a share intent into a share through the share service.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    private readonly Dictionary<string, NativeClass> _classes;

    public DesktopNativeBridge(IShareService share)
    {
        var intent = new NativeClass(NativeClassNames.Intent, new Dictionary<string, object?>
        {
            [NativeClassNames.ActionSendField] = NativeClassNames.ActionSend,
            [NativeClassNames.ExtraTextField] = NativeClassNames.ExtraText,
        });
        var player = new NativeClass(NativeClassNames.Player, new Dictionary<string, object?>
        {
            [NativeClassNames.CurrentActivity] = new DesktopActivity(share),
        });
        _classes = new Dictionary<string, NativeClass> { [intent.Name] = intent, [player.Name] = player };
    }

    public NativeObject? Create(string className, params object?[] arguments)
    {
        if (className == NativeClassNames.Intent && arguments is null or { Length: 0 }) return new DesktopIntent();
        Log.Warning($"The desktop cannot make a native {className} from {arguments?.Length ?? 0} arguments");
        return null;
    }

    public NativeClass? FindClass(string className)
    {
        if (_classes.TryGetValue(className, out var found)) return found;
        Log.Warning($"The desktop has no native class {className}");
        return null;
    }
}
