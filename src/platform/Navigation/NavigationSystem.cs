namespace Wrenchworks.Platform;

/// <summary>The enabled navigation markers, in the order they were enabled.</summary>
[DefaultSystem(220)]
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavigationMarker> _markers = new();

    public IReadOnlyList<NavigationMarker> Markers => _markers;

    internal static NavigationSystem? Of() => Runtime.Current?.GetSystem<NavigationSystem>();

    internal void Add(NavigationMarker marker) => _markers.Add(marker);

    internal void Remove(NavigationMarker marker) => _markers.Remove(marker);
}
