namespace Wrenchworks.Platform;

/// <summary>The enabled navigation markers, in the order they were enabled, and the enabled layers that read them.</summary>
[DefaultSystem(220)]
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavigationMarker> _markers = new();
    private readonly List<NavigationLayer> _layers = new();

    public IReadOnlyList<NavigationMarker> Markers => _markers;

    /// <summary>The layers the host draws the displays of; the first one enabled leads.</summary>
    public IReadOnlyList<NavigationLayer> Layers => _layers;

    internal static NavigationSystem? Of() => Runtime.Current?.GetSystem<NavigationSystem>();

    internal void Add(NavigationMarker marker) => _markers.Add(marker);

    internal void Remove(NavigationMarker marker) => _markers.Remove(marker);

    internal void Add(NavigationLayer layer) => _layers.Add(layer);

    internal void Remove(NavigationLayer layer) => _layers.Remove(layer);
}
