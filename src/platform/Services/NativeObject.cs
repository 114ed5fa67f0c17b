namespace Wrenchworks.Platform;

/// <summary>An object on the native side of the bridge, reached by method name.</summary>
public abstract class NativeObject
{
    protected NativeObject(string className) => ClassName = className;

    public string ClassName { get; }

    public void Call(string method, params object?[] arguments) => Invoke(method, arguments);

    /// <summary>Calls the method and returns its result; default (logged) when it returns another type.</summary>
    public T? Call<T>(string method, params object?[] arguments)
    {
        var result = Invoke(method, arguments);
        if (result is T typed) return typed;
        if (result is not null) Log.Warning($"{ClassName}.{method} returned a {result.GetType().Name}, not a {typeof(T).Name}");
        return default;
    }

    /// <summary>Runs the method when this object has one that takes these arguments.</summary>
    protected abstract bool TryCall(string method, object?[] arguments, out object? result);

    private object? Invoke(string method, object?[]? arguments)
    {
        arguments ??= Array.Empty<object?>();
        if (TryCall(method, arguments, out var result)) return result;
        Log.Warning($"{ClassName} has no method {method} that takes {arguments.Length} such arguments");
        return null;
    }
}
