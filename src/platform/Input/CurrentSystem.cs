namespace Wrenchworks.Platform;

/// <summary>Finds a system of the running runtime, remembering it until another runtime runs.</summary>
internal static class CurrentSystem<T> where T : EngineSystem
{
    private static Runtime? _runtime;
    private static T? _system;

    public static T? Find()
    {
        var runtime = Runtime.Current;
        if (runtime is null) return null;
        if (!ReferenceEquals(runtime, _runtime) || _system is null)
        {
            _runtime = runtime;
            _system = runtime.GetSystem<T>();
        }
        return _system;
    }
}
