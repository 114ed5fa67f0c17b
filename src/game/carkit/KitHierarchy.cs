using Wrenchworks.Platform;

namespace Tovik;

/// <summary>
/// Walks below an object in hierarchy order (depth first, parent before children, siblings in order) into a
/// list the caller keeps, so that per-frame walks allocate nothing.
/// </summary>
internal static class KitHierarchy
{
    public static List<T> Collect<T>(SceneObject? root, bool includeInactive, List<T> into) where T : class
    {
        into.Clear();
        if (root != null) Add(root, includeInactive, into);
        return into;
    }

    public static List<T> Collect<T>(SceneObject? root, bool includeInactive) where T : class
        => Collect(root, includeInactive, new List<T>());

    private static void Add<T>(SceneObject obj, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return;
        obj.GetComponents(into);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Add(children[i].SceneObject, includeInactive, into);
    }
}
