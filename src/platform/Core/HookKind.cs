/*
 * Selects which argument-free hook Hooks.Call runs on a behaviour.
 */
namespace Wrenchworks.Platform;

internal enum HookKind
{
    Awake,
    OnEnable,
    OnDisable,
    Start,
    Update,
    FixedUpdate,
    OnGUI,
    OnDestroy,
}
