using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Base of everything that lives in a scene. Once destroyed, an engine object compares equal to
/// null, so every holder of a reference sees it as gone. Use <c>== null</c> (not <c>is null</c> or
/// <c>?.</c>) when a reference may point at a destroyed object.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been removed from its scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a destroy request and the moment the object is removed.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aAlive = IsAlive(a);
        var bAlive = IsAlive(b);
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        if (Runtime.Current is { } runtime) runtime.ScheduleDestroy(obj!, delay);
        else Log.Warning($"Destroy of {obj} without a running runtime was ignored");
    }

    /// <summary>Copies a scene object's subtree (or the object of a component) and returns the copy of the original.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => ObjectCopier.Copy(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject
        => ObjectCopier.Copy(original, parent, position, rotation);

    /// <summary>Keeps the root of this object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var so = obj switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };
        if (so == null || Runtime.Current is not { } runtime) return;
        runtime.Scenes.KeepAcrossLoads(so!.Transform.Root.SceneObject);
    }
}
