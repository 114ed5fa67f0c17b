using Wrenchworks.Platform;

namespace Wrenchworks.Game.Services;

/// <summary>
/// Starts the services' dependency check and continues once it reports. The continuation runs on a worker
/// thread: what it is given must only store values and call the services, never touch a scene object.
/// </summary>
internal static class DependencyCheck
{
    /// <param name="onChecked">Gets the status first, whatever it is.</param>
    /// <param name="onAvailable">Runs only when the dependencies are available.</param>
    public static void Begin(IServiceApp app, Action<DependencyStatus> onChecked, Action onAvailable)
    {
        try
        {
            app.CheckAndFixDependenciesAsync().ContinueWith(
                task => Continue(app, task, onChecked, onAvailable),
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    private static void Continue(IServiceApp app, Task<DependencyStatus> task, Action<DependencyStatus> onChecked, Action onAvailable)
    {
        if (!task.IsCompletedSuccessfully)
        {
            Log.Error($"The {app.Name} dependency check failed: {task.Exception?.GetBaseException().Message ?? "cancelled"}");
            return;
        }
        var status = task.Result;
        onChecked(status);
        if (status != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all {app.Name} dependencies: {status}");
            return;
        }
        try
        {
            onAvailable();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }
}
