namespace Wrenchworks.Platform;

/// <summary>An intent as the desktop bridge builds it: an action, a type and extras.</summary>
public sealed class DesktopIntent : NativeObject
{
    private readonly Dictionary<string, object?> _extras = new();

    public DesktopIntent() : base(NativeClassNames.Intent) { }

    public string? Action { get; private set; }

    public string? Type { get; private set; }

    public IReadOnlyDictionary<string, object?> Extras => _extras;

    // Each setter answers the intent itself, as the native ones do.
    protected override bool TryCall(string method, object?[] arguments, out object? result)
    {
        result = this;
        switch (method, arguments)
        {
            case ("setAction", [string action]):
                Action = action;
                return true;
            case ("setType", [string type]):
                Type = type;
                return true;
            case ("putExtra", [string key, var value]):
                _extras[key] = value;
                return true;
            default:
                result = null;
                return false;
        }
    }
}
