/*
 * Copies in two passes that share one map from each original to its copy. CopyStructure first
 * builds the whole tree of inactive objects with empty components; CopyFields then fills the
 * components, by which time a reference to any object copied from the subtree can be looked up in
 * the map. Copy places the root and calls RefreshActivation last, so creation hooks see finished
 * fields.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wrenchworks.Platform;

/// <summary>
/// Copies a subtree: objects, transforms and component fields. References into the copied subtree
/// point to the copies; lists, arrays and [Serializable] records are copied, other references shared;
/// [NonSerialized] fields and delegates start empty.
/// </summary>
internal static class ObjectCopier
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Copy<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        // EngineObject's == counts a destroyed object as null, so this rejects those as well.
        if (original == null) throw new ArgumentNullException(nameof(original));
        var sourceObject = original switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied", nameof(original)),
        };
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyStructure(sourceObject, parent, map);
        root.Name = sourceObject.Name + "(Clone)";
        // CopyValue adds lists, arrays and records to the map as it goes, and adding to a
        // dictionary while enumerating it throws, hence the snapshot. Transforms are skipped
        // because CopyStructure has already set their values.
        foreach (var (from, to) in map.ToArray())
            if (from is Component c && c is not Transform) CopyFields(c, (Component)to, map);
        var t = root.Transform;
        // Without a parent the copy takes the original's world placement; with one it keeps the
        // local values. An original at local x = 1 under an unrotated, unscaled parent at x = 10
        // lands at 11 on its own, but at local 1 under a new parent.
        if (parent is null)
        {
            t.LocalPosition = position ?? sourceObject.Transform.Position;
            t.LocalRotation = rotation ?? sourceObject.Transform.Rotation;
            t.LocalScale = sourceObject.Transform.LossyScale;
        }
        else if (position.HasValue || rotation.HasValue)
        {
            t.Position = position ?? t.Position;
            t.Rotation = rotation ?? t.Rotation;
        }
        // Hooks run only now, with every field of the copy in place.
        root.RefreshActivation();
        // For a component this is its counterpart on the copied object, not the root.
        return (T)map[original];
    }

    /// <summary>Makes the objects and empty components of the copy, lifeless until the copy is complete.</summary>
    private static SceneObject CopyStructure(SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, parent, active: false) { Tag = source.Tag, Layer = source.Layer };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var local = source.Transform;
        copy.Transform.LocalPosition = local.LocalPosition;
        copy.Transform.LocalRotation = local.LocalRotation;
        copy.Transform.LocalScale = local.LocalScale;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            // The constructor runs here, so field initialisers apply to whatever CopyFields leaves
            // out; a type without a parameterless constructor makes this throw.
            var made = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AddComponentSilently(made);
            map[component] = made;
        }
        foreach (var child in source.Transform.Children)
            CopyStructure(child.SceneObject, copy.Transform, map);
        copy.SetActiveSilently(source.ActiveSelf);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        // Fields returns only what one type declares, so the walk up the bases is what reaches
        // private inherited fields. It stops before Component, leaving the copy's own owner and
        // destroy flags alone.
        for (var type = from.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
            foreach (var field in Fields(type))
                field.SetValue(to, CopyValue(field.GetValue(from), map));
    }

    private static FieldInfo[] Fields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = type.GetFields(FieldFlags)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                .ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Delegate:
                return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        if (map.TryGetValue(value, out var already)) return already;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before the elements are copied, so a cycle ends at the map lookup above
            // and two fields holding the same array share one copy.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsArray)
        {
            // No constructor runs: fields that Fields filters out stay null or zero.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var field in Fields(t))
                    field.SetValue(copy, CopyValue(field.GetValue(value), map));
            return copy;
        }
        return value;
    }
}
