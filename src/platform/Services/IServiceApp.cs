namespace Wrenchworks.Platform;

/// <summary>The app behind analytics and push messaging, which first checks its dependencies on the device.</summary>
public interface IServiceApp
{
    /// <summary>The services' name, as it appears in their messages.</summary>
    string Name { get; }

    ServiceAppInstance DefaultInstance { get; }

    /// <summary>
    /// Checks, and where it can fixes, the dependencies. The task completes on a worker thread, so its
    /// continuations must not touch scene objects.
    /// </summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
