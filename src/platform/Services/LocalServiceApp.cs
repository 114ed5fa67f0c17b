namespace Wrenchworks.Platform;

/// <summary>The services' app on the desktop: nothing to install, so the check reports its configured outcome.</summary>
public sealed class LocalServiceApp : IServiceApp
{
    public const string DefaultInstanceName = "[DEFAULT]";

    private readonly DependencyStatus _outcome;
    private int _status = -1;

    public LocalServiceApp(string applicationIdentifier, DependencyStatus outcome = DependencyStatus.Available)
    {
        _outcome = outcome;
        DefaultInstance = new ServiceAppInstance(DefaultInstanceName, applicationIdentifier);
    }

    public string Name => "Local services";

    public ServiceAppInstance DefaultInstance { get; }

    /// <summary>The last check's result; null before a check has completed.</summary>
    public DependencyStatus? Status
    {
        get
        {
            var status = Volatile.Read(ref _status);
            return status < 0 ? null : (DependencyStatus)status;
        }
    }

    /// <summary>Raised on the worker thread of the check, before the check's task completes.</summary>
    public event Action<DependencyStatus>? Checked;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(Check);

    private DependencyStatus Check()
    {
        Volatile.Write(ref _status, (int)_outcome);
        Checked?.Invoke(_outcome);
        return _outcome;
    }
}
