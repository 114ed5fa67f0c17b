namespace Wrenchworks.Platform;

/// <summary>Calls into the device's native classes: make objects, call their methods, read static fields.</summary>
public interface INativeBridge
{
    /// <summary>An object of the named class, or null (logged) when the class cannot be made.</summary>
    NativeObject? Create(string className, params object?[] arguments);

    /// <summary>The named class for its static fields, or null (logged) when there is no such class.</summary>
    NativeClass? FindClass(string className);
}
