using System.Buffers;

namespace Wrenchworks.Platform;

/// <summary>A node of the scene graph: name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _leaving;
    private bool _destroyHooksRan;
    private int _layer;

    /// <summary>Creates an object in the scene being built, or else in the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null, bool active = true)
    {
        Name = name;
        _activeSelf = active;
        if (parent is { IsDestroyed: true })
        {
            Log.Warning($"{Name} was made as a root: its parent {parent.Name} is destroyed");
            parent = null;
        }
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        var scene = parent?.SceneObject.Scene ?? Runtime.Current?.Scenes.SceneForNewObjects;
        if (parent is not null)
        {
            Scene = scene;
            Transform.AttachToParent(parent);
            GoWithParent();
        }
        else
        {
            Scene = scene;
            scene?.AddRoot(this);
        }
        RefreshActivation();
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0..31; values outside are clamped.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Sets the own active flag of an object that is being copied, before it comes to life.</summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        InputSystem.Current?.Controls.Join(component);
        if (component is Behaviour behaviour && IsLive && _activeInHierarchy) Lifecycle.Activate(behaviour);
        return component;
    }

    /// <summary>Adds a component without running its hooks; used while copying.</summary>
    internal void AddComponentSilently(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        InputSystem.Current?.Controls.Join(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First component of a type on this object or below it, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Components of a type on this object and below it: depth first, parent before children, siblings in order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Hooks run for it: its scene is live and it is not on its way out.</summary>
    internal bool IsLive => Scene is { IsLive: true } && !IsDestroyed && !_leaving;

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs the enable and disable hooks.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !IsDestroyed && (parent is null || parent.SceneObject._activeInHierarchy);
        var changed = now != _activeInHierarchy;
        _activeInHierarchy = now;
        if (changed && IsLive) SwitchBehaviours(now);
        if (!changed) return;
        var children = Transform.Children;
        var count = children.Count;
        if (count == 0) return;
        // A snapshot, since hooks may reparent children; pooled, since games switch objects on and off every frame.
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        for (var i = 0; i < count; i++) snapshot[i] = children[i];
        try
        {
            for (var i = 0; i < count; i++) snapshot[i].SceneObject.RefreshActivation();
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    /// <summary>Enabling or disabling hooks of this object's behaviours, over a pooled snapshot (hooks may add components).</summary>
    private void SwitchBehaviours(bool on)
    {
        var count = _components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i] is not Behaviour b || b.IsDestroyed) continue;
                if (on) Lifecycle.Activate(b);
                else Lifecycle.Deactivate(b);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    /// <summary>Brings a freshly built subtree to life: creation and enabling hooks in hierarchy order.</summary>
    internal void GoLive()
    {
        if (!_activeInHierarchy || IsDestroyed) return;
        foreach (var c in _components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed) Lifecycle.Activate(b);
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.GoLive();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Transform.Parent is not null || scene is null || Scene == scene) return;
        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
    }

    /// <summary>Removes this subtree now: its disabling and destroying hooks, then every reference reads as absent.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (IsLive)
        {
            // A hook that switches on part of the going subtree must not bring it back to life.
            MarkLeaving();
            RunDestroyHooks();
        }
        Remove();
    }

    /// <summary>
    /// An object made or moved under a subtree that is on its way out goes with it: its disabling and destroying hooks
    /// run now, since the subtree's ran already, and it never comes to life again.
    /// </summary>
    internal void GoWithParent()
    {
        if (_leaving || Transform.Parent is not { SceneObject._leaving: true }) return;
        MarkLeaving();
        RunDestroyHooks();
    }

    private void MarkLeaving()
    {
        _leaving = true;
        foreach (var child in Transform.Children) child.SceneObject.MarkLeaving();
    }

    /// <summary>The disabling and destroying hooks of the subtree, run while all of it can still be read.</summary>
    internal void RunDestroyHooks()
    {
        // Once: an object a hook moved under a later part of the going subtree has had its hooks run already.
        if (_destroyHooksRan) return;
        _destroyHooksRan = true;
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.RunDestroyHooks();
        foreach (var c in _components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed) Lifecycle.Destroy(b);
    }

    /// <summary>Takes the subtree out of its scene; from now on every reference to it reads as absent.</summary>
    internal void Remove()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        if (Transform.Parent is { } parent) parent.RemoveChild(Transform);
        else Scene?.RemoveRoot(this);
    }

    private void MarkDestroyed()
    {
        foreach (var child in Transform.Children) child.SceneObject.MarkDestroyed();
        foreach (var c in _components) c.IsDestroyed = true;
        _activeInHierarchy = false;
        IsDestroyed = true;
    }

    public static SceneObject? Find(string name)
    {
        var runtime = Runtime.Current;
        if (runtime is null) return null;
        foreach (var scene in runtime.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var found = FindActiveByName(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static SceneObject? FindActiveByName(SceneObject obj, string name)
    {
        if (!obj._activeInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindActiveByName(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first live behaviour of a type among all loaded objects (active ones only unless asked).</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var runtime = Runtime.Current;
        if (runtime is null) return null;
        foreach (var scene in runtime.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                foreach (var found in root.GetComponentsInChildren<T>(includeInactive))
                    if (!IsGoing(found)) return found;
            }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var runtime = Runtime.Current;
        if (runtime is null) return list;
        foreach (var scene in runtime.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                foreach (var found in root.GetComponentsInChildren<T>(includeInactive))
                    if (!IsGoing(found)) list.Add(found);
        return list;
    }

    /// <summary>Whether a component or any object above it is to be destroyed at the end of this frame.</summary>
    internal static bool IsGoing(object found)
    {
        if (found is not Component c) return false;
        if (c.IsDestroyPending) return true;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.IsDestroyPending) return true;
        return false;
    }
}
