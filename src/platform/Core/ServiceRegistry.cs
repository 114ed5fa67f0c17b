namespace Wrenchworks.Platform;

/// <summary>The outside services a runtime uses (ads, analytics, links …), one per interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered service, or the fallback made and registered on first use.</summary>
    public T Get<T>(Func<T> fallback) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = fallback();
        _services[typeof(T)] = made;
        return made;
    }
}
