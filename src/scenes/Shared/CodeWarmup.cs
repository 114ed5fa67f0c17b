using System.Reflection;
using System.Runtime.CompilerServices;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Compiles the game's code and its physics library's on a worker (from the game's start, and while a scene idles),
/// so that the first visit of a big scene does not wait for the compiler (the garage's first load spent most of its
/// time there). Compiling only: preparing a method runs none of its code and no static initialiser (those still run
/// where the game first uses them, on the main thread), so what the game does is unchanged. Once per process.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
    private static int _begun;

    public static void Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) == 1) return;
        Task.Run(CompileAll);
    }

    private static void CompileAll()
    {
        foreach (var assembly in (ReadOnlySpan<Assembly>)[typeof(Jitter2.World).Assembly, typeof(Runtime).Assembly, typeof(CarConstructorCore).Assembly, typeof(CodeWarmup).Assembly])
            foreach (var type in TypesOf(assembly))
                if (!type.ContainsGenericParameters) Compile(type);
    }

    // A type that cannot load (an optional dependency missing) is left out; the others are still compiled ahead.
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    // Generic methods and those without a body (abstract, extern) have nothing to compile ahead.
    private static void Compile(Type type)
    {
        foreach (var method in type.GetMethods(Declared))
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null) Prepare(method);
        foreach (var constructor in type.GetConstructors(Declared))
            if (constructor.GetMethodBody() is not null) Prepare(constructor);
    }

    private static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException or NotSupportedException)
        {
            // Left to be compiled when it is first called, as any method is.
        }
    }
}
