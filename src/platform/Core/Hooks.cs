/*
 * Wraps calls into a behaviour's hooks in a try/catch that logs the exception through Report and
 * returns normally. The loops in BehaviourRegistry therefore go on to the next behaviour, and
 * Lifecycle finishes its sequence. Hooks without an argument share one switch in Call; trigger and
 * collision hooks carry one and have their own methods.
 */
namespace Wrenchworks.Platform;

/// <summary>Calls hooks so that one behaviour's exception never stops the others.</summary>
internal static class Hooks
{
    public static void Call(Behaviour b, HookKind kind)
    {
        try
        {
            switch (kind)
            {
                case HookKind.Awake: b.Awake(); break;
                case HookKind.OnEnable: b.OnEnable(); break;
                case HookKind.OnDisable: b.OnDisable(); break;
                case HookKind.Start: b.Start(); break;
                case HookKind.Update: b.Update(); break;
                case HookKind.FixedUpdate: b.FixedUpdate(); break;
                case HookKind.OnGUI: b.OnGUI(); break;
                case HookKind.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Report(b, kind.ToString(), e);
        }
    }

    /// <summary>
    /// Runs inside the callers' catch blocks, where nothing here catches a second exception. A
    /// destroyed behaviour gets a fixed text, without going through SceneObject, which throws when
    /// there is no owner.
    /// </summary>
    public static void Report(Behaviour b, string hook, Exception e)
    {
        var objectName = b.IsDestroyed ? "(destroyed)" : b.SceneObject.Name;
        Log.Error($"{b.GetType().Name}.{hook} on {objectName} failed: {e.GetType().Name}: {e.Message}");
    }

    public static void Trigger(Behaviour b, Collider other, bool enter)
    {
        try
        {
            if (enter) b.OnTriggerEnter(other);
            else b.OnTriggerExit(other);
        }
        catch (Exception e)
        {
            Report(b, enter ? nameof(Behaviour.OnTriggerEnter) : nameof(Behaviour.OnTriggerExit), e);
        }
    }

    public static void Collision(Behaviour b, Collision collision)
    {
        try
        {
            b.OnCollisionEnter(collision);
        }
        catch (Exception e)
        {
            Report(b, nameof(Behaviour.OnCollisionEnter), e);
        }
    }
}
