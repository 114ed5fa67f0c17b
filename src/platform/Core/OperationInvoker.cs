/*
 * Turns an operation name and an optional argument into a reflection call. Resolve picks a method
 * or writable property by the target's type and the argument's type and caches the choice, and
 * Convert fits the argument to the parameter. TryInvoke makes the call, logs what the operation
 * throws or cannot accept, and reports success as a bool.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Wrenchworks.Platform;

/// <summary>Calls an operation of an object by name, as scene event lists and delayed calls do.</summary>
internal static class OperationInvoker
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string, Type?), MemberInfo?> Cache = new();

    public static bool TryInvoke(object target, string operation, object? argument, bool logMissing)
        => TryInvoke(target, operation, argument, logMissing, out _);

    /// <summary>
    /// The result stays null on failure, and also after a property set or a void method, so only
    /// the return value tells success.
    /// </summary>
    public static bool TryInvoke(object target, string operation, object? argument, bool logMissing, out object? result)
    {
        result = null;
        var member = Resolve(target.GetType(), operation, argument?.GetType());
        if (member is null)
        {
            if (logMissing) Log.Warning($"{target.GetType().Name} on {NameOf(target)} has no operation \"{operation}\"");
            return false;
        }
        try
        {
            switch (member)
            {
                case MethodInfo method:
                    var parameters = method.GetParameters();
                    result = parameters.Length == 0
                        ? method.Invoke(target, null)
                        : method.Invoke(target, new[] { Convert(argument, parameters[0].ParameterType) });
                    break;
                case PropertyInfo property:
                    property.SetValue(target, Convert(argument, property.PropertyType));
                    break;
            }
            return true;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the operation threw, so the inner exception is the one worth
            // logging.
            Log.Error($"{target.GetType().Name}.{operation} on {NameOf(target)} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            Log.Error($"{target.GetType().Name}.{operation} on {NameOf(target)} cannot take {argument ?? "no argument"}: {e.Message}");
        }
        return false;
    }

    private static string NameOf(object target) => target is EngineObject o && !o.IsDestroyed ? o.Name : "(destroyed)";

    /// <summary>
    /// The argument's type is part of the key because it can select a different overload. A null
    /// from Find is stored too, so later calls with an unknown name skip the search.
    /// </summary>
    private static MemberInfo? Resolve(Type type, string operation, Type? argumentType)
        => Cache.GetOrAdd((type, operation, argumentType), key => Find(key.Item1, key.Item2, key.Item3));

    /// <summary>
    /// Searches from the most derived type up. A one-parameter method that accepts the argument as
    /// it is wins at once, even from a base class; one that needs conversion is only remembered.
    /// With an int argument, a derived Set(float) is passed over for a base Set(int), and used only
    /// if no such match turns up. Properties come last.
    /// </summary>
    private static MemberInfo? Find(Type type, string operation, Type? argumentType)
    {
        MethodInfo? fallback = null;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name != operation || method.IsGenericMethodDefinition) continue;
                var parameters = method.GetParameters();
                if (argumentType is null && parameters.Length == 0) return method;
                if (argumentType is not null && parameters.Length == 1)
                {
                    if (parameters[0].ParameterType.IsAssignableFrom(argumentType)) return method;
                    fallback ??= method;
                }
                if (argumentType is null && parameters.Length == 1 && parameters[0].HasDefaultValue) fallback ??= method;
            }
        }
        if (fallback is not null) return fallback;
        if (argumentType is null) return null;
        var property = type.GetProperty(operation, Flags);
        return property is { CanWrite: true } ? property : null;
    }

    /// <summary>
    /// The invariant culture makes the text "0.5" convert to the float 0.5 whatever the machine's
    /// regional settings. Conversion failures are thrown from here and logged by TryInvoke.
    /// </summary>
    private static object? Convert(object? argument, Type parameterType)
    {
        if (argument is null) return parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null;
        if (parameterType.IsInstanceOfType(argument)) return argument;
        if (parameterType.IsEnum) return Enum.ToObject(parameterType, argument);
        return System.Convert.ChangeType(argument, parameterType, CultureInfo.InvariantCulture);
    }
}
