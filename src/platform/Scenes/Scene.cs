namespace Wrenchworks.Platform;

/// <summary>A loaded scene: its root objects. Scenes loaded together share one physics world.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private List<SceneObject>? _survivors;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for scenes outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>Hooks run for objects of a live scene; a scene being built comes to life when it is complete.</summary>
    public bool IsLive { get; internal set; }

    public bool IsLoaded { get; internal set; }

    public List<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>Marks a root of this scene, while it is built, to move to the survivors once the scene is live.</summary>
    internal void MarkSurvivor(SceneObject root) => (_survivors ??= new List<SceneObject>()).Add(root);

    internal void ReleaseSurvivors(Scene survivors)
    {
        if (_survivors is null) return;
        foreach (var root in _survivors)
            if (!root.IsDestroyed) root.MoveToScene(survivors);
        _survivors = null;
    }

    public override string ToString() => Name;
}
