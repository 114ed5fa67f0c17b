namespace Wrenchworks.Platform;

/// <summary>Runs a behaviour's creation, enabling, disabling and destroying hooks in the right order.</summary>
internal static class Lifecycle
{
    /// <summary>Creation (once) and enabling, when the behaviour is enabled and its object is active.</summary>
    public static void Activate(Behaviour b)
    {
        var obj = b.SceneObject;
        if (!obj.IsLive || !obj.ActiveInHierarchy || b.IsDestroyed) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Hooks.Call(b, HookKind.Awake);
            if (!obj.ActiveInHierarchy || b.IsDestroyed) return;
        }
        if (!b.Enabled || b.Running) return;
        b.Running = true;
        Runtime.Current?.Behaviours.Add(b);
        Hooks.Call(b, HookKind.OnEnable);
    }

    /// <summary>The object left the hierarchy's active part: disable and end its timed sequences (delayed calls stay due).</summary>
    public static void Deactivate(Behaviour b)
    {
        Disable(b);
        b.StopAllSequences();
    }

    public static void Disable(Behaviour b)
    {
        if (!b.Running) return;
        b.Running = false;
        Runtime.Current?.Behaviours.Remove(b);
        Hooks.Call(b, HookKind.OnDisable);
    }

    public static void Destroy(Behaviour b)
    {
        b.CancelInvoke();
        if (!b.Awoken) return;
        Deactivate(b);
        Hooks.Call(b, HookKind.OnDestroy);
    }
}
