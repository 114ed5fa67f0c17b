namespace Wrenchworks.Platform;

/// <summary>A native class as the bridge sees it: a name and its static fields.</summary>
public sealed class NativeClass
{
    private readonly IReadOnlyDictionary<string, object?> _statics;

    public NativeClass(string name, IReadOnlyDictionary<string, object?> statics)
    {
        Name = name;
        _statics = statics;
    }

    public string Name { get; }

    /// <summary>The static field's value; default (logged) when it is missing or of another type.</summary>
    public T? GetStatic<T>(string field)
    {
        if (!_statics.TryGetValue(field, out var value))
        {
            Log.Warning($"{Name} has no static field {field}");
            return default;
        }
        if (value is T typed) return typed;
        Log.Warning($"Static field {field} of {Name} is not a {typeof(T).Name}");
        return default;
    }
}
