namespace Wrenchworks.Platform;

/// <summary>
/// The canvas that the services draw their own screens on (the sponsored video, notices): above every
/// game canvas, and kept across scene loads.
/// </summary>
public static class ServiceCanvas
{
    public const string ObjectName = "Service Canvas";
    public const int SortOrder = 1000;

    /// <summary>The canvas of the running runtime, made on first use; null when no runtime is running.</summary>
    public static Canvas? Get()
    {
        if (Runtime.Current is not { } runtime) return null;
        foreach (var root in runtime.Scenes.PersistentScene.Roots)
            if (root.Name == ObjectName && root.GetComponent<Canvas>() is { } found) return found;
        return Create();
    }

    /// <summary>A widget object under <paramref name="parent"/> with a rectangle placed by <paramref name="preset"/>.</summary>
    internal static UiRect AddWidget(string name, Transform parent, AnchorPreset preset, System.Numerics.Vector2 offset, System.Numerics.Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<UiRect>().Place(preset, offset, size);
    }

    internal static TextLabel AddLabel(string name, Transform parent, AnchorPreset preset, System.Numerics.Vector2 offset, System.Numerics.Vector2 size, int fontSize)
    {
        var label = AddWidget(name, parent, preset, offset, size).SceneObject.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    private static Canvas Create()
    {
        var obj = new SceneObject(ObjectName);
        EngineObject.DontDestroyOnLoad(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        obj.AddComponent<UiRaycaster>();
        return canvas;
    }
}
