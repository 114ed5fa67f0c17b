/*
 * Ties a component to the scene object that owns it. Tag, transform and component lookups are
 * forwarded there, so components on one object share one tag. Attach must run first: until then
 * SceneObject, and whatever goes through it, throws.
 */
namespace Wrenchworks.Platform;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>
    /// Before Attach the name is kept in the base class; afterwards reads and writes go to the
    /// owner, so renaming a component renames its object.
    /// </summary>
    public override string Name
    {
        get => _owner?.Name ?? base.Name;
        set
        {
            if (_owner is not null) _owner.Name = value;
            else base.Name = value;
        }
    }

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
}
